using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Moves a transform through world positions and Euler angles at set times, on a smooth path through every key:
/// it starts from rest at the first key, flows through the middle ones and comes to rest at the last. Before the
/// first key it holds the first placement, after the last the last.
/// </summary>
public sealed class PlacementTrack : TimelineTrack
{
    private readonly AnimationCurve[] _channels = new AnimationCurve[6];

    /// <exception cref="ArgumentException">No key is given.</exception>
    public PlacementTrack(Transform target, params PlacementKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A placement track needs at least one key.", nameof(keys));
        Target = target;
        var sorted = (PlacementKey[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        for (int channel = 0; channel < _channels.Length; channel++) _channels[channel] = Channel(sorted, channel);
    }

    public Transform Target { get; }

    internal override void Evaluate(float from, float to)
    {
        if (!Target) return;
        var position = new Vector3(_channels[0].Evaluate(to), _channels[1].Evaluate(to), _channels[2].Evaluate(to));
        var euler = new Vector3(_channels[3].Evaluate(to), _channels[4].Evaluate(to), _channels[5].Evaluate(to));
        Target.Position = position;
        Target.Rotation = Rotations.FromEuler(euler);
    }

    /// <summary>One coordinate as a curve whose slopes at the middle keys follow their neighbours and are flat at the ends.</summary>
    private static AnimationCurve Channel(PlacementKey[] keys, int channel)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < keys.Length - 1)
            {
                float span = keys[i + 1].Time - keys[i - 1].Time;
                if (span > 0f) slope = (Value(keys[i + 1], channel) - Value(keys[i - 1], channel)) / span;
            }
            frames[i] = new Keyframe(keys[i].Time, Value(keys[i], channel), slope, slope);
        }
        return new AnimationCurve(frames);
    }

    private static float Value(in PlacementKey key, int channel) => channel < 3 ? key.Position[channel] : key.Euler[channel - 3];
}
