using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>Small helpers for building UI trees in code: placed rectangles, images, labels and buttons on the layer "UI".</summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle anchored at one point of its parent (fractions), its pivot there by default, moved and sized in canvas units.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = Element(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle covering its parent less <paramref name="inset"/> canvas units on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var rect = Element(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset);
        return rect;
    }

    /// <summary>An image on <paramref name="rect"/>: the sprite tinted by <paramref name="color"/>, or the plain colour; it lets the pointer through.</summary>
    public static Image Picture(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.Entity.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A plate the size of <paramref name="rect"/> with corners rounded by <paramref name="radius"/> canvas units, in <paramref name="color"/>; it lets the pointer through.</summary>
    public static Image Plate(RectTransform rect, Color color, float radius) => Picture(rect, color, UiArt.RoundedPlate(rect.SizeDelta, radius));

    /// <summary>A text on <paramref name="rect"/> that lets the pointer through.</summary>
    public static Label Text(RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.Entity.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A button on <paramref name="rect"/>: a rounded plate in <paramref name="color"/> that takes the pointer over a
    /// darker lip, and its caption; the caller binds its click.
    /// </summary>
    public static Button Button(RectTransform rect, string caption, float fontSize, Color color, Color captionColor)
    {
        var size = rect.SizeDelta;
        var shape = UiArt.RoundedPlate(size, size.Y * 0.22f);
        var lip = Place("Lip", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -10f), size, new Vector2(0.5f, 0f));
        Picture(lip, (color * 0.55f) with { A = color.A }, shape);
        var plate = Picture(Fill("Plate", rect.Transform), color, shape);
        plate.RaycastTarget = true;
        var button = rect.Entity.AddComponent<Button>();
        button.TargetGraphic = plate;
        Text(Fill("Caption", rect.Transform), caption, fontSize, captionColor, bold: true);
        return button;
    }

    private static RectTransform Element(string name, Transform parent)
    {
        var entity = new Entity(name, parent) { Layer = Layers.UI };
        return entity.AddComponent<RectTransform>();
    }
}
