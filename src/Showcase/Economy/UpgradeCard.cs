/*
 * Builds the entity tree of a card that sells an upgrade, and the template of the burst for a
 * purchase. Build creates the graphics first, then the animators, whose bindings reach those
 * graphics by child path, and last the Button and the UpgradeButton that receives the parts
 * through its fields. State and Press make the clips for the card's controller, both taking their
 * colour bindings from Colour. The class itself holds only constants and colours, so every call to
 * Build yields an independent card.
 */
using System.Numerics;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The button that sells one upgrade, as a card: the name and the level over the worth on the left, the price on a
/// pill on the right, a hint arrow pointing at it from the left, and the states "Default", "VideoReward",
/// "Disabled", "Max" (the pill reads MAX) and "Press" (a short squeeze), played by its <see cref="UIAnimator"/>.
/// </summary>
internal static class UpgradeCard
{
    public const float Width = 900f;
    /// <summary>
    /// Also the side of the square under the burst in PressEffect, so changing it resizes the ring
    /// too.
    /// </summary>
    public const float Height = 148f;

    private const float StateLength = 0.1f;
    private const float PressLength = 0.18f;
    private const float BobLength = 0.8f;

    /// <summary>
    /// Shared by Default, VideoReward and Press; the first two differ only in the colour of the
    /// pill.
    /// </summary>
    private static readonly Color Card = new(0.15f, 0.18f, 0.22f, 0.97f);
    private static readonly Color CardDisabled = new(0.11f, 0.12f, 0.14f, 0.92f);
    private static readonly Color CardMax = new(0.1f, 0.16f, 0.13f, 0.96f);
    private static readonly Color Gold = new(1f, 0.78f, 0.3f);

    public static UpgradeButton Build(Transform parent, string type, float y, Entity pressEffect)
    {
        var rect = Place("Upgrade " + type, parent, new Vector2(0.5f, 1f), new Vector2(30f, y), new Vector2(Width, Height));
        // The child names "Plate", "Pill", "Price" and "Max Tag" double as binding paths in State
        // and Press. Renaming or reparenting one here without changing its path there cuts it off
        // from the animation.
        var plate = Plate(Fill("Plate", rect.Transform), Card, 26f);
        plate.RaycastTarget = true;
        var left = new Vector2(0f, 0.5f);
        var name = Text(Place("Name", rect.Transform, new Vector2(0f, 1f), new Vector2(36f, -18f), new Vector2(560f, 60f)), "", 40f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true);
        name.Wrap = false;
        var level = Text(Place("Level", rect.Transform, new Vector2(0f, 0f), new Vector2(36f, 20f), new Vector2(180f, 50f)), "", 30f, HudColors.Accent,
            TextAnchor.MiddleLeft, bold: true);
        var worth = Text(Place("Worth", rect.Transform, new Vector2(0f, 0f), new Vector2(200f, 20f), new Vector2(400f, 50f)), "", 30f, HudColors.Dim,
            TextAnchor.MiddleLeft);

        var pill = Place("Pill", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(260f, 100f));
        Plate(pill, HudColors.Alert, 50f);
        var price = Text(Fill("Price", pill.Transform), "", 44f, HudColors.Text, bold: true);
        price.Wrap = false;
        // Shares the pill's area with the price, so it starts inactive to keep the two from
        // overlapping before a state plays. From then on the Active curves in State show one and
        // hide the other.
        Text(Fill("Max Tag", pill.Transform), "MAX", 44f, Gold, bold: true).Entity.SetActive(false);

        var arrow = Place("Hint Arrow", rect.Transform, left, new Vector2(-58f, 0f), new Vector2(64f, 96f), Centre);
        // A quarter turn about Z takes down (0, -1) to right (1, 0), so the arrow faces the card
        // from its left side.
        Picture(Fill("Picture", arrow.Transform), HudColors.Alert, ShowcaseArt.DownArrow()).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var bob = arrow.AddComponent<Animator>();
        // The bob moves the child "Picture" and leaves the arrow's own placement alone. Its x goes
        // from -14 to 0 at 0.4 s and back to -14 at 0.8 s; equal first and last keys let the clip
        // repeat without a jump.
        bob.Controller = new AnimatorController("Hint Arrow", new AnimatorState("Bob", new AnimationClip("Bob", BobLength, true,
            new Binding("Picture", AnimatedProperty.LocalPosition,
                new AnimationCurve(new Keyframe(0f, -14f), new Keyframe(BobLength / 2f, 0f), new Keyframe(BobLength, -14f)),
                AnimationCurve.Constant(0f, BobLength, 0f), AnimationCurve.Constant(0f, BobLength, 0f)))));
        arrow.Entity.SetActive(false);

        var animator = rect.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Upgrade Card",
            State(UpgradeButton.ANIM_DEFAULT, Card, HudColors.Alert, max: false),
            State(UpgradeButton.ANIM_VIDEOREWARD, Card, Gold, max: false),
            State(UpgradeButton.ANIM_DISABLED, CardDisabled, HudColors.Neutral, max: false),
            State(UpgradeButton.ANIM_MAX, CardMax, HudColors.Shadow, max: true),
            new AnimatorState(UpgradeButton.ANIM_PRESS, Press()));
        var uiAnimator = rect.AddComponent<UIAnimator>();
        // UIAnimator is given the state names separately from the controller, so a new state has
        // to be added in both places under the same constant.
        foreach (var state in new[] { UpgradeButton.ANIM_DEFAULT, UpgradeButton.ANIM_VIDEOREWARD, UpgradeButton.ANIM_DISABLED, UpgradeButton.ANIM_MAX, UpgradeButton.ANIM_PRESS })
            uiAnimator.AddState(state);

