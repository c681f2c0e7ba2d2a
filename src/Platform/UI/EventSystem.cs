using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Sends pointer events to UI elements, once a frame right after the pending Starts. A finger going down
/// hit-tests the screen overlays from the topmost: the element under it is the last drawn active, enabled graphic
/// that is a raycast target, holds the point in its drawn rectangle and is under no enabled UI group that does
/// not block the pointer. The nearest entity on it or above it with an <see cref="IPointerDownHandler"/> takes
/// the press (or, with none, the nearest with an <see cref="IPointerClickHandler"/>); the release goes to that
/// entity's up handlers, and a click follows when the release is over the same entity. A press of finger 0 also
/// selects the nearest interactable <see cref="Selectable"/> above the hit, or nothing.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private readonly List<Canvas> _overlays = new();
    private readonly Entity?[] _pressed = new Entity?[InputFrame.MaxFingers];
    private Entity? _hovered;

    internal EventSystem(World world) => _world = world;

    private enum Kind
    {
        Down,
        Up,
        Click,
    }

    /// <summary>The selected element: set by presses of finger 0 and by <see cref="SetSelected"/>; none at first.</summary>
    public Entity? CurrentSelected { get; private set; }

    /// <summary>Makes <paramref name="entity"/> the selection; none clears it.</summary>
    public void SetSelected(Entity? entity) => CurrentSelected = entity;

    /// <summary>
    /// True when the finger (for finger 0, the pointer, also when hovering) is over an element that takes the
    /// pointer. Other fingers count only while down or in the frame they went up.
    /// </summary>
    public bool IsPointerOverUI(int fingerId = 0)
    {
        var input = _world.Input;
        if (fingerId == 0) return HitTest(input.PointerPosition) != null;
        if (!input.GetButton(fingerId) && !input.GetButtonUp(fingerId)) return false;
        return HitTest(input.GetFingerPosition(fingerId)) != null;
    }

    /// <summary>True when the element the pointer was over at this frame's dispatch is <paramref name="entity"/> or under it.</summary>
    internal bool IsPointerOver(Entity entity)
    {
        for (var t = _hovered == null ? null : _hovered.Transform; t != null; t = t.Parent)
            if (t.Entity == entity) return true;
        return false;
    }

    internal void Dispatch()
    {
        var input = _world.Input;
        _hovered = HitTest(input.PointerPosition);
        for (int finger = 0; finger < InputFrame.MaxFingers; finger++)
        {
            if (input.GetButtonDown(finger)) Press(finger, input.GetFingerPosition(finger));
            else if (input.GetButtonUp(finger)) Release(finger, input.GetFingerPosition(finger));
        }
    }

    /// <summary>The entity of the element under a screen point, or none.</summary>
    internal Entity? HitTest(Vector2 screen)
    {
        CanvasRegistry.Of(_world).CollectOverlays(_overlays);
        for (int i = _overlays.Count - 1; i >= 0; i--)
        {
            var canvas = _overlays[i];
            var hit = HitIn(canvas.Entity, UILayout.Root(canvas), screen / canvas.PixelsPerUnit);
            if (hit != null) return hit;
        }
        return null;
    }

    private void Press(int finger, Vector2 position)
    {
        var hit = HitTest(position);
        if (finger == 0) CurrentSelected = NearestInteractable(hit);
        var down = Nearest<IPointerDownHandler>(hit);
        _pressed[finger] = down ?? Nearest<IPointerClickHandler>(hit);
        if (down != null) Send(down, Kind.Down, new PointerEventData(position, finger));
    }

    private void Release(int finger, Vector2 position)
    {
        var pressed = _pressed[finger];
        _pressed[finger] = null;
        if (pressed == null) return;
        var data = new PointerEventData(position, finger);
        Send(pressed, Kind.Up, data);
        if (Nearest<IPointerClickHandler>(HitTest(position)) == pressed) Send(pressed, Kind.Click, data);
    }

    /// <summary>Walks the tree in reverse drawing order: later siblings, and children before their parent.</summary>
    private static Entity? HitIn(Entity entity, in UIPlacement placement, Vector2 point)
    {
        if (!entity.ActiveInHierarchy) return null;
        var group = entity.GetComponent<UIGroup>();
        if (group != null && group.Enabled && !group.BlocksPointer) return null;
        var layout = UILayout.ArrangeChildren(entity, placement);
        var children = entity.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Entity;
            var hit = HitIn(child, UILayout.Child(placement, layout, child, i), point);
            if (hit != null) return hit;
        }
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true } graphic && graphic.IsActiveAndEnabled && placement.Drawn.Contains(point))
                return entity;
        }
        return null;
    }

    /// <summary>The nearest entity, from <paramref name="hit"/> up, with an active and enabled component of type T.</summary>
    private static Entity? Nearest<T>(Entity? hit) where T : class
    {
        for (var t = hit == null ? null : hit.Transform; t != null; t = t.Parent)
        {
            var components = t.Entity.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.Entity;
        }
        return null;
    }

    private static Entity? NearestInteractable(Entity? hit)
    {
        for (var t = hit == null ? null : hit.Transform; t != null; t = t.Parent)
        {
            var components = t.Entity.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable s && s.IsActiveAndEnabled && s.IsInteractable()) return t.Entity;
        }
        return null;
    }

    private void Send(Entity target, Kind kind, PointerEventData data)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down when c is IPointerDownHandler handler:
                        handler.OnPointerDown(data);
                        break;
                    case Kind.Up when c is IPointerUpHandler handler:
                        handler.OnPointerUp(data);
                        break;
                    case Kind.Click when c is IPointerClickHandler handler:
                        handler.OnPointerClick(data);
                        break;
                }
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, c);
            }
        }
    }
}
