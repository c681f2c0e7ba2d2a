using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.PixelPainter;

namespace Surveillance.Content;

/// <summary>What the office's two outer monitors show besides the feed: a map of the district and the network's traffic.</summary>
internal static class ScreenArt
{
    private static readonly Color Screen = new(0.02f, 0.05f, 0.06f);
    private static readonly Color Grid = new(0.1f, 0.35f, 0.3f);
    private static readonly Color Street = new(0.25f, 0.75f, 0.6f);
    private static readonly Color Marker = new(1f, 0.25f, 0.2f);
    private static readonly Color Bars = new(0.35f, 0.7f, 1f);

    /// <summary>Blocks between streets on a fine grid, the watched street bright, and the camera's marker on it.</summary>
    public static Texture DistrictMap() => PaintAside(256, 144, static p =>
    {
        bool grid = p.X % 16f < 1f || p.Y % 16f < 1f;
        bool street = MathF.Abs(p.X - 128f) < 4f || MathF.Abs(p.Y - 60f) < 3f || MathF.Abs(p.X - 40f) < 2f || MathF.Abs(p.Y - 118f) < 2f;
        var colour = street ? Street : grid ? Grid : Screen;
        float marker = Coverage(Circle(p, new Vector2(128f, 84f), 6f));
        float ring = Coverage(MathF.Abs(Circle(p, new Vector2(128f, 84f), 14f)) - 1f);
        return Color.Lerp(Color.Lerp(colour, Marker, marker), Marker, ring * 0.8f);
    });

    /// <summary>Columns of traffic per camera over a baseline, the busiest ones brighter.</summary>
    public static Texture NetworkTraffic() => PaintAside(256, 144, static p =>
    {
        int column = (int)(p.X / 12f);
        float height = 24f + 90f * (0.5f + 0.5f * MathF.Sin(column * 1.7f + 0.6f * MathF.Cos(column * 0.9f)));
        bool bar = p.X % 12f > 3f && p.Y > 16f && p.Y < 16f + height;
        bool baseline = MathF.Abs(p.Y - 15f) < 1f;
        bool rule = p.Y % 32f < 1f;
        if (bar) return (Bars * (0.55f + 0.45f * height / 114f)) with { A = 1f };
        return baseline ? Street : rule ? Grid : Screen;
    });
}
