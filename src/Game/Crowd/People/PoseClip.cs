using System.Numerics;
using Platform.Animation;

namespace Surveillance.Content;

/// <summary>
/// Turns a whole-body <see cref="PoseFunction"/> into an animation clip with one procedural binding per pivot,
/// the hips' position and the phone's active flag. The bindings of one clip are sampled one after another at
/// the same time, so the pose is worked out once for all of them.
/// </summary>
internal sealed class PoseClip
{
    // The clips of a look are shared by everyone wearing it, and a big crowd's animators run on several threads:
    // each thread keeps the last pose it worked out.
    [ThreadStatic] private static LastPose? _last;

    private readonly PoseFunction _pose;
    private readonly Vector3 _hips;

    private PoseClip(PoseFunction pose, Vector3 hips)
    {
        _pose = pose;
        _hips = hips;
    }

    /// <summary>A clip that poses a person's joints from <paramref name="pose"/> of its normalised time.</summary>
    /// <param name="name">The clip's name, which the animator's states play it by.</param>
    /// <param name="length">Seconds for one pass.</param>
    /// <param name="loop">Whether the clip starts over at its end.</param>
    /// <param name="hipHeight">Where the hips stand at rest above the soles.</param>
    /// <param name="pose">The pose at each normalised time.</param>
    public static AnimationClip Build(string name, float length, bool loop, float hipHeight, PoseFunction pose)
    {
        var source = new PoseClip(pose, new Vector3(0f, hipHeight, 0f));
        var joints = PersonJoints.Turning;
        var bindings = new Binding[joints.Length + 2];
        for (int i = 0; i < joints.Length; i++)
        {
            int joint = i;
            bindings[i] = new Binding(joints[i], AnimatedProperty.LocalRotation, t => new Vector4(source.At(t).Rotation(joint), 0f));
        }
        bindings[joints.Length] = new Binding(PersonJoints.Body, AnimatedProperty.LocalPosition, t => new Vector4(source._hips + source.At(t).BodyOffset, 0f));
        bindings[joints.Length + 1] = new Binding(PersonJoints.Phone, AnimatedProperty.Active, t => source.At(t).PhoneOut ? Vector4.One : Vector4.Zero);
        return new AnimationClip(name, length, loop, bindings);
    }

    private ref readonly PersonPose At(float time)
    {
        var last = _last ??= new LastPose();
        if (!ReferenceEquals(last.Clip, this) || time != last.Time)
        {
            last.Pose = PersonPose.Rest;
            _pose(time, ref last.Pose);
            last.Clip = this;
            last.Time = time;
        }
        return ref last.Pose;
    }

    private sealed class LastPose
    {
        public PoseClip? Clip;
        public float Time;
        public PersonPose Pose;
    }
}
