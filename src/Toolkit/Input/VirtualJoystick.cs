using System.Numerics;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// A floating joystick: reports the drag on a <see cref="TouchArea"/> to an <see cref="IJoyControllable"/> and shows
/// its graphic at the press point. The offset never exceeds <see cref="m_followDistance"/>: beyond it the anchor is
/// pulled after the finger, and the graphic with it.
/// </summary>
public sealed class VirtualJoystick : DragControl<VirtualJoystick, IJoyControllable>
{
    /// <summary>Longest reported offset, as a fraction of the screen width.</summary>
    public float m_followDistance = 0.3f;

    /// <summary>The canvas the graphic is placed in; the graphic's own canvas when none is set.</summary>
    public Canvas? m_canvas;

    /// <summary>
    /// The joystick graphic, shown while pressed. Its local position is set as an offset from the canvas centre, so
    /// it belongs directly under the canvas with its rectangle anchored at the centre.
    /// </summary>
    public Entity? m_uiVisuals;

    /// <summary>Makes <paramref name="uiVIsual"/> the joystick graphic; its canvas is used unless one is set.</summary>
    public void RegisterUIVisuals(Entity uiVIsual)
    {
        ArgumentNullException.ThrowIfNull(uiVIsual);
        m_uiVisuals = uiVIsual;
        if (m_canvas == null) m_canvas = uiVIsual.GetComponentInParent<Canvas>();
    }

    protected override void OnPressed()
    {
        if (m_uiVisuals == null) return;
        m_uiVisuals.SetActive(true);
        MoveVisualsToAnchor();
    }

    protected override void OnReleased()
    {
        if (m_uiVisuals != null) m_uiVisuals.SetActive(false);
    }

    protected override Vector2 Follow(Vector2 offset, Vector2 pointer, float screenWidth)
    {
        if (offset.Length() <= m_followDistance) return offset;
        var direction = Vector2.Normalize(offset);
        m_initialMousePress = new Vector3(pointer - direction * m_followDistance * screenWidth, 0f);
        MoveVisualsToAnchor();
        return direction * m_followDistance;
    }

    private void MoveVisualsToAnchor()
    {
        if (m_uiVisuals == null || m_canvas == null) return;
        var display = Engine.Display;
        var canvasRect = m_canvas.Rect;
        var viewport = new Vector2(m_initialMousePress.X / display.Width, m_initialMousePress.Y / display.Height);
        m_uiVisuals.Transform.LocalPosition = new Vector3(
            (viewport.X - 0.5f) * canvasRect.Width,
            (viewport.Y - 0.5f) * canvasRect.Height,
            0f);
    }
}
