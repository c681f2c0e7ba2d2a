using Platform.Animation;
using static Surveillance.Content.PoseMath;

namespace Surveillance.Content;

/// <summary>
/// The walks: one clip is two steps, legs and arms swinging in opposition with the knee lifting through each
/// swing and the hips rising over the standing leg. The cycle is timed so that the feet cover the ground at the
/// person's walking speed.
/// </summary>
internal static class WalkClips
{
    public static readonly WalkStyle Walk = new();

    /// <summary>Brisk and purposeful: longer strides, pumping arms, leaning into it.</summary>
    public static readonly WalkStyle Brisk = new()
    {
        LegSwing = 29f, KneeLift = 60f, ArmSwing = 32f, Elbow = 40f, ElbowSwing = 25f, Bob = 0.035f, Twist = 8f, Lean = 7f,
    };

    public static readonly WalkStyle Feminine = new()
    {
        LegSwing = 22f, KneeLift = 48f, ArmSwing = 15f, Elbow = 12f, Twist = 4f, Lean = 2f, HipRoll = 7f, HipSway = 0.03f,
    };

    public static readonly WalkStyle Drunk = new()
    {
        LegSwing = 20f, KneeLift = 42f, ArmSwing = 10f, ArmsOut = 24f, Bob = 0.02f, Lean = 6f, Wobble = 9f, HipSway = 0.05f,
    };

    public static readonly WalkStyle Circle = new() { Turn = 12f };

    public static readonly WalkStyle Trip = new() { Trips = true };

    /// <summary>Stiff legs and arms reaching ahead, the head lolling.</summary>
    public static readonly WalkStyle Scary = new()
    {
        LegSwing = 18f, KneeLift = 14f, ArmSwing = 4f, ArmsForward = 80f, Elbow = 4f, ElbowSwing = 0f, Bob = 0.015f, Twist = 10f, Lean = 8f, Wobble = 5f,
    };

    public static AnimationClip Build(string name, PersonLook look, WalkStyle style)
    {
        float length = 2f * look.StepLength(style.LegSwing) / look.WalkSpeed;
        return PoseClip.Build(name, length, loop: true, look.LegLength, (float t, ref PersonPose pose) => Pose(style, t, ref pose));
    }

    private static void Pose(WalkStyle style, float t, ref PersonPose pose)
    {
        // The left leg swings forward over the first half of the cycle; its foot is off the ground while it does.
        float s = Wave(t, 1f), c = Cosine(t, 1f);
        float trip = style.Trips ? Bump(t, 0.55f, 0.85f) : 0f;

        pose.Leg(Side.Left, style.LegSwing * s, 4f + style.KneeLift * MathF.Pow(Positive(c), 1.5f) + 20f * trip);
        pose.Leg(Side.Right, -style.LegSwing * s, 4f + style.KneeLift * MathF.Pow(Positive(-c), 1.5f));

        float reach = style.ArmsForward + 55f * trip;
        pose.Arm(Side.Left, reach - style.ArmSwing * s, style.ArmsOut, style.Elbow + style.ElbowSwing * Positive(-s));
        pose.Arm(Side.Right, reach + style.ArmSwing * s, style.ArmsOut, style.Elbow + style.ElbowSwing * Positive(s));

        // Highest when a leg stands straight under the body, lowest with both feet down.
        float bob = style.Bob * Cosine(t, 2f) - style.Bob - 0.1f * trip;
        pose.BodyOffset = new(style.HipSway * c, bob, 0f);
        float wobble = style.Wobble * Wave(t, 1f, 0.25f);
        pose.Body = new(0f, style.Twist * s + style.Turn, style.HipRoll * c + wobble - style.Turn * 0.5f);
        pose.Spine = new(style.Lean + 28f * trip, -style.Twist * 1.6f * s, -wobble * 1.3f);
        // The head stays level and looks where the walk goes (round the turn).
        pose.Neck = new(-style.Lean * 0.6f - 15f * trip, style.Twist * 0.6f * s + style.Turn, wobble * 0.8f + (style.ArmsForward > 0f ? 14f : 0f));
    }
}
