namespace Platform.UI;

/// <summary>
/// The images of one canvas in drawing order (depth first, siblings in order), placed by their rect transforms
/// and faded by every enabled UI group on them or above them, the canvas's ancestors included. Inactive entities,
/// disabled images and subtrees faded to nothing are left out. The list is reused from canvas to canvas.
/// </summary>
internal sealed class UIDrawList
{
    private readonly List<UIDrawItem> _items = new();

    public int Count => _items.Count;

    public UIDrawItem this[int index] => _items[index];

    public void Collect(Canvas canvas)
    {
        _items.Clear();
        float alpha = 1f;
        for (var t = canvas.Transform.Parent; t != null; t = t.Parent) alpha *= GroupAlpha(t.Entity);
        Visit(canvas.Entity, canvas.Rect, alpha, placed: true);
    }

    /// <param name="placed">True for the canvas itself, whose rectangle is its own.</param>
    private void Visit(Entity entity, Rect rect, float alpha, bool placed = false)
    {
        if (!entity.ActiveInHierarchy) return;
        alpha *= GroupAlpha(entity);
        if (alpha <= 0f) return;
        var placement = entity.GetComponent<RectTransform>();
        if (!placed && placement != null) rect = placement.RectIn(rect);
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Image image && image.IsActiveAndEnabled)
                _items.Add(new UIDrawItem(image, rect, image.Color.WithAlpha(image.Color.A * alpha)));
        }
        var children = entity.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].Entity, rect, alpha);
    }

    private static float GroupAlpha(Entity entity)
    {
        var group = entity.GetComponent<UIGroup>();
        return group != null && group.IsActiveAndEnabled ? group.Alpha : 1f;
    }
}
