/*
 * Creates the entity tree of the in-game HUD and wires it to the components that drive it. Build
 * makes the root with its GameScreen, then a helper each for the overlay, the card and the buttons
 * adds that part below the root. References go straight into the public fields of GameScreen and
 * RecordingClock. GameScreen's event handlers use these without null checks, so they have to be
 * set before the first event arrives. Each helper switches its part off as its last step, and
 * GameScreen's handlers switch it on again when play calls for it.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using Platform.UI;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>
/// The HUD of play: the surveillance overlay (scan lines, vignette, corner marks, the recording light and time
/// stamp, the camera's name, the centre mark with the tracking gauge round it), the profile card that follows the
/// identified person, and the two buttons offered for a suspect. Overlay, card and buttons start hidden.
/// </summary>
internal static class GameScreenTemplate
{
    /// <summary>
    /// Sets the card's rectangle, its frame art and, less the side margins, its text width. The row
    /// offsets in BuildCard are fixed numbers, so a lower card needs those changed too.
    /// </summary>
    private static readonly Vector2 CardSize = new(580f, 330f);

    /// <summary>
    /// Distance of the corner marks from the screen edges. The overlay's texts add their own offset
    /// to it, such as 56 + 44 = 100, so they move along with the marks when it changes.
    /// </summary>
    private const float Margin = 56f;
    private const float GaugeSize = 210f;

    public static Entity Build()
    {
        var (root, screen) = ScreenTemplates.Root<GameScreen>("GameScreen");
        screen.m_cameraUI = BuildOverlay(root.Transform, out screen.m_fillImage);
        BuildCard(root.Transform, screen);
        screen.m_buttonPanel = BuildButtons(root.Transform, screen);
        screen.m_goodColour = HudColors.Good;
        screen.m_badColour = HudColors.Bad;
        return root;
    }

    private static UIGroup BuildOverlay(Transform parent, out Image gauge)
    {
        var overlay = Fill("Camera UI", parent);
        var group = overlay.Entity.AddComponent<UIGroup>();
        // The overlay covers its whole parent, so it must let touches through to what lies
        // beneath.
        group.BlocksPointer = false;
        var t = overlay.Transform;
        Picture(Fill("Scan Lines", t), Color.White.WithAlpha(0.13f), UiArt.ScanLines(320));
        Picture(Fill("Vignette", t), Color.White, UiArt.Vignette());

        var markColour = Color.White.WithAlpha(0.85f);
        foreach (var (right, top) in (ReadOnlySpan<(bool, bool)>)[(false, false), (true, false), (false, true), (true, true)])
        {
            // The flags pick the corner, and the inset takes the opposite sign so that the mark
            // moves inwards: (true, false) gives corner (1, 0) and inset (-56, 56).
            var corner = new Vector2(right ? 1f : 0f, top ? 1f : 0f);
            var inset = new Vector2(right ? -Margin : Margin, top ? -Margin : Margin);
            Picture(Place("Corner", t, corner, inset, new Vector2(150f, 150f)), markColour, UiArt.CornerBracket(right, top));
        }

        var clock = overlay.Entity.AddComponent<RecordingClock>();
        var topLeft = new Vector2(0f, 1f);
        clock.m_recordingLight = Picture(Place("Recording Light", t, topLeft, new Vector2(Margin + 44f, -Margin - 48f), new Vector2(34f, 34f)),
            HudColors.Alert, UiArt.Disc());
        Caption(Place("REC", t, topLeft, new Vector2(Margin + 92f, -Margin - 38f), new Vector2(140f, 54f)), "REC", 42f, TextAnchor.MiddleLeft, bold: true);
        BuildTimeStamp(t, clock);
        Caption(Place("Camera Name", t, Vector2.Zero, new Vector2(Margin + 44f, Margin + 40f), new Vector2(600f, 50f)),
            "CAM 07  ·  5TH AVENUE", 34f, TextAnchor.MiddleLeft);
        Caption(Place("Mode", t, Vector2.UnitX, new Vector2(-Margin - 44f, Margin + 40f), new Vector2(400f, 50f)),
            "AUTO ID  ON", 34f, TextAnchor.MiddleRight);

        var centre = Place("Centre Mark", t, Centre, Vector2.Zero, new Vector2(GaugeSize, GaugeSize));
        Picture(Fill("Gauge Track", centre.Transform), Color.White.WithAlpha(0.22f), UiArt.Ring(0.1f));
        gauge = Picture(Fill("Tracking Gauge", centre.Transform), HudColors.Accent, UiArt.Ring(0.1f));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 2;
        gauge.FillClockwise = true;
        // Starts empty; GameScreen writes each tracking update, 0 to 1, straight into this value.
        gauge.FillAmount = 0f;
        foreach (var direction in (ReadOnlySpan<Vector2>)[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
        {
            // Ticks lie along their own direction: 34 long and centred 52 out, they run from 35 to
            // 69, inside the gauge's radius of 105 and clear of the dot.
            var size = direction.X != 0f ? new Vector2(34f, 5f) : new Vector2(5f, 34f);
            Picture(Place("Tick", centre.Transform, Centre, direction * 52f, size, Centre), markColour);
        }
        Picture(Place("Dot", centre.Transform, Centre, Vector2.Zero, new Vector2(10f, 10f), Centre), markColour, UiArt.Disc());

        overlay.Entity.SetActive(false);
        return group;
    }

    /// <summary>"2031-06-14  21:43:07": the date is fixed when the template is built; the clock fills the rest.</summary>
    private static void BuildTimeStamp(Transform parent, RecordingClock clock)
    {
        var stamp = Place("Time Stamp", parent, Vector2.One, new Vector2(-Margin - 44f, -Margin - 38f), new Vector2(420f, 54f));
        var t = stamp.Transform;
        // The invariant culture keeps the Gregorian year; under a Thai culture, for example, 2031
        // would read 2574.
        string date = DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        Caption(Place("Date", t, Vector2.Zero, Vector2.Zero, new Vector2(220f, 54f)), date, 36f, TextAnchor.MiddleLeft);
        // Hours, minutes and seconds are labels of their own at fixed offsets, so the clock can
        // rewrite one without shifting its neighbours. The "00" texts only stand until it does.
        clock.m_hours = Caption(Place("Hours", t, Vector2.Zero, new Vector2(236f, 0f), new Vector2(48f, 54f)), "00", 36f, TextAnchor.MiddleLeft);
        Caption(Place("Colon", t, Vector2.Zero, new Vector2(282f, 0f), new Vector2(14f, 54f)), ":", 36f, TextAnchor.MiddleLeft);
        clock.m_minutes = Caption(Place("Minutes", t, Vector2.Zero, new Vector2(296f, 0f), new Vector2(48f, 54f)), "00", 36f, TextAnchor.MiddleLeft);
        Caption(Place("Colon", t, Vector2.Zero, new Vector2(342f, 0f), new Vector2(14f, 54f)), ":", 36f, TextAnchor.MiddleLeft);
        clock.m_seconds = Caption(Place("Seconds", t, Vector2.Zero, new Vector2(356f, 0f), new Vector2(48f, 54f)), "00", 36f, TextAnchor.MiddleLeft);
    }

    /// <summary>The card, anchored at the lower-left corner so that the screen can place its bottom middle over a person.</summary>
    private static void BuildCard(Transform parent, GameScreen screen)
    {
        // With the anchor at the corner, GameScreen can use viewport times screen size as the
        // position: 0.25 across a width of 1920 puts the card's middle at 480.
        var card = Place("Info Panel", parent, Vector2.Zero, Vector2.Zero, CardSize, new Vector2(0.5f, 0f));
        screen.m_infoPanel = card;
        var t = card.Transform;
        Picture(Place("Tail", t, new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(60f, 36f)), Color.White.WithAlpha(0.9f), UiArt.PointerTail());
        // This green is only a starting tint; GameScreen recolours background and outlines for
        // each profile it shows.
        screen.m_informationPanel = Picture(Fill("Background", t), HudColors.Good, UiArt.Frame(CardSize, 26f, 6f, 0.62f));

        var outlines = new List<Outline>();
        var topLeft = new Vector2(0f, 1f);
        var width = CardSize.X - 2f * 30f;
        // Each row's offset plus its height stays short of the next row's offset: Job ends at 58 +
        // 56 = 114 and Age begins at 120. The heading's text never changes, but its outline is
        // still collected for tinting.
        Outlined(Caption(Place("Heading", t, topLeft, new Vector2(30f, -22f), new Vector2(width, 34f)), "IDENTIFIED", 26f, TextAnchor.MiddleLeft, bold: true), outlines);
        screen.m_job = Outlined(Caption(Place("Job", t, topLeft, new Vector2(30f, -58f), new Vector2(width, 56f)), "JOB: ", 44f, TextAnchor.MiddleLeft, bold: true), outlines);
        screen.m_age = Outlined(Caption(Place("Age", t, topLeft, new Vector2(30f, -120f), new Vector2(width, 42f)), "AGE: ", 33f, TextAnchor.MiddleLeft), outlines);
        screen.m_bankBalance = Outlined(Caption(Place("Bank Balance", t, topLeft, new Vector2(30f, -164f), new Vector2(width, 42f)), "BANK BALANCE: $", 33f, TextAnchor.MiddleLeft), outlines);
        screen.m_information = Outlined(Caption(Place("Information", t, topLeft, new Vector2(30f, -214f), new Vector2(width, 92f)), "", 29f, TextAnchor.UpperLeft), outlines);
        // Copied only after the last Outlined call, since a label added later would miss the
        // recolouring.
        screen.m_outlines = outlines.ToArray();
        card.Entity.SetActive(false);
    }

    private static UIGroup BuildButtons(Transform parent, GameScreen screen)
    {
        var size = new Vector2(1000f, 330f);
        var panel = Place("Button Panel", parent, new Vector2(0.5f, 0f), new Vector2(0f, 110f), size);
        var group = panel.Entity.AddComponent<UIGroup>();
        var t = panel.Transform;
        Picture(Fill("Backing", t), new Color(0.02f, 0.03f, 0.05f, 0.7f), UiArt.RoundedPlate(size, 40f));
        var banner = Text(Place("Banner", t, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(940f, 70f)), "SUSPECT LOCKED", 46f, HudColors.Alert,
            bold: true);
        banner.Wrap = false;
        var buttonSize = new Vector2(430f, 160f);
        var bottom = new Vector2(0.5f, 0f);
        // At 430 wide and 235 either side of the middle, the buttons leave a gap of 40 between
        // them and 50 to each edge of the panel.
        var report = Button(Place("Report Button", t, bottom, new Vector2(-235f, 40f), buttonSize, bottom), "REPORT", 62f, HudColors.Alert, HudColors.Text);
        // Both buttons run the same action, which hides panel and card and lets the cameras go on.
        // The screen is passed in as an argument, so the static lambda captures nothing.
        report.OnClick.Bind(screen, static s => s.ContinueGame());
        var ignore = Button(Place("Ignore Button", t, bottom, new Vector2(235f, 40f), buttonSize, bottom), "IGNORE", 62f, HudColors.Neutral, HudColors.Text);
        ignore.OnClick.Bind(screen, static s => s.ContinueGame());
        panel.Entity.SetActive(false);
        return group;
    }

    /// <summary>
    /// Wrapping follows from the alignment: upper-left text, here the profile's information, may
    /// take several lines, while the rest stays on one.
    /// </summary>
    private static Label Caption(RectTransform rect, string text, float size, TextAnchor alignment, bool bold = false)
    {
        var label = Text(rect, text, size, HudColors.Text, alignment, bold);
        label.Wrap = alignment == TextAnchor.UpperLeft;
        return label;
    }

    /// <summary>
    /// Returns the label it was given, so the call can wrap a Caption inside an assignment. The
    /// outline's colour is left for GameScreen to set.
    /// </summary>
    private static Label Outlined(Label label, List<Outline> outlines)
    {
        var outline = label.Entity.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2f, -2f);
        outlines.Add(outline);
        return label;
    }
}
