using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.PixelPainter;

namespace Surveillance.Content;

/// <summary>
/// The UI's pictures, painted in code: white shapes on transparent pixels that the images tint. Shapes that must
/// keep their corners round are painted at the aspect of the element that shows them.
/// </summary>
internal static class UiArt
{
    /// <summary>Pixels per canvas unit of the painted plates: half, which is sharp at the phone's resolution.</summary>
    private const float PlateDensity = 0.5f;

    public static Sprite Disc() => Whole(PaintAside(64, 64, static p => White(Coverage(Circle(p, new Vector2(32f), 30f)))));

    /// <summary>A ring <paramref name="thickness"/> of its radius wide, for radial gauges.</summary>
    public static Sprite Ring(float thickness) => Whole(PaintAside(256, 256, p =>
    {
        float d = Vector2.Distance(p, new Vector2(128f));
        float outer = 126f, inner = outer * (1f - thickness);
        return White(Coverage(MathF.Max(d - outer, inner - d)));
    }));

    /// <summary>
    /// An L-shaped bracket for a corner of a frame: <paramref name="right"/> and <paramref name="top"/> say which corner,
    /// so its arms reach inwards from there.
    /// </summary>
    public static Sprite CornerBracket(bool right, bool top) => Whole(PaintAside(64, 64, p =>
    {
        var corner = new Vector2(right ? 61f : 3f, top ? 61f : 3f);
        var along = new Vector2(right ? 3f : 61f, corner.Y);
        var down = new Vector2(corner.X, top ? 3f : 61f);
        float d = MathF.Min(Segment(p, corner, along, 2.5f), Segment(p, corner, down, 2.5f));
        return White(Coverage(d));
    }));

    /// <summary>A plate of <paramref name="size"/> canvas units with corners rounded by <paramref name="radius"/> units.</summary>
    public static Sprite RoundedPlate(Vector2 size, float radius)
    {
        var (w, h, k) = PaintedSize(size);
        return Whole(PaintAside(w, h, p => White(Coverage(RoundedBox(p, new Vector2(w, h) / 2f, new Vector2(w, h) / 2f - Vector2.One, radius * k)))));
    }

    /// <summary>A rounded frame: a solid border <paramref name="border"/> units wide round a see-through middle of <paramref name="fill"/> opacity.</summary>
    public static Sprite Frame(Vector2 size, float radius, float border, float fill)
    {
        var (w, h, k) = PaintedSize(size);
        return Whole(PaintAside(w, h, p =>
        {
            float d = RoundedBox(p, new Vector2(w, h) / 2f, new Vector2(w, h) / 2f - Vector2.One, radius * k);
            float rim = Coverage(-d - border * k);
            return White(Coverage(d) * (fill * rim + (1f - rim)));
        }));
    }

    /// <summary>Dark lines across a stretched picture, one every two texels, for the camera's scan lines.</summary>
    public static Sprite ScanLines(int lines) => Whole(PaintAside(2, lines * 2, static p => ((int)p.Y & 1) == 0 ? Color.Black : Color.Clear));

    /// <summary>Darkening towards the edges and corners, clear in the middle.</summary>
    public static Sprite Vignette() => Whole(PaintAside(64, 64, static p =>
    {
        var v = (p - new Vector2(32f)) / 32f;
        float edge = Math.Clamp((v.Length() - 0.55f) / 0.9f, 0f, 1f);
        return Color.Black.WithAlpha(edge * edge * 0.85f);
    }));

    /// <summary>Clear at the middle, dark at the top and the bottom.</summary>
    public static Sprite VerticalShade() => Whole(PaintAside(1, 64, static p =>
    {
        float t = MathF.Abs(p.Y / 32f - 1f);
        return Color.Black.WithAlpha(0.35f + 0.5f * t * t);
    }));

    /// <summary>A warning sign: a rounded triangle with an exclamation mark cut out of it.</summary>
    public static Sprite WarningSign() => Whole(PaintAside(128, 112, static p =>
    {
        float triangle = Triangle(p, new Vector2(10f, 8f), new Vector2(118f, 8f), new Vector2(64f, 104f)) - 4f;
        float mark = MathF.Min(Segment(p, new Vector2(64f, 44f), new Vector2(64f, 78f), 6.5f), Circle(p, new Vector2(64f, 26f), 7f));
        return White(Coverage(MathF.Max(triangle, -mark)));
    }));

    /// <summary>The print of a shoe's sole, toe up: the ball and the heel with tread lines across.</summary>
    public static Sprite ShoePrint() => Whole(PaintAside(64, 128, static p =>
    {
        var ball = (p - new Vector2(33f, 86f)) / new Vector2(24f, 36f);
        var heel = (p - new Vector2(30f, 26f)) / new Vector2(18f, 22f);
        float shape = MathF.Min((ball.Length() - 1f) * 24f, (heel.Length() - 1f) * 18f);
        bool groove = ((int)(p.Y / 7f) & 1) == 0 && shape < -3f;
        return White(Coverage(shape) * (groove ? 0.45f : 1f));
    }));

    /// <summary>A small triangle pointing down, the tail of a card over what it labels.</summary>
    public static Sprite PointerTail() => Whole(PaintAside(64, 32, static p =>
        White(Coverage(Triangle(p, new Vector2(2f, 31f), new Vector2(62f, 31f), new Vector2(32f, 1f))))));

    /// <summary>Pixels for a plate of <paramref name="size"/> units, at most 512 a side, and the pixels per unit.</summary>
    private static (int Width, int Height, float PerUnit) PaintedSize(Vector2 size)
    {
        float k = MathF.Min(PlateDensity, 512f / MathF.Max(size.X, size.Y));
        return (Math.Max(4, (int)MathF.Round(size.X * k)), Math.Max(4, (int)MathF.Round(size.Y * k)), k);
    }
}
