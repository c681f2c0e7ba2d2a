using System.Numerics;
using Platform.Rendering;
using Surveillance.Content;
using static Surveillance.Content.PixelPainter;

namespace Surveillance.Showcase;

/// <summary>The showcases' own pictures, painted like the game's UI: white shapes that the images tint.</summary>
internal static class ShowcaseArt
{
    /// <summary>A chevron pointing left, for the back button.</summary>
    public static Sprite Chevron() => Whole(Paint(64, 64, static p =>
        White(Coverage(MathF.Min(Segment(p, new Vector2(40f, 54f), new Vector2(20f, 32f), 5f), Segment(p, new Vector2(20f, 32f), new Vector2(40f, 10f), 5f))))));

    /// <summary>A chevron pointing right, the mark of a card that opens something.</summary>
    public static Sprite Forward() => Whole(Paint(64, 64, static p =>
        White(Coverage(MathF.Min(Segment(p, new Vector2(24f, 54f), new Vector2(44f, 32f), 5f), Segment(p, new Vector2(44f, 32f), new Vector2(24f, 10f), 5f))))));

    /// <summary>An arrow pointing down, for hints that point at a button.</summary>
    public static Sprite DownArrow() => Whole(Paint(64, 96, static p =>
        White(Coverage(MathF.Min(Segment(p, new Vector2(32f, 90f), new Vector2(32f, 40f), 9f),
            Triangle(p, new Vector2(4f, 46f), new Vector2(60f, 46f), new Vector2(32f, 4f)))))));
}
