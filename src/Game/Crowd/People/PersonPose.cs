using System.Numerics;

namespace Surveillance.Content;

/// <summary>
/// A whole-body pose: the Euler angles in degrees of every pivot of <see cref="PersonJoints.Turning"/>, how far
/// the hips stand off their rest place, and whether the phone is out. Limbs are set through the helpers, which
/// speak of swinging forward and out rather than of signed axes, and mirror the two sides.
/// </summary>
internal struct PersonPose
{
    /// <summary>Offset of the hips from where they stand at rest, in metres (up is +Y, forward +Z).</summary>
    public Vector3 BodyOffset;

    public Vector3 Body;
    public Vector3 Spine;
    public Vector3 Neck;
    public Vector3 ShoulderL;
    public Vector3 ElbowL;
    public Vector3 ShoulderR;
    public Vector3 ElbowR;
    public Vector3 HipL;
    public Vector3 KneeL;
    public Vector3 HipR;
    public Vector3 KneeR;
    public bool PhoneOut;

    /// <summary>Standing straight, arms hanging a little away from the body with soft elbows.</summary>
    public static PersonPose Rest
    {
        get
        {
            var pose = new PersonPose();
            pose.Arm(Side.Left, forward: 0f, outward: 5f, elbow: 8f);
            pose.Arm(Side.Right, forward: 0f, outward: 5f, elbow: 8f);
            return pose;
        }
    }

    /// <summary>Swings an arm forward (negative: back) and out from the body, twists it inwards, and bends the elbow; degrees.</summary>
    public void Arm(Side side, float forward, float outward, float elbow, float twist = 0f, float elbowTurn = 0f)
    {
        float s = side == Side.Left ? -1f : 1f;
        var shoulder = new Vector3(-forward, -s * twist, s * outward);
        var bend = new Vector3(-elbow, -s * elbowTurn, 0f);
        if (side == Side.Left)
        {
            ShoulderL = shoulder;
            ElbowL = bend;
        }
        else
        {
            ShoulderR = shoulder;
            ElbowR = bend;
        }
    }

    /// <summary>Swings a leg forward (negative: back) and out, and bends the knee; degrees.</summary>
    public void Leg(Side side, float forward, float knee, float outward = 0f)
    {
        float s = side == Side.Left ? -1f : 1f;
        var hip = new Vector3(-forward, 0f, s * outward);
        var bend = new Vector3(knee, 0f, 0f);
        if (side == Side.Left)
        {
            HipL = hip;
            KneeL = bend;
        }
        else
        {
            HipR = hip;
            KneeR = bend;
        }
    }

    /// <summary>The angles of the pivot at <paramref name="joint"/>, an index into <see cref="PersonJoints.Turning"/>.</summary>
    public readonly Vector3 Rotation(int joint) => joint switch
    {
        0 => Body,
        1 => Spine,
        2 => Neck,
        3 => ShoulderL,
        4 => ElbowL,
        5 => ShoulderR,
        6 => ElbowR,
        7 => HipL,
        8 => KneeL,
        9 => HipR,
        10 => KneeR,
        _ => throw new ArgumentOutOfRangeException(nameof(joint), joint, "No such pivot."),
    };
}
