using System.Numerics;
using OVUserInterface;
using Platform;
using Platform.Rendering;
using Platform.UI;
using static Surveillance.Content.PixelPainter;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>
/// The title screen over the dimmed office: the game's name, a line on what to do, the start button and, in the
/// top right corner, the gear that opens the settings.
/// </summary>
internal static class StartScreenTemplate
{
    private const string Title = "SURVEILLANCE";
    private const int GearTeeth = 8;

    public static Entity Build()
    {
        var (root, screen) = ScreenTemplates.Root<StartScreen>("StartScreen");
        var t = root.Transform;
        Picture(Fill("Shade", t), Color.White, UiArt.VerticalShade());

        var top = new Vector2(0.5f, 1f);
        var left = new Vector2(0f, 0.5f);
        var badge = Place("Badge", t, top, new Vector2(0f, -130f), new Vector2(420f, 64f));
        Picture(Place("Dot", badge.Transform, left, Vector2.Zero, new Vector2(30f, 30f)), HudColors.Alert, UiArt.Disc());
        Text(Place("Caption", badge.Transform, left, new Vector2(50f, 0f), new Vector2(370f, 64f)), "CITY WATCH · LIVE", 34f, HudColors.Dim,
            TextAnchor.MiddleLeft, bold: true).Wrap = false;

        var heading = new Vector2(0.5f, 0.8f);
        var title = Text(Place("Title", t, heading, new Vector2(0f, 40f), new Vector2(1060f, 200f), Centre), Title, 122f, HudColors.Text, bold: true);
        title.Wrap = false;
        var outline = title.Entity.AddComponent<Outline>();
        outline.EffectColor = HudColors.Shadow;
        outline.EffectDistance = new Vector2(5f, -5f);
        Picture(Place("Rule", t, heading, new Vector2(0f, -60f), new Vector2(520f, 8f), Centre), HudColors.Alert);
        Text(Place("Subtitle", t, heading, new Vector2(0f, -130f), new Vector2(940f, 100f), Centre),
            "Watch the city. Find the suspects.", 48f, HudColors.Text);

        var foot = new Vector2(0.5f, 0.2f);
        var start = Button(Place("Start Button", t, foot, Vector2.Zero, new Vector2(640f, 180f), Centre), "START", 84f, HudColors.Alert, HudColors.Text);
        start.OnClick.Bind(screen, static s => s.StartGame());
        Text(Place("Hint", t, foot, new Vector2(0f, -190f), new Vector2(900f, 110f), Centre),
            "Drag to look around. Hold a person in the middle\nof the view to identify them.", 32f, HudColors.Dim);

        BuildSettingsButton(t);
        return root;
    }

    /// <summary>A round plate with a gear, in the top right corner, that opens the settings popup.</summary>
    private static void BuildSettingsButton(Transform parent)
    {
        var rect = Place("Settings Button", parent, Vector2.One, new Vector2(-40f, -40f), new Vector2(130f, 130f));
        var plate = Picture(rect, HudColors.Shadow, UiArt.Disc());
        plate.RaycastTarget = true;
        Picture(Fill("Gear", rect.Transform, 22f), HudColors.Text, Gear());
        var button = rect.Entity.AddComponent<Button>();
        var settings = rect.Entity.AddComponent<SettingsButton>();
        button.OnClick.Bind(settings, static s => s.OnPress());
    }

    /// <summary>A gear: a ring with square teeth round it and a hole in the middle.</summary>
    private static Sprite Gear() => Whole(PaintAside(96, 96, static p =>
    {
        var centre = new Vector2(48f);
        var offset = p - centre;
        // Folded into the sector of the nearest tooth, turned so that the tooth points up.
        float sector = MathF.Tau / GearTeeth;
        float angle = MathF.Atan2(offset.X, offset.Y);
        float turn = MathF.Round(angle / sector) * sector;
        var (sin, cos) = MathF.SinCos(turn);
        var local = new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        float tooth = RoundedBox(local, new Vector2(0f, 36f), new Vector2(7f, 10f), 2f);
        float body = MathF.Min(Circle(p, centre, 32f), tooth);
        return White(Coverage(MathF.Max(body, -Circle(p, centre, 13f))));
    }));
}
