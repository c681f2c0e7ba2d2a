using System.Numerics;
using Platform.Rendering;
using static Surveillance.Content.PixelPainter;

namespace Surveillance.Showcase;

/// <summary>The creative scene's own pictures, painted like the game's UI: white shapes that the images tint.</summary>
internal static class CreativeArt
{
    /// <summary>A tick, for the closed case.</summary>
    public static Sprite Check() => Whole(Paint(64, 64, static p =>
        White(Coverage(MathF.Min(Segment(p, new Vector2(12f, 34f), new Vector2(26f, 18f), 5f), Segment(p, new Vector2(26f, 18f), new Vector2(52f, 48f), 5f))))));
}
