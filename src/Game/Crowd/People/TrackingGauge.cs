using System.Numerics;
using Platform;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>
/// The small world-space canvas over a person's head with the radial tracking gauge: a dark disc, the gauge
/// sweeping clockwise from the top as a ring round it, and a dark middle.
/// </summary>
internal static class TrackingGauge
{
    /// <summary>Canvas units across; the canvas entity's scale makes it 0.8 m.</summary>
    private const float Units = 100f;

    private static readonly Color Backdrop = new(0.03f, 0.05f, 0.06f, 0.6f);
    private static readonly Color Gauge = new(0.35f, 1f, 0.55f);
    private static readonly Color Middle = new(0.03f, 0.05f, 0.06f, 0.85f);

    /// <summary>Builds the canvas <paramref name="height"/> above <paramref name="root"/>; returns it and the gauge image.</summary>
    public static (Transform Canvas, Image Fill) Build(Transform root, float height)
    {
        var entity = new Entity("Canvas", root) { Layer = Layers.UI };
        entity.Transform.LocalPosition = new Vector3(0f, height, 0f);
        entity.Transform.LocalScale = new Vector3(0.8f / Units);
        var canvas = entity.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.Size = new Vector2(Units, Units);

        Disc(entity.Transform, "Backdrop", 0f, Backdrop, 1f);
        var fill = Disc(entity.Transform, "RadialFill", 6f, Gauge, 0f);
        Disc(entity.Transform, "Middle", 34f, Middle, 1f);
        return (entity.Transform, fill);
    }

    /// <summary>A radial image filling the canvas less <paramref name="inset"/> units on each side.</summary>
    private static Image Disc(Transform canvas, string name, float inset, Color color, float fill)
    {
        var entity = new Entity(name, canvas) { Layer = Layers.UI };
        var rect = entity.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset);
        var image = entity.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillClockwise = true;
        image.FillAmount = fill;
        image.Color = color;
        return image;
    }
}
