using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Surveillance.Content;

/// <summary>
/// Paints small textures pixel by pixel for the UI and the office screens, with shapes given as signed distances
/// in pixels (negative inside), so their edges are smooth.
/// </summary>
internal static class PixelPainter
{
    /// <summary>A texture whose every pixel is <paramref name="paint"/> of its centre, in pixels from the lower-left corner.</summary>
    public static Texture Paint(int width, int height, Func<Vector2, Color> paint) =>
        Texture.FromPixels(width, height, Colors(width, height, paint));

    /// <summary>
    /// Paints like <see cref="Paint"/>, on a worker thread beside the caller (the backend waits for it when the
    /// texture is first drawn): <paramref name="paint"/> must depend on nothing but the point and values that stay as they are.
    /// </summary>
    public static Texture PaintAside(int width, int height, Func<Vector2, Color> paint) =>
        Texture.Painted(width, height, () => Colors(width, height, paint));

    private static Color[] Colors(int width, int height, Func<Vector2, Color> paint)
    {
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = paint(new Vector2(x + 0.5f, y + 0.5f));
        return pixels;
    }

    /// <summary>The whole of <paramref name="texture"/> as a sprite.</summary>
    public static Sprite Whole(Texture texture) => new(texture, new Rect(0f, 0f, texture.Width, texture.Height));

    /// <summary>How much of a pixel a shape covers, from its signed distance: 1 inside, 0 outside, a one-pixel ramp at the edge.</summary>
    public static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    /// <summary>White at the given opacity.</summary>
    public static Color White(float alpha) => new(1f, 1f, 1f, alpha);

    /// <summary>Signed distance to a rectangle centred on <paramref name="centre"/> with half sides <paramref name="half"/> and corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Signed distance to a circle.</summary>
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>Signed distance to the segment from <paramref name="a"/> to <paramref name="b"/>, thickened by <paramref name="radius"/>.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>Signed distance to a triangle (any winding).</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float edge = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -edge : edge;
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;
}
