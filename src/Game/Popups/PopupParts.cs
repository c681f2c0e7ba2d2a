using System.Numerics;
using OVCore.UI;
using Platform;
using Platform.Animation;
using Platform.UI;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>
/// The frame every popup template is made of, in the look of the screens: a root covering the canvas with a
/// dimmed background and a centred, rounded panel that stacks its title and the template's rows down from its top,
/// with an optional button at its foot, and is as tall as they need; and its "Intro" and "Outro" states (a scale
/// pop of the panel and a fade of the whole).
/// </summary>
internal static class PopupParts
{
    /// <summary>The width left for a row inside the panel's side padding, in canvas units.</summary>
    public const float ContentWidth = PanelWidth - 2f * SidePadding;

    /// <summary>Room above the first row and below the last (the foot button's lip included), and between rows.</summary>
    public const float PaddingTop = 40f;

    public const float PaddingBottom = 56f;
    public const float Spacing = 36f;
    public const float CaptionSize = 46f;

    private const float PanelWidth = 880f;
    private const float SidePadding = 64f;
    private const float Corner = 44f;
    private const float IntroLength = 0.3f;
    private const float OutroLength = 0.25f;
    private const string PanelName = "Panel";

    private static readonly Color PanelColor = new(0.07f, 0.08f, 0.1f, 0.97f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.65f);
    private static readonly Vector2 ButtonSize = new(440f, 132f);

    /// <summary>
    /// The root of a popup template, with a UI group, the animator and the <see cref="UIAnimator"/> of the popup's
    /// "Intro" (played by itself as the default state) and "Outro", and a panel headed by <paramref name="title"/>;
    /// the template adds its rows to the panel in order, its foot button last, then calls <see cref="FitPanel"/>.
    /// </summary>
    public static (Entity Root, Transform Panel) Frame(string name, string title)
    {
        var root = Entity.CreateTemplate(name);
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        root.AddComponent<UIGroup>();

        // The dimmed background takes the pointer, so nothing under the popup can be pressed.
        Picture(Fill("Background", root.Transform), Dim).RaycastTarget = true;

        var panel = Place(PanelName, root.Transform, Centre, Vector2.Zero, new Vector2(PanelWidth, 0f));
        panel.AddComponent<PanelHeightFit>();
        Heading(panel.Transform, title);

        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(name,
            new AnimatorState(PopUpBase.ANIM_INTRO, Intro()),
            new AnimatorState(PopUpBase.ANIM_OUTRO, Outro()));
        var uiAnimator = root.AddComponent<UIAnimator>();
        uiAnimator.AddState(PopUpBase.ANIM_INTRO);
        uiAnimator.AddState(PopUpBase.ANIM_OUTRO);
        return (root, panel.Transform);
    }

    /// <summary>Sizes the panel to the rows added to it and gives it its plate, painted at that size, with a thin rim.</summary>
    public static void FitPanel(Transform panel)
    {
        panel.Entity.GetComponent<PanelHeightFit>()!.Fit();
        var rect = panel.Entity.GetComponent<RectTransform>()!;
        Plate(rect, PanelColor, Corner);
        var rim = rect.AddComponent<Outline>();
        rim.EffectColor = HudColors.Neutral;
        rim.EffectDistance = new Vector2(3f, -3f);
    }

    /// <summary>A row under the rows already on the panel, <paramref name="height"/> units tall and as wide as the panel's content.</summary>
    public static RectTransform Row(string name, Transform panel, float height)
    {
        float y = PaddingTop;
        var rows = panel.Children;
        for (int i = 0; i < rows.Count; i++) y += rows[i].Entity.GetComponent<RectTransform>()!.SizeDelta.Y + Spacing;
        var top = new Vector2(0.5f, 1f);
        return Place(name, panel, top, new Vector2(0f, -y), new Vector2(ContentWidth, height));
    }

    /// <summary>A text of the panel's stack that wraps within a row of <paramref name="height"/> units.</summary>
    public static Label Body(string name, Transform panel, string text, float height) =>
        Text(Row(name, panel, height), text, 40f, HudColors.Text);

    /// <summary>
    /// A button of the screens' kind at the foot of the panel, where it stays as the panel fits its rows; the
    /// caller binds its click.
    /// </summary>
    public static Button FootButton(string name, Transform panel, string caption) =>
        Button(Place(name, panel, new Vector2(0.5f, 0f), new Vector2(0f, PaddingBottom), ButtonSize), caption, 56f, HudColors.Alert, HudColors.Text);

    /// <summary>The title in capitals over a short red rule, as the start screen has its name.</summary>
    private static void Heading(Transform panel, string title)
    {
        var heading = Row("Title", panel, 112f);
        Text(heading, title, 60f, HudColors.Text, bold: true).Wrap = false;
        var bottom = new Vector2(0.5f, 0f);
        Picture(Place("Rule", heading.Transform, bottom, Vector2.Zero, new Vector2(140f, 8f)), HudColors.Alert);
    }

    private static AnimationClip Intro() => new(PopUpBase.ANIM_INTRO, IntroLength, false,
        new Binding("", AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0f, 0f, IntroLength * 0.5f, 1f)),
        PanelScale(new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(IntroLength * 0.7f, 1.06f), new Keyframe(IntroLength, 1f))));

    private static AnimationClip Outro() => new(PopUpBase.ANIM_OUTRO, OutroLength, false,
        new Binding("", AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0f, 1f, OutroLength, 0f)),
        PanelScale(AnimationCurve.EaseInOut(0f, 1f, OutroLength, 0.8f)));

    private static Binding PanelScale(AnimationCurve scale) =>
        new(PanelName, AnimatedProperty.LocalScale, scale, scale, AnimationCurve.Constant(0f, 0f, 1f));
}
