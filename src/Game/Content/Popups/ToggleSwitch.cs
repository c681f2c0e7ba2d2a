using System.Numerics;
using OVCore.UI;
using OVUserInterface;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Surveillance.Content;

/// <summary>
/// An on/off switch of the settings popup: a track that is tinted green when on, and a knob that sits at its
/// right end when on and its left end when off. "On" and "Off" show a side at once, "SlideOn" and "SlideOff"
/// move there.
/// </summary>
internal static class ToggleSwitch
{
    private const float KNOB_SIZE = 64f;
    private const float SLIDE_LENGTH = 0.15f;
    private const string KNOB = "Knob";

    private static readonly Vector2 Size = new(168f, 80f);
    private static readonly Color OnColor = new(0.30f, 0.78f, 0.42f);
    private static readonly Color OffColor = new(0.42f, 0.45f, 0.50f);
    private static readonly float KnobTravel = (Size.X - KNOB_SIZE) / 2f - 8f;

    private static readonly string[] States =
        [PopUpSettings.ANIM_ON, PopUpSettings.ANIM_OFF, PopUpSettings.ANIM_SLIDEON, PopUpSettings.ANIM_SLIDEOFF];

    /// <summary>One controller for every switch: its bindings resolve on each switch's own entity.</summary>
    public static AnimatorController Controller() => new("Toggle",
        new AnimatorState(PopUpSettings.ANIM_ON, Hold(PopUpSettings.ANIM_ON, on: true)),
        new AnimatorState(PopUpSettings.ANIM_OFF, Hold(PopUpSettings.ANIM_OFF, on: false)),
        new AnimatorState(PopUpSettings.ANIM_SLIDEON, Slide(PopUpSettings.ANIM_SLIDEON, on: true)),
        new AnimatorState(PopUpSettings.ANIM_SLIDEOFF, Slide(PopUpSettings.ANIM_SLIDEOFF, on: false)));

    /// <summary>A switch at <paramref name="position"/> from the centre of <paramref name="parent"/>; its button is to be bound by the caller.</summary>
    public static (UIAnimator Animator, Button Button) Build(string name, Transform parent, Vector2 position, AnimatorController controller)
    {
        var track = PopupParts.Element(name, parent, position, Size);
        track.AddComponent<Image>().Color = OffColor;
        var button = track.AddComponent<Button>();
        var knob = PopupParts.Element(KNOB, track.Transform, Vector2.Zero, new Vector2(KNOB_SIZE));
        var knobImage = knob.AddComponent<Image>();
        knobImage.RaycastTarget = false;
        knob.Transform.LocalPosition = new Vector3(-KnobTravel, 0f, 0f);

        track.AddComponent<Animator>().Controller = controller;
        var uiAnimator = track.AddComponent<UIAnimator>();
        foreach (var state in States) uiAnimator.AddState(state);
        return (uiAnimator, button);
    }

    private static AnimationClip Hold(string name, bool on) => new(name, 0f, false,
        KnobAt(AnimationCurve.Constant(0f, 0f, on ? KnobTravel : -KnobTravel)),
        TrackTint(on ? OnColor : OffColor, on ? OnColor : OffColor, 0f));

    private static AnimationClip Slide(string name, bool on)
    {
        float from = on ? -KnobTravel : KnobTravel;
        return new AnimationClip(name, SLIDE_LENGTH, false,
            KnobAt(AnimationCurve.EaseInOut(0f, from, SLIDE_LENGTH, -from)),
            TrackTint(on ? OffColor : OnColor, on ? OnColor : OffColor, SLIDE_LENGTH));
    }

    private static Binding KnobAt(AnimationCurve x)
    {
        var zero = AnimationCurve.Constant(0f, 0f, 0f);
        return new Binding(KNOB, AnimatedProperty.LocalPosition, x, zero, zero);
    }

    private static Binding TrackTint(Color from, Color to, float length) => new("", AnimatedProperty.GraphicColor,
        AnimationCurve.Linear(0f, from.R, length, to.R), AnimationCurve.Linear(0f, from.G, length, to.G),
        AnimationCurve.Linear(0f, from.B, length, to.B), AnimationCurve.Linear(0f, from.A, length, to.A));
}
