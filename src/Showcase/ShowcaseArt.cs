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

    /// <summary>An arrow pointing right, for hints that point at a button.</summary>
    public static Sprite RightArrow() => Whole(Paint(96, 64, static p =>
        White(Coverage(MathF.Min(Segment(p, new Vector2(6f, 32f), new Vector2(56f, 32f), 9f),
            Triangle(p, new Vector2(50f, 4f), new Vector2(50f, 60f), new Vector2(92f, 32f)))))));
}
