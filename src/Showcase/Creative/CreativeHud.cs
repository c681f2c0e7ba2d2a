using System.Numerics;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;
using Writer = OVGameplay.TextWriter;

namespace Surveillance.Showcase;

/// <summary>
/// What the creative scene shows over the street, in the surveillance feed's style: the touch area that takes the
/// finger, the feed's corner marks and recording line, the caption typed by the sequence, the lock on the suspect,
/// the pulsing "hold to play" hint and the level-complete overlay with its continue button.
/// </summary>
internal sealed class CreativeHud
{
    private static readonly Color OverlayShade = new(0.02f, 0.03f, 0.05f, 0.72f);
    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.17f, 0.97f);

    private CreativeHud(Writer caption, Entity suspectLock, Entity overlay)
    {
        Caption = caption;
        SuspectLock = suspectLock;
        Overlay = overlay;
    }

    /// <summary>The caption the sequence types its lines into.</summary>
    public Writer Caption { get; }

    /// <summary>The red brackets around the suspect, shown by the sequence once the camera is on them.</summary>
    public Entity SuspectLock { get; }

    public Entity Overlay { get; }

    public static CreativeHud Build(Transform content)
    {
        var touch = Fill("Touch Area", content);
        var surface = Picture(touch, Color.Clear);
        surface.RaycastTarget = true;
        touch.AddComponent<TouchArea>();

        BuildFeedMarks(content);
        var caption = BuildCaption(content);
        var suspectLock = BuildLock(content);
        BuildHint(content);
        var overlay = BuildOverlay(content);
        return new CreativeHud(caption, suspectLock, overlay);
    }

    /// <summary>Corner marks and the recording line, as on the game's camera feed.</summary>
    private static void BuildFeedMarks(Transform parent)
    {
        var mark = HudColors.Text.WithAlpha(0.75f);
        foreach (bool right in new[] { false, true })
            foreach (bool top in new[] { false, true })
            {
                var corner = new Vector2(right ? 1f : 0f, top ? 1f : 0f);
                var inset = new Vector2(right ? -40f : 40f, top ? -180f : 40f);
                Picture(Place("Corner", parent, corner, inset, new Vector2(120f, 120f)), mark, UiArt.CornerBracket(right, top));
            }
        var line = Place("Recording", parent, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(520f, 56f));
        Picture(Place("Dot", line.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(30f, 30f)), HudColors.Alert, UiArt.Disc());
        Text(Place("Label", line.Transform, new Vector2(0f, 0.5f), new Vector2(46f, 0f), new Vector2(474f, 56f)), "REC  CAM 07 · MAIN ST", 32f,
            mark, TextAnchor.MiddleLeft, bold: true).Wrap = false;
    }

    private static Writer BuildCaption(Transform parent)
    {
        var rect = Place(CreativeShowcase.CaptionName, parent, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(960f, 200f), new Vector2(0.5f, 1f));
        var label = Text(rect, "", 58f, HudColors.Text, TextAnchor.UpperCenter, bold: true);
        var shadow = rect.AddComponent<Outline>();
        shadow.EffectColor = HudColors.Shadow;
        shadow.EffectDistance = new Vector2(3f, -3f);
        var writer = rect.AddComponent<Writer>();
        writer.m_textComp = label;
        writer.m_letterPause = 0.045f;
        return writer;
    }

    /// <summary>Red brackets in the middle of the view, where the sequence ends on the suspect, over a tag.</summary>
    private static Entity BuildLock(Transform parent)
    {
        var rect = Place(CreativeShowcase.LockName, parent, UiParts.Centre, new Vector2(0f, -10f), new Vector2(440f, 560f));
        foreach (bool right in new[] { false, true })
            foreach (bool top in new[] { false, true })
                Picture(Place("Bracket", rect.Transform, new Vector2(right ? 1f : 0f, top ? 1f : 0f), Vector2.Zero, new Vector2(130f, 130f)),
                    HudColors.Alert, UiArt.CornerBracket(right, top));
        var tag = Place("Tag", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(420f, 76f), new Vector2(0.5f, 1f));
        Plate(tag, HudColors.Bad, 16f);
        Text(Fill("Text", tag.Transform), "SUSPECT", 44f, HudColors.Text, bold: true).Wrap = false;
        rect.Entity.SetActive(false);
        return rect.Entity;
    }

    /// <summary>A finger mark pulsing over "HOLD TO PLAY", faded in and out by <see cref="CPIFTUE"/>; it moves on real time, so it pulses while the scene stands still.</summary>
    private static void BuildHint(Transform parent)
    {
        var rect = Place(CreativeShowcase.HintName, parent, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(700f, 360f), new Vector2(0.5f, 0f));
        var hint = rect.Entity;
        hint.SetActive(false);
        hint.AddComponent<UIGroup>();

        var finger = Place("Finger", rect.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(120f, 120f));
        Picture(finger, HudColors.Text.WithAlpha(0.9f), UiArt.Disc());
        var pulse = Place("Pulse", finger.Transform, UiParts.Centre, Vector2.Zero, new Vector2(200f, 200f));
        Picture(pulse, HudColors.Accent, UiArt.Ring(10f));
        var pulseAnimator = pulse.AddComponent<Animator>();
        pulseAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        pulseAnimator.Controller = new AnimatorController("Pulse", new AnimatorState("Pulse", PulseClip()));

        var label = Text(Place("Label", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(700f, 90f), new Vector2(0.5f, 0f)),
            "HOLD TO PLAY", 64f, HudColors.Text, bold: true);
        label.Wrap = false;
        var shadow = label.Entity.AddComponent<Outline>();
        shadow.EffectColor = HudColors.Shadow;
        shadow.EffectDistance = new Vector2(3f, -3f);

        var animator = hint.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = new AnimatorController("Hold Hint",
            new AnimatorState(CPIFTUE.ANIM_CPI_FTUE_IN, Fade(CPIFTUE.ANIM_CPI_FTUE_IN, 0f, 1f, 0.35f)),
            new AnimatorState(CPIFTUE.ANIM_CPI_FTUE_OUT, Fade(CPIFTUE.ANIM_CPI_FTUE_OUT, 1f, 0f, 0.25f)));
        var uiAnimator = hint.AddComponent<UIAnimator>();
        uiAnimator.AddState(CPIFTUE.ANIM_CPI_FTUE_IN);
        uiAnimator.AddState(CPIFTUE.ANIM_CPI_FTUE_OUT);
        hint.AddComponent<CPIFTUE>();
        hint.SetActive(true);
    }

    private static AnimationClip Fade(string name, float from, float to, float seconds) =>
        new(name, seconds, false, new Binding("", AnimatedProperty.GroupAlpha, AnimationCurve.EaseInOut(0f, from, seconds, to)));

    /// <summary>A ring that grows out of the finger and fades, once a second and a bit.</summary>
    private static AnimationClip PulseClip()
    {
        const float length = 1.2f;
        var scale = AnimationCurve.EaseInOut(0f, 0.55f, length, 1.25f);
        var white = AnimationCurve.Constant(0f, length, 1f);
        return new AnimationClip("Pulse", length, true,
            new Binding("", AnimatedProperty.LocalScale, scale, scale, white),
            new Binding("", AnimatedProperty.GraphicColor, AnimationCurve.Constant(0f, length, HudColors.Accent.R),
                AnimationCurve.Constant(0f, length, HudColors.Accent.G), AnimationCurve.Constant(0f, length, HudColors.Accent.B),
                AnimationCurve.Linear(0f, 0.95f, length, 0f)));
    }

    /// <summary>The case closed: a shade over the street, a panel with the result and CONTINUE, which starts the scene again.</summary>
    private static Entity BuildOverlay(Transform parent)
    {
        var overlay = Fill(CreativeShowcase.OverlayName, parent);
        var shade = Picture(overlay, OverlayShade);
        shade.RaycastTarget = true;
        var screen = overlay.AddComponent<CPILevelCompleteScreen>();

        var panel = Place("Panel", overlay.Transform, UiParts.Centre, new Vector2(0f, -40f), new Vector2(880f, 760f));
        Plate(panel, PanelColor, 40f);
        var top = new Vector2(0.5f, 1f);
        Picture(Place("Badge", panel.Transform, top, new Vector2(0f, -70f), new Vector2(150f, 150f), top), HudColors.Good, UiArt.Disc());
        Picture(Place("Check", panel.Transform, top, new Vector2(0f, -100f), new Vector2(90f, 90f), top), HudColors.Text, CreativeArt.Check());
        Text(Place("Title", panel.Transform, top, new Vector2(0f, -250f), new Vector2(800f, 110f), top), "CASE CLOSED", 88f, HudColors.Text,
            bold: true).Wrap = false;
        Picture(Place("Rule", panel.Transform, top, new Vector2(0f, -370f), new Vector2(260f, 7f), top), HudColors.Accent);
        Text(Place("Line", panel.Transform, top, new Vector2(0f, -400f), new Vector2(760f, 130f), top),
            "Suspect identified on Main Street.\nThe city sleeps safer tonight.", 38f, HudColors.Dim);

        var continueRect = Place(CreativeShowcase.ContinueName, panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(560f, 130f), new Vector2(0.5f, 0f));
        var button = Button(continueRect, "CONTINUE", 56f, HudColors.Good, HudColors.Text);
        button.OnClick.Bind(screen, static s => s.PressedContinue());
        overlay.Entity.SetActive(false);
        return overlay.Entity;
    }
}
