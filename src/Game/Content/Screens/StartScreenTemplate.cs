/*
 * Builds the title screen's entity tree in one pass and returns its root. Build takes the root and
 * its StartScreen component from ScreenTemplates, hangs the pictures, texts and start button under
 * that root at fractional anchors, and binds the button to the component, so a press ends in
 * StartScreen.StartGame.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>The title screen over the dimmed office: the game's name, a line on what to do and the start button.</summary>
internal static class StartScreenTemplate
{
    private const string Title = "SURVEILLANCE";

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

        // Anchored at 80 % of the height: 1536 on a canvas 1920 high, so the title centres at
        // 1576, the rule at 1476 and the subtitle at 1406. Changing this anchor moves all three
        // together.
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
        // The screen is passed in as the bound target, so the static lambda captures nothing.
        start.OnClick.Bind(screen, static s => s.StartGame());
        Text(Place("Hint", t, foot, new Vector2(0f, -190f), new Vector2(900f, 110f), Centre),
            "Drag to look around. Hold a person in the middle\nof the view to identify them.", 32f, HudColors.Dim);
        return root;
    }
}
