using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Resolves where UI elements lie, for drawing, hit testing and <see cref="RectTransform.Rect"/> alike. A child's
/// rectangle is its slot in an enabled layout group of its parent, or else what its rect transform makes of the
/// parent's rectangle (the whole of it without one); it is then moved by the transform's local position (x, y) and
/// scaled by its local scale (x, y) about its pivot, a scale its children inherit. The canvas that draws a tree
/// gives its own rectangle; an element under no canvas is placed in the screen.
/// </summary>
internal static class UILayout
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static UIPlacement Root(Canvas canvas) => new(canvas.Rect, Centre, Vector2.Zero, Vector2.One);

    /// <summary>Call before placing the children of <paramref name="parent"/>; returns its layout group, laid out, if it has one.</summary>
    public static LayoutGroup? ArrangeChildren(Entity parent, in UIPlacement placement)
    {
        var group = parent.GetComponent<LayoutGroup>();
        if (group == null || !group.Enabled) return null;
        group.Arrange(placement.Rect);
        return group;
    }

    /// <summary>The placement of the child at <paramref name="index"/> of an entity placed at <paramref name="parent"/>.</summary>
    public static UIPlacement Child(in UIPlacement parent, LayoutGroup? group, Entity child, int index) =>
        Place(parent, child, group != null ? group.SlotOf(index) : null);

    /// <summary>The placement of any element, resolved down from the canvas that draws it.</summary>
    public static UIPlacement Resolve(Entity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        Canvas? root = null;
        for (var t = entity.Transform; t != null; t = t.Parent)
        {
            var canvas = t.Entity.GetComponent<Canvas>();
            if (canvas != null && canvas.Enabled) root = canvas;
        }
        return ResolveUnder(entity, root);
    }

    private static UIPlacement ResolveUnder(Entity entity, Canvas? root)
    {
        if (root != null && entity == root.Entity) return Root(root);
        var parent = entity.Transform.Parent;
        if (parent == null)
        {
            var display = Engine.Display;
            var screen = new UIPlacement(new Rect(0f, 0f, display.Width, display.Height), Centre, Vector2.Zero, Vector2.One);
            return Place(screen, entity, null);
        }
        var above = ResolveUnder(parent.Entity, root);
        var group = ArrangeChildren(parent.Entity, above);
        return Child(above, group, entity, entity.Transform.GetSiblingIndex());
    }

    private static UIPlacement Place(in UIPlacement parent, Entity entity, Rect? slot)
    {
        var placement = entity.GetComponent<RectTransform>();
        var rect = slot ?? (placement != null ? placement.RectIn(parent.Rect) : parent.Rect);
        var pivot = placement != null ? placement.Pivot : Centre;
        var transform = entity.Transform;
        var position = transform.LocalPosition;
        var scale = transform.LocalScale;
        rect = rect with { X = rect.X + position.X, Y = rect.Y + position.Y };
        var s = new Vector2(scale.X, scale.Y);
        var p = rect.Min + rect.Size * pivot;
        // Scaling about p inside the parent's map: x -> parent(p + (x - p)·s).
        return new UIPlacement(rect, pivot, parent.Offset + (p - p * s) * parent.Scale, parent.Scale * s);
    }
}
