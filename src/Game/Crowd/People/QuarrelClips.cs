using Platform.Animation;
using static Surveillance.Content.PoseMath;

namespace Surveillance.Content;

/// <summary>
/// Two people face to face: arguing with both hands, laughing together, or a fight, where yelling and a punch
/// take turns. Yelling and the punch play once (a fight chains them); arguing and laughing loop.
/// </summary>
internal static class QuarrelClips
{
    public static AnimationClip Argue(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_ARGUE, 1.6f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // Both forearms up, the hands chopping the air in turn, leaning in with a nod on each point.
        float beat = Wave(t, 2f);
        p.Arm(Side.Left, 38f + 14f * beat, 14f, 70f + 25f * Positive(beat), twist: 12f);
        p.Arm(Side.Right, 38f - 14f * beat, 14f, 70f + 25f * Positive(-beat), twist: 12f);
        p.Spine = new(9f + 4f * MathF.Abs(beat), 8f * beat, 0f);
        p.Neck = new(-6f + 8f * MathF.Abs(Wave(t, 4f)), -6f * beat, 3f * beat);
        p.BodyOffset = new(0f, -0.01f * MathF.Abs(beat), 0.03f * MathF.Abs(beat));
        p.Leg(Side.Left, 10f, 10f, 3f);
        p.Leg(Side.Right, -6f, 4f, 3f);
    });

    public static AnimationClip Laugh(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_LAUGH, 1.2f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // Thrown back, then doubled over, shaking with it; one hand on the belly, the other slapping the thigh.
        float roll = Wave(t, 1f);
        float shake = Wave(t, 6f);
        p.Spine = new(4f + 14f * roll + 3f * shake, 0f, 3f * Wave(t, 1f, 0.25f));
        p.Neck = new(-18f - 10f * roll + 4f * shake, 0f, 6f * Wave(t, 1f, 0.25f));
        p.Arm(Side.Left, 22f, 8f, 95f, twist: 30f, elbowTurn: 45f);
        float slap = Positive(roll);
        p.Arm(Side.Right, 18f * slap, 18f - 8f * slap, 25f);
        p.BodyOffset = new(0f, -0.03f * slap + 0.01f * shake, 0f);
        p.Leg(Side.Left, 6f, 12f * slap, 4f);
        p.Leg(Side.Right, 0f, 12f * slap, 4f);
    });

    public static AnimationClip Yelling(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_YELLING, 1.8f, false, look.LegLength, (float t, ref PersonPose p) =>
    {
        // Three shouts: chest out, fists down and back, the head thrust forward on each.
        float shout = MathF.Abs(Wave(t, 1.5f)) * Ease(t, 0f, 0.1f) * (1f - Ease(t, 0.9f, 1f));
        p.Spine = new(10f + 8f * shout, 0f, 0f);
        p.Neck = new(-16f - 10f * shout, 0f, 0f);
        p.Arm(Side.Left, -20f - 15f * shout, 22f + 8f * shout, 40f + 30f * shout);
        p.Arm(Side.Right, -20f - 15f * shout, 22f + 8f * shout, 40f + 30f * shout);
        p.BodyOffset = new(0f, 0.02f * shout, 0.08f * shout);
        p.Leg(Side.Left, 14f, 12f, 4f);
        p.Leg(Side.Right, -8f, 6f, 4f);
    });

    public static AnimationClip Punch(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_PUNCH, 0.9f, false, look.LegLength, (float t, ref PersonPose p) =>
    {
        // Guard up, wind the right fist back, drive it forward with the hips and shoulders, recover to the guard.
        float windUp = Ease(t, 0f, 0.3f) * (1f - Ease(t, 0.3f, 0.42f));
        float strike = Ease(t, 0.3f, 0.42f) * (1f - Ease(t, 0.6f, 1f));
        p.Arm(Side.Left, 45f, 18f, 120f, twist: 20f);
        p.Arm(Side.Right, 40f - 35f * windUp + 50f * strike, 16f, 115f + 10f * windUp - 105f * strike, twist: 20f - 15f * strike);
        p.Spine = new(6f + 8f * strike, 22f * windUp - 30f * strike, 0f);
        p.Body = new(0f, 10f * windUp - 18f * strike, 0f);
        p.Neck = new(-4f, -12f * windUp + 18f * strike, 0f);
        p.BodyOffset = new(0f, -0.03f, 0.12f * strike - 0.04f * windUp);
        p.Leg(Side.Left, 16f, 14f, 4f);
        p.Leg(Side.Right, -12f, 8f, 4f);
    });
}
