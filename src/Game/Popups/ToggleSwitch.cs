using System.Numerics;
using OVCore.UI;
using OVUserInterface;
using Platform;
using Platform.Animation;
using Platform.UI;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>
/// An on/off switch of the settings popup: a rounded track that is tinted green when on, and a round knob that
/// sits at its right end when on and its left end when off. "On" and "Off" show a side at once, "SlideOn" and "SlideOff"
/// move there.
/// </summary>
internal static class ToggleSwitch
{
    private const float KnobSize = 68f;
    private const float KnobMargin = 8f;
    private const float SlideLength = 0.15f;
    private const string KnobName = "Knob";

    private static readonly Vector2 Size = new(168f, 84f);
    private static readonly Color OnColor = HudColors.Good with { A = 1f };
    private static readonly Color OffColor = HudColors.Neutral;
    private static readonly float KnobTravel = (Size.X - KnobSize) / 2f - KnobMargin;

    private static readonly string[] States =
        [PopUpSettings.ANIM_ON, PopUpSettings.ANIM_OFF, PopUpSettings.ANIM_SLIDEON, PopUpSettings.ANIM_SLIDEOFF];

    /// <summary>One controller for every switch: its bindings resolve on each switch's own entity.</summary>
    public static AnimatorController Controller() => new("Toggle",
        new AnimatorState(PopUpSettings.ANIM_ON, Hold(PopUpSettings.ANIM_ON, on: true)),
        new AnimatorState(PopUpSettings.ANIM_OFF, Hold(PopUpSettings.ANIM_OFF, on: false)),
        new AnimatorState(PopUpSettings.ANIM_SLIDEON, Slide(PopUpSettings.ANIM_SLIDEON, on: true)),
        new AnimatorState(PopUpSettings.ANIM_SLIDEOFF, Slide(PopUpSettings.ANIM_SLIDEOFF, on: false)));

    /// <summary>A pill-shaped switch at the right end of <paramref name="row"/>; its button is to be bound by the caller.</summary>
    public static (UIAnimator Animator, Button Button) Build(string name, Transform row, AnimatorController controller)
    {
        var right = new Vector2(1f, 0.5f);
        var track = Place(name, row, right, new Vector2(-24f, 0f), Size);
        Plate(track, OffColor, Size.Y / 2f).RaycastTarget = true;
        var button = track.AddComponent<Button>();
        var knob = Place(KnobName, track.Transform, Centre, Vector2.Zero, new Vector2(KnobSize));
        Picture(knob, HudColors.Text, UiArt.Disc());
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
        return new AnimationClip(name, SlideLength, false,
            KnobAt(AnimationCurve.EaseInOut(0f, from, SlideLength, -from)),
            TrackTint(on ? OffColor : OnColor, on ? OnColor : OffColor, SlideLength));
    }

    private static Binding KnobAt(AnimationCurve x)
    {
        var zero = AnimationCurve.Constant(0f, 0f, 0f);
        return new Binding(KnobName, AnimatedProperty.LocalPosition, x, zero, zero);
    }

    private static Binding TrackTint(Color from, Color to, float length) => new("", AnimatedProperty.GraphicColor,
        AnimationCurve.Linear(0f, from.R, length, to.R), AnimationCurve.Linear(0f, from.G, length, to.G),
        AnimationCurve.Linear(0f, from.B, length, to.B), AnimationCurve.Linear(0f, from.A, length, to.A));
}