        var button = rect.AddComponent<Button>();
        button.TargetGraphic = plate;
        var upgrade = rect.AddComponent<UpgradeButton>();
        upgrade.m_button = button;
        upgrade.m_type = type;
        upgrade.m_name = name;
        upgrade.m_level = level;
        upgrade.m_value = worth;
        upgrade.m_cost = price;
        upgrade.m_FTUEUpgradeArrow = arrow.Entity;
        upgrade.m_uiAnimator = uiAnimator;
        // Only the reference is passed on; Build neither creates nor copies the effect.
        upgrade.m_onPressVFX = pressEffect;
        // The button is passed as an argument, so the static lambda captures nothing.
        button.OnClick.Bind(upgrade, static u => u.OnPressed());
        return upgrade;
    }

    /// <summary>
    /// A burst under a bought card: a green ring that grows and fades within the second the effect lives. A template,
    /// copied on each purchase.
    /// </summary>
    public static Entity PressEffect()
    {
        var root = Entity.CreateTemplate("Press Burst");
        root.Layer = Layers.UI;
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Height, Height);
        Picture(rect, HudColors.Accent, UiArt.Ring(0.12f));
        const float length = 0.6f;
        var animator = root.AddComponent<Animator>();
        // Scale runs from 0.4 to 2.4, which takes the 148-unit ring from about 59 to about 355
        // units across.
        var grow = AnimationCurve.EaseInOut(0f, 0.4f, length, 2.4f);
        // An empty path binds the root itself. The colour binding takes all four channels, so red,
        // green and blue are held constant while alpha alone falls from 0.9 to 0, passing 0.45 at
        // 0.3 s.
        animator.Controller = new AnimatorController("Press Burst", new AnimatorState("Burst", new AnimationClip("Burst", length, false,
            new Binding("", AnimatedProperty.LocalScale, grow, grow, AnimationCurve.Constant(0f, length, 1f)),
            new Binding("", AnimatedProperty.GraphicColor, AnimationCurve.Constant(0f, length, HudColors.Accent.R),
                AnimationCurve.Constant(0f, length, HudColors.Accent.G), AnimationCurve.Constant(0f, length, HudColors.Accent.B),
                AnimationCurve.Linear(0f, 0.9f, length, 0f)))));
        return root;
    }

    /// <summary>A held state: the card's and the pill's colours, and which of the price and the MAX tag shows.</summary>
    private static AnimatorState State(string name, Color card, Color pill, bool max) => new(name, new AnimationClip(name, StateLength, false,
        Colour("Plate", card), Colour("Pill", pill),
        new Binding("Pill/Price", AnimatedProperty.Active, AnimationCurve.Constant(0f, StateLength, max ? 0f : 1f)),
        new Binding("Pill/Max Tag", AnimatedProperty.Active, AnimationCurve.Constant(0f, StateLength, max ? 1f : 0f))));

    /// <summary>
    /// Binds all four channels, so a state overwrites whatever colour and alpha the state before it
    /// left behind. The keys span StateLength, also when Press uses them in its longer clip.
    /// </summary>
    private static Binding Colour(string path, Color color) => new(path, AnimatedProperty.GraphicColor,
        AnimationCurve.Constant(0f, StateLength, color.R), AnimationCurve.Constant(0f, StateLength, color.G),
        AnimationCurve.Constant(0f, StateLength, color.B), AnimationCurve.Constant(0f, StateLength, color.A));

    /// <summary>The card squeezes and springs back.</summary>
    private static AnimationClip Press()
    {
        // Full size at 0 s, 0.94 at 0.072 s and full size again at 0.18 s: the 900-unit card
        // narrows to 846 and ends as it began.
        var squeeze = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PressLength * 0.4f, 0.94f), new Keyframe(PressLength, 1f));
        // Press sets the plate and pill to the Default colours, and has no Active curves for the
        // price or the MAX tag.
        return new AnimationClip(UpgradeButton.ANIM_PRESS, PressLength, false,
            new Binding("", AnimatedProperty.LocalScale, squeeze, squeeze, AnimationCurve.Constant(0f, PressLength, 1f)),
            Colour("Plate", Card), Colour("Pill", HudColors.Alert));
    }
}
