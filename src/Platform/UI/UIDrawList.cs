using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The images and labels of one canvas in drawing order (depth first, siblings in order), placed by
/// <see cref="UILayout"/>, tinted by the selectables that target them and faded by every enabled UI group on them
/// or above them, the canvas's ancestors included. An <see cref="Outline"/> adds four copies of its entity's
/// graphics underneath them, at the corners of its effect distance. Inactive entities, disabled graphics and
/// what is faded to nothing are left out. The list is reused from canvas to canvas.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> _items = new();

    public int Count => _items.Count;

    public UIDrawItem this[int index] => _items[index];

    public void Collect(Canvas canvas)
    {
        _items.Clear();
        float alpha = 1f;
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent) alpha *= GroupAlpha(t.Entity);
        Visit(canvas.Entity, UILayout.Root(canvas), alpha);
    }

    private void Visit(Entity entity, in UIPlacement placement, float alpha)
    {
        if (!entity.ActiveInHierarchy) return;
        alpha *= GroupAlpha(entity);
        if (alpha <= 0f) return;
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic and (Image or Label) && graphic.IsActiveAndEnabled)
                Add(graphic, placement, alpha);
        }
        var layout = UILayout.ArrangeChildren(entity, placement);
        var children = entity.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            Visit(child, UILayout.Child(placement, layout, child, i), alpha);
        }
    }

    private void Add(Graphic graphic, in UIPlacement placement, float alpha)
    {
        var tint = Selectable.TintOf(graphic);
        var color = graphic.Color * tint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f) return;
        var outline = graphic.Entity.GetComponent<Outline>();
        if (outline != null && outline.IsActiveAndEnabled)
        {
            var effect = outline.EffectColor * tint;
            effect = effect.WithAlpha(effect.A * graphic.Color.A * alpha);
            var d = outline.EffectDistance;
            AddCopy(graphic, placement, effect, new Vector2(d.X, d.Y));
            AddCopy(graphic, placement, effect, new Vector2(d.X, -d.Y));
            AddCopy(graphic, placement, effect, new Vector2(-d.X, d.Y));
            AddCopy(graphic, placement, effect, new Vector2(-d.X, -d.Y));
        }
        _items.Add(new UIDrawItem(graphic, placement, color));
    }

    private void AddCopy(Graphic graphic, in UIPlacement placement, Color color, Vector2 offset)
    {
        if (color.A <= 0f) return;
        var rect = placement.Rect;
        var moved = placement with { Rect = rect with { X = rect.X + offset.X, Y = rect.Y + offset.Y } };
        _items.Add(new UIDrawItem(graphic, moved, color, Effect: true));
    }

    private static float GroupAlpha(Entity entity)
    {
        var group = entity.GetComponent<UIGroup>();
        return group != null && group.IsActiveAndEnabled ? group.Alpha : 1f;
    }
}
