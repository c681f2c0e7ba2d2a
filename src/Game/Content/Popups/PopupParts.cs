using System.Numerics;
using OVCore.UI;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>
/// The pieces every popup template is made of: a root covering the canvas with a dimmed background and a centred
/// panel, its "Intro" and "Outro" states (a scale pop of the panel and a fade of the whole), labels and buttons.
/// </summary>
internal static class PopupParts
{
    private const float INTRO_LENGTH = 0.3f;
    private const float OUTRO_LENGTH = 0.25f;
    private const string PANEL = "Panel";

    private static readonly Color PanelColor = new(0.13f, 0.15f, 0.19f);
    private static readonly Color TextColor = new(0.94f, 0.95f, 0.97f);
    private static readonly Color ButtonColor = new(0.25f, 0.47f, 0.85f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// The root of a popup template, with a UI group, the animator and the <see cref="UIAnimator"/> of the popup's
    /// "Intro" (played by itself as the default state) and "Outro"; returns the root and the panel of
    /// <paramref name="panelSize"/> to fill.
    /// </summary>
    public static (Entity Root, Transform Panel) Frame(string name, Vector2 panelSize)
    {
        var root = Entity.CreateTemplate(name);
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<UIGroup>();

        var background = new Entity("Background", root.Transform);
        Stretch(background.AddComponent<RectTransform>());
        // The dimmed background takes the pointer, so nothing under the popup can be pressed.
        background.AddComponent<Image>().Color = Dim;

        var panel = Element(PANEL, root.Transform, Vector2.Zero, panelSize);
        panel.AddComponent<Image>().Color = PanelColor;

        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController(name,
            new AnimatorState(PopUpBase.ANIM_INTRO, Intro()),
            new AnimatorState(PopUpBase.ANIM_OUTRO, Outro()));
        var uiAnimator = root.AddComponent<UIAnimator>();
        uiAnimator.AddState(PopUpBase.ANIM_INTRO);
        uiAnimator.AddState(PopUpBase.ANIM_OUTRO);
        return (root, panel.Transform);
    }

    /// <summary>An element of <paramref name="size"/> whose centre is <paramref name="position"/> from the centre of <paramref name="parent"/>.</summary>
    public static Entity Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent);
        var rect = entity.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return entity;
    }

    /// <summary>A text of <paramref name="size"/> at <paramref name="position"/> from the centre of <paramref name="parent"/>.</summary>
    public static Label Text(string name, Transform parent, string text, Vector2 position, Vector2 size, float fontSize, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Element(name, parent, position, size).AddComponent<Label>();
        Style(label, text, fontSize, bold, alignment);
        return label;
    }

    /// <summary>A coloured button with a caption, at <paramref name="position"/> from the panel's centre.</summary>
    public static Button TextButton(string name, Transform panel, string caption, Vector2 position, Vector2 size)
    {
        var entity = Element(name, panel, position, size);
        entity.AddComponent<Image>().Color = ButtonColor;
        var button = entity.AddComponent<Button>();
        var label = new Entity("Caption", entity.Transform).AddComponent<Label>();
        Stretch(label.AddComponent<RectTransform>());
        Style(label, caption, 40f, bold: true, TextAnchor.MiddleCenter);
        return button;
    }

    private static void Style(Label label, string text, float fontSize, bool bold, TextAnchor alignment)
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = bold;
        label.Alignment = alignment;
        label.Color = TextColor;
        // Texts never take the pointer, so a press on a caption reaches the button under it.
        label.RaycastTarget = false;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
    }

    private static AnimationClip Intro() => new(PopUpBase.ANIM_INTRO, INTRO_LENGTH, false,
        new Binding("", AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0f, 0f, INTRO_LENGTH * 0.5f, 1f)),
        PanelScale(new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(INTRO_LENGTH * 0.7f, 1.06f), new Keyframe(INTRO_LENGTH, 1f))));

    private static AnimationClip Outro() => new(PopUpBase.ANIM_OUTRO, OUTRO_LENGTH, false,
        new Binding("", AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0f, 1f, OUTRO_LENGTH, 0f)),
        PanelScale(AnimationCurve.EaseInOut(0f, 1f, OUTRO_LENGTH, 0.8f)));

    private static Binding PanelScale(AnimationCurve scale) =>
        new(PANEL, AnimatedProperty.LocalScale, scale, scale, AnimationCurve.Constant(0f, 0f, 1f));
}
