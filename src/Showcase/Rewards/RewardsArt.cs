using System.Numerics;
using Platform;
using Platform.Rendering;
using static Surveillance.Content.PixelPainter;

namespace Surveillance.Showcase;

/// <summary>The rewards showcase's pictures: a key, and a prize chest with its lid apart, painted in white or in their own colours.</summary>
internal static class RewardsArt
{
    private static readonly Color Wood = new(0.45f, 0.27f, 0.14f);
    private static readonly Color DarkWood = new(0.3f, 0.17f, 0.09f);
    private static readonly Color Brass = new(1f, 0.8f, 0.25f);

    /// <summary>A key lying on its side: a ring for the bow, the shaft and two teeth; white, for the image to tint.</summary>
    public static Sprite Key() => Whole(Paint(96, 64, static p =>
    {
        float bow = MathF.Abs(Circle(p, new Vector2(24f, 32f), 15f)) - 6f;
        float shaft = Segment(p, new Vector2(38f, 32f), new Vector2(86f, 32f), 5f);
        float teeth = MathF.Min(Segment(p, new Vector2(74f, 32f), new Vector2(74f, 16f), 4.5f), Segment(p, new Vector2(84f, 32f), new Vector2(84f, 20f), 4.5f));
        return White(Coverage(MathF.Min(bow, MathF.Min(shaft, teeth))));
    }));

    /// <summary>The chest without its lid: planks in wood with brass bands and the lock plate.</summary>
    public static Sprite ChestBody() => Whole(Paint(192, 112, static p =>
    {
        float box = RoundedBox(p, new Vector2(96f, 56f), new Vector2(90f, 52f), 10f);
        if (box > 0.5f) return Color.Clear;
        var c = ((int)(p.Y / 22f) & 1) == 0 ? Wood : DarkWood;
        if (MathF.Abs(p.X - 34f) < 8f || MathF.Abs(p.X - 158f) < 8f) c = Brass;
        if (RoundedBox(p, new Vector2(96f, 78f), new Vector2(18f, 22f), 5f) < 0f) c = Brass;
        if (Circle(p, new Vector2(96f, 80f), 5f) < 0f) c = DarkWood;
        return c with { A = Coverage(box) };
    }));

    /// <summary>The lid: a rounded top with the same bands.</summary>
    public static Sprite ChestLid() => Whole(Paint(192, 64, static p =>
    {
        float lid = RoundedBox(p, new Vector2(96f, 26f), new Vector2(92f, 24f), 20f);
        if (lid > 0.5f) return Color.Clear;
        var c = p.Y < 12f ? DarkWood : Wood;
        if (MathF.Abs(p.X - 34f) < 8f || MathF.Abs(p.X - 158f) < 8f) c = Brass;
        return c with { A = Coverage(lid) };
    }));
}
