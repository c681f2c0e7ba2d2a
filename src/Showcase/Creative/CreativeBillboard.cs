using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Surveillance.Content;
using static Surveillance.Content.PixelPainter;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Showcase;

/// <summary>
/// A glowing billboard on a facade that plays a short clip made in code: the agency's radar sweeping over the
/// city, blips lighting up as the beam passes them, and a blinking recording dot.
/// </summary>
internal static class CreativeBillboard
{
    private const int Width = 192;
    private const int Height = 108;
    private const int Frames = 24;
    private const float FrameRate = 12f;

    private static readonly Color Night = new(0.02f, 0.05f, 0.1f);
    private static readonly Color Deep = new(0.05f, 0.22f, 0.32f);
    private static readonly Vector2[] Blips = [new(122f, 70f), new(70f, 40f), new(140f, 30f), new(84f, 82f)];

    /// <summary>
    /// A sign standing out from a facade over the sidewalk, its face <paramref name="size"/> metres wide and high
    /// around <paramref name="centre"/>, looking along <paramref name="facing"/> (an axis); returns its player, which
    /// shows the first picture and waits for a play.
    /// </summary>
    public static VideoPlayer Build(Vector3 centre, Vector3 facing, Vector2 size)
    {
        var board = new Entity("Billboard");
        var across = Vector3.Abs(Vector3.Cross(facing, Vector3.UnitY));
        var back = new MeshBuilder().AddBox(centre - facing * 0.15f, across * (size.X + 0.4f) + Vector3.UnitY * (size.Y + 0.4f) + Vector3.Abs(facing) * 0.25f);
        Solid("Frame", back.Build(), Vector3.Zero, Vector3.One, new Color(0.1f, 0.11f, 0.13f), board.Transform);
        var face = new MeshBuilder().AddQuad(centre + facing * 0.01f, facing, Vector3.UnitY, size);
        var screen = new Material(Color.Black) { Emission = Color.White };
        Solid("Screen", face.Build(), Vector3.Zero, Vector3.One, Color.Black, board.Transform).GetComponent<MeshRenderer>()!.Material = screen;

        var video = board.AddComponent<VideoPlayer>();
        video.Clip = Clip();
        video.TargetMaterial = screen;
        video.IsLooping = true;
        video.Time = 0f;
        return video;
    }

    /// <summary>One turn of the radar, <see cref="Frames"/> pictures at <see cref="FrameRate"/> per second.</summary>
    public static VideoClip Clip()
    {
        var frames = new Texture[Frames];
        for (int i = 0; i < Frames; i++)
        {
            float turn = (float)i / Frames;
            frames[i] = Paint(Width, Height, p => Pixel(p, turn, i));
        }
        return new VideoClip("Radar", FrameRate, frames);
    }

    private static Color Pixel(Vector2 p, float turn, int frame)
    {
        var centre = new Vector2(Width * 0.5f, Height * 0.5f);
        var offset = p - centre;
        float distance = offset.Length();
        var color = Color.Lerp(Night, Deep, p.Y / Height);

        // Rings and cross hairs.
        float ring = MathF.Min(MathF.Abs(distance - 16f), MathF.Min(MathF.Abs(distance - 32f), MathF.Abs(distance - 48f)));
        float lines = MathF.Min(MathF.Abs(offset.X), MathF.Abs(offset.Y));
        color = Color.Lerp(color, Dim(HudColors.Accent, 0.6f), Coverage(MathF.Min(ring, lines) - 0.3f) * (distance < 50f ? 1f : 0f));

        // The beam: bright at its edge, fading behind it.
        float beam = Turn(offset) - turn;
        if (beam < 0f) beam += 1f;
        float trail = distance < 50f ? MathF.Max(0f, 1f - (1f - beam) * 6f) : 0f;
        color = Color.Lerp(color, HudColors.Accent, trail * 0.85f);

        foreach (var blip in Blips)
        {
            float age = Turn(blip - centre) - turn;
            if (age > 0f) age -= 1f;
            float glow = MathF.Max(0f, 1f + age * 2.5f);
            color = Color.Lerp(color, HudColors.Alert, Coverage(Circle(p, blip, 3.5f)) * glow);
        }

        // Recording dot, on for half a second of each second.
        if (frame % (int)FrameRate < FrameRate / 2f) color = Color.Lerp(color, HudColors.Alert, Coverage(Circle(p, new Vector2(14f, Height - 14f), 5f)));
        float border = RoundedBox(p, centre, new Vector2(Width * 0.5f - 3f, Height * 0.5f - 3f), 6f);
        return Color.Lerp(color, HudColors.Accent, Coverage(MathF.Abs(border) - 1.5f));
    }

    /// <summary>The direction of <paramref name="offset"/> as a fraction of a turn, clockwise from up.</summary>
    private static float Turn(Vector2 offset)
    {
        float turn = MathF.Atan2(offset.X, offset.Y) / (2f * MathF.PI);
        return turn < 0f ? turn + 1f : turn;
    }

    private static Color Dim(Color color, float k) => new(color.R * k, color.G * k, color.B * k);
}
