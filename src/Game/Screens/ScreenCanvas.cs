using System.Numerics;
using Platform;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>The screen overlays of the game: laid out for a 1080 x 1920 phone and scaled with the window.</summary>
internal static class ScreenCanvas
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Halfway between matching the width and the height, so a wider or taller window keeps the layout's proportions.</summary>
    public const float MatchWidthOrHeight = 0.5f;

    /// <summary>An overlay canvas on the layer "UI" under <paramref name="parent"/> (or a root), over those of a lower <paramref name="sortingOrder"/>.</summary>
    public static Entity Build(string name, Transform? parent, int sortingOrder)
    {
        var entity = new Entity(name, parent) { Layer = Layers.UI };
        var canvas = entity.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenOverlay;
        canvas.SortingOrder = sortingOrder;
        var scaler = entity.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchWidthOrHeight;
        return entity;
    }
}
