/*
 * Lays out the chest, the key slots and the button, and wires them into a RewardsPrizeBoxView,
 * which holds the state and reacts to presses. Build creates the view early and fills its fields
 * as the parts are made; the view's Start uses the cells, caption and status without null checks,
 * so they must be set before it runs. The cells share one controller, whose state names come from
 * PrizeBoxKeyCell's constants and whose clips act on the child named "Key".
 */
using System.Numerics;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;
using static Surveillance.Showcase.RewardsParts;

namespace Surveillance.Showcase;

/// <summary>
/// The prize box card: a chest, three key cells in their slots, and a button that earns the next key (its cell
/// plays the awarded animation and then shows the key unlocked) or, with all three, opens the box.
/// </summary>
internal static class RewardsPrizeBox
{
    /// <summary>
    /// The number of slots built; the view goes by the length of m_cells, so it follows this value
    /// without a count of its own.
    /// </summary>
    public const int KeyCount = 3;

    private const float AwardedLength = 0.6f;

    private static readonly Color LockedKey = new(0.55f, 0.58f, 0.62f, 0.35f);
    private static readonly Vector2 CellSize = new(116f, 84f);

    public static RewardsPrizeBoxView Build(Transform content, Vector2 at, Vector2 size)
    {
        var card = Card("Prize Box Card", content, at, size, "PRIZE BOX");
        var body = Body(card);
        var view = body.Entity.AddComponent<RewardsPrizeBoxView>();
        var top = new Vector2(0.5f, 1f);

        var chest = Place("Chest", body.Transform, top, new Vector2(0f, -50f), new Vector2(240f, 140f), top);
        var glow = Place("Glow", chest.Transform, Centre, new Vector2(0f, 20f), new Vector2(300f));
        Picture(glow, Gold.WithAlpha(0.35f), UiArt.Disc());
        // Hidden at rest; the view shows the glow only while the box is open.
        glow.Entity.SetActive(false);
        view.m_glow = glow.Entity;
        Picture(Place("Body", chest.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(240f, 140f), new Vector2(0.5f, 0f)), Color.White,
            RewardsArt.ChestBody());
        // Hung from the chest's top edge and raised by 40, the 82-high lid reaches from 40 above
        // that edge to 42 below it. The view adds its lift to this position and later subtracts
        // the same amount, so the resting place is set only here.
        view.m_lid = Place("Lid", chest.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(246f, 82f), new Vector2(0.5f, 1f));
        Picture(view.m_lid, Color.White, RewardsArt.ChestLid());

        // The view awards cells by index, so the left-to-right order built here is the order in
        // which keys are earned.
        var cells = new PrizeBoxKeyCell[KeyCount];
        var controller = KeyController();
        for (int i = 0; i < KeyCount; i++)
        {
            // Centres the row for any count: with 3 keys, i - 1 gives -1, 0 and 1, and a pitch of
            // 116 + 20 puts the slots at x = -136, 0 and 136.
            float x = (i - (KeyCount - 1) / 2f) * (CellSize.X + 20f);
            var slot = Place("Slot " + i, body.Transform, top, new Vector2(x, -200f), CellSize, top);
            Plate(slot, Well, 20f);
            cells[i] = BuildCell(slot.Transform, controller);
        }
        view.m_cells = cells;
        view.m_status = Text(Place("Status", body.Transform, top, new Vector2(0f, -282f), new Vector2(420f, 30f), top), "", 22f, HudColors.Dim);

        var button = Button(Place("Earn Key", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(300f, 84f), new Vector2(0.5f, 0f)),
            "EARN KEY", 34f, HudColors.Alert, HudColors.Text);
        button.OnClick.Bind(view, static v => v.OnButtonPressed());
        // The view rewrites the caption as its state changes, so it is given the label inside the
        // button.
        view.m_buttonCaption = button.Entity.GetComponentInChildren<Label>();
        return view;
    }

    /// <summary>A key cell: the key in the slot, its animator and the cell over them.</summary>
    private static PrizeBoxKeyCell BuildCell(Transform slot, AnimatorController controller)
    {
        // The picture's name "Key" is the target of the Tint and Scale bindings; renaming it would
        // cut the clips off from it.
        var rect = Fill("Key Cell", slot);
        Picture(Place("Key", rect.Transform, Centre, Vector2.Zero, new Vector2(96f, 64f)), LockedKey, RewardsArt.Key());
        rect.Entity.AddComponent<Animator>().Controller = controller;
        var anim = rect.Entity.AddComponent<UIAnimator>();
        // Reading the names from the controller means a state added to KeyController is registered
        // here without a second list to keep in step.
        foreach (var state in controller.Layers[0].States) anim.AddState(state.Name);
        var cell = rect.Entity.AddComponent<PrizeBoxKeyCell>();
        cell.m_anim = anim;
        return cell;
    }

    /// <summary>Locked: a faint key; unlocked: a gold one; awarded: the key pops out of nothing and turns gold; idle: gold and still.</summary>
    private static AnimatorController KeyController() => new("Key Cell",
        new AnimatorState(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYLOCKED, Hold(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYLOCKED, LockedKey)),
        new AnimatorState(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYUNLOCKED, Hold(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYUNLOCKED, Gold)),
        new AnimatorState(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYIDLE, Hold(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYIDLE, Gold)),
        new AnimatorState(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYAWARDED, Awarded()));

    /// <summary>
    /// A still pose as a clip of zero length, each curve holding one value at time 0. It sets
    /// colour and scale together, so a cell coming from the awarded clip keeps neither from it.
    /// </summary>
    private static AnimationClip Hold(string name, Color color) => new(name, 0f, false,
        Tint(AnimationCurve.Constant(0f, 0f, color.R), AnimationCurve.Constant(0f, 0f, color.G), AnimationCurve.Constant(0f, 0f, color.B),
            AnimationCurve.Constant(0f, 0f, color.A)),
        Scale(AnimationCurve.Constant(0f, 0f, 1f)));

    /// <summary>
    /// The scale runs from 0.2 up to 1.45 at 0.33 s (0.6 * 0.55) and settles at 1 at 0.6 s, while
    /// the colour goes from opaque white to gold. It ends in the pose that Hold gives the unlocked
    /// state, so the change to that state shows no jump.
    /// </summary>
    private static AnimationClip Awarded()
    {
        float l = AwardedLength;
        var scale = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(l * 0.55f, 1.45f), new Keyframe(l, 1f));
        return new AnimationClip(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYAWARDED, l, false,
            Tint(AnimationCurve.Linear(0f, 1f, l, Gold.R), AnimationCurve.Linear(0f, 1f, l, Gold.G), AnimationCurve.Linear(0f, 1f, l, Gold.B),
                AnimationCurve.Constant(0f, l, 1f)),
            Scale(scale));
    }

    private static Binding Tint(AnimationCurve r, AnimationCurve g, AnimationCurve b, AnimationCurve a) => new("Key", AnimatedProperty.GraphicColor, r, g, b, a);

    private static Binding Scale(AnimationCurve scale) => new("Key", AnimatedProperty.LocalScale, scale, scale, AnimationCurve.Constant(0f, 0f, 1f));
}
