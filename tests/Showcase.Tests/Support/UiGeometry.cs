using Platform;
using Platform.UI;

namespace Showcase.Tests.Support;

/// <summary>Where UI elements lie on the screen, for pressing them.</summary>
public static class UiGeometry
{
    /// <summary>
    /// The rectangle an element covers in screen pixels, through the scaler of its outermost canvas. Neither the
    /// element nor what holds it may be scaled.
    /// </summary>
    public static Rect ScreenRect(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        var rect = CanvasRect(element.Transform);
        var scaler = OutermostCanvas(element.Transform).GetComponent<CanvasScaler>();
        float k = scaler?.ScaleFactor ?? 1f;
        return new Rect(rect.X * k, rect.Y * k, rect.Width * k, rect.Height * k);
    }

    /// <summary>The rectangle an element covers, in the units of its outermost canvas, whose own rectangle is the whole screen.</summary>
    private static Rect CanvasRect(Transform element)
    {
        var canvas = element.Entity.GetComponent<Canvas>();
        if (canvas != null && canvas == OutermostCanvas(element)) return canvas.Rect;
        var parent = CanvasRect(element.Parent!);
        var rect = element.Entity.GetComponent<RectTransform>();
        var own = rect == null ? parent : rect.RectIn(parent);
        var moved = element.LocalPosition;
        return own with { X = own.X + moved.X, Y = own.Y + moved.Y };
    }

    private static Canvas OutermostCanvas(Transform element)
    {
        Canvas? outermost = null;
        for (var t = element; t != null; t = t.Parent)
            outermost = t.Entity.GetComponent<Canvas>() ?? outermost;
        return outermost ?? throw new InvalidOperationException($"'{element.Entity.Name}' is not on a canvas.");
    }
}
