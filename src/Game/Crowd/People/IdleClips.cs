using Platform.Animation;
using static Surveillance.Content.PoseMath;

namespace Surveillance.Content;

/// <summary>
/// Standing still, each in its own way: shifting the weight from foot to foot, looking round, checking the
/// phone, arms folded, chatting, on the phone, fidgeting, dazed. All loop.
/// </summary>
internal static class IdleClips
{
    public static AnimationClip Bored(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_BORED, 4.5f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // The weight goes over one leg, the other knee softens; the head hangs.
        float shift = Wave(t, 1f);
        p.BodyOffset = new(0.035f * shift, -0.015f * MathF.Abs(shift), 0f);
        p.Body = new(0f, 4f * shift, -3.5f * shift);
        p.Spine = new(3f + 1.5f * Wave(t, 2f), 0f, 4f * shift);
        p.Neck = new(14f + 3f * Wave(t, 2f, 0.3f), -8f * shift, 5f * shift);
        p.Leg(Side.Left, 3f * Positive(-shift), 14f * Positive(-shift), 2f);
        p.Leg(Side.Right, 3f * Positive(shift), 14f * Positive(shift), 2f);
        p.Arm(Side.Left, -3f, 4f + 2f * shift, 6f);
        p.Arm(Side.Right, -3f, 4f - 2f * shift, 6f);
    });

    public static AnimationClip LookAround(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_HAPPY_01, 5f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // Glances left, holds, right, holds; the shoulders follow the head a little.
        float glance = Ease(t, 0.05f, 0.2f) - 2f * Ease(t, 0.4f, 0.58f) + Ease(t, 0.8f, 0.95f);
        p.Neck = new(-6f + 4f * Bump(t, 0.4f, 0.6f), 55f * glance, 0f);
        p.Spine = new(0f, 14f * glance, 0f);
        p.Body = new(0f, 4f * glance, 0f);
        p.BodyOffset = new(0f, 0.01f * Wave(t, 5f), 0f);
        p.Arm(Side.Left, 0f, 6f, 10f);
        p.Arm(Side.Right, 0f, 6f, 10f);
        p.Leg(Side.Left, 0f, 0f, 3f);
        p.Leg(Side.Right, 0f, 0f, 3f);
    });

    public static AnimationClip CheckPhone(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_HAPPY_02, 3f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // The right hand holds the phone up before the chest, the thumb scrolling; the head is bent over it.
        p.PhoneOut = true;
        float scroll = Wave(t, 6f);
        p.Arm(Side.Right, 38f, 8f, 95f + 3f * scroll, twist: 20f);
        p.Arm(Side.Left, 4f, 4f, 12f);
        p.Neck = new(28f, -4f, 3f * Wave(t, 1f));
        p.Spine = new(6f, -6f, 0f);
        p.BodyOffset = new(0.015f * Wave(t, 1f), 0f, 0f);
        p.Leg(Side.Left, 2f, 4f, 3f);
        p.Leg(Side.Right, -2f, 0f, 2f);
    });

    public static AnimationClip ArmsFolded(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_STAND, 3.5f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // Arms crossed over the chest, breathing; now and then a tap of the foot.
        float breath = Wave(t, 1f);
        p.Arm(Side.Left, 30f, 14f, 105f, twist: 25f, elbowTurn: 55f);
        p.Arm(Side.Right, 26f, 14f, 100f, twist: 25f, elbowTurn: 55f);
        p.Spine = new(-2f + 1.5f * breath, 0f, 0f);
        p.Neck = new(-3f, 10f * Wave(t, 1f, 0.2f), 0f);
        p.BodyOffset = new(0f, 0.006f * breath, 0f);
        float tap = Bump(t, 0.6f, 0.7f) + Bump(t, 0.75f, 0.85f);
        p.Leg(Side.Left, 4f, 4f + 10f * tap, 4f);
        p.Leg(Side.Right, 0f, 0f, 4f);
    });

    public static AnimationClip Talking(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_TALKING, 2.5f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        float gesture = Wave(t, 2f);
        p.Arm(Side.Right, 30f + 10f * gesture, 12f, 75f + 15f * Wave(t, 4f), twist: 10f);
        p.Arm(Side.Left, 8f, 6f, 20f);
        p.Neck = new(4f * Wave(t, 4f), 8f * Wave(t, 1f), 4f * Wave(t, 1f, 0.25f));
        p.Spine = new(3f, 5f * Wave(t, 1f), 0f);
        p.Leg(Side.Left, 0f, 0f, 3f);
        p.Leg(Side.Right, 0f, 0f, 3f);
    });

    public static AnimationClip TalkingOnPhone(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_TALKING_PHONE, 3f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // The phone at the right ear, the free hand talking along.
        p.PhoneOut = true;
        p.Arm(Side.Right, 25f, 30f, 145f, twist: 35f, elbowTurn: 20f);
        p.Arm(Side.Left, 22f + 12f * Wave(t, 2f), 10f, 70f + 20f * Wave(t, 3f), twist: 10f);
        p.Neck = new(2f, 6f * Wave(t, 1f), -12f);
        p.Spine = new(2f, 0f, 3f);
        float pace = Wave(t, 1f);
        p.BodyOffset = new(0.025f * pace, 0f, 0f);
        p.Leg(Side.Left, 2f, 10f * Positive(pace), 2f);
        p.Leg(Side.Right, 0f, 10f * Positive(-pace), 2f);
    });

    public static AnimationClip Nervous(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_NERVOUS, 1.6f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // Quick glances, weight hopping between the feet, hands wringing in front.
        float shift = Wave(t, 2f);
        p.BodyOffset = new(0.02f * shift, -0.01f * MathF.Abs(shift), 0f);
        p.Neck = new(-4f, 35f * Wave(t, 1f) + 10f * Wave(t, 3f), 0f);
        p.Spine = new(6f, 8f * Wave(t, 1f), 0f);
        p.Arm(Side.Left, 28f, 10f, 80f + 8f * Wave(t, 4f), twist: 30f, elbowTurn: 30f);
        p.Arm(Side.Right, 28f, 10f, 80f - 8f * Wave(t, 4f), twist: 30f, elbowTurn: 30f);
        p.Leg(Side.Left, 2f, 12f * Positive(shift), 2f);
        p.Leg(Side.Right, 2f, 12f * Positive(-shift), 2f);
    });

    public static AnimationClip Stunned(PersonLook look) => PoseClip.Build(AIPerson.ANIM_IDLE_STUN, 2f, true, look.LegLength, (float t, ref PersonPose p) =>
    {
        // Reeling: the upper body circles, the head lolls, the arms hang loose and wide.
        float x = Wave(t, 1f), z = Cosine(t, 1f);
        p.Spine = new(6f + 6f * x, 0f, 8f * z);
        p.Neck = new(12f + 8f * x, 0f, 14f * z);
        p.Body = new(0f, 0f, -4f * z);
        p.BodyOffset = new(0.03f * z, -0.04f, 0f);
        p.Arm(Side.Left, 5f * x, 18f - 6f * z, 15f);
        p.Arm(Side.Right, -5f * x, 18f + 6f * z, 15f);
        p.Leg(Side.Left, 4f, 12f, 6f);
        p.Leg(Side.Right, -2f, 12f, 6f);
    });
}
