using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// One animated property of a clip: the entity it lives on, as a slash-separated path of child names from the
/// animator's entity ("" is that entity itself), and where its values come from: a keyframe curve per channel,
/// evaluated at the clip's time in seconds, or a function of the clip's normalised time (a procedural pose).
/// </summary>
public sealed class Binding
{
    private readonly AnimationCurve[]? _curves;
    private readonly Func<float, Vector4>? _pose;

    /// <summary>A property driven by curves, one per channel (see <see cref="ChannelCount"/>), over the clip's seconds.</summary>
    /// <exception cref="ArgumentException">The number of curves is not the property's channel count, or a curve is null.</exception>
    public Binding(string path, AnimatedProperty property, params AnimationCurve[] curves)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curves);
        if (curves.Length != ChannelCount(property))
            throw new ArgumentException($"{property} takes {ChannelCount(property)} curves, not {curves.Length}.", nameof(curves));
        if (Array.IndexOf(curves, null) >= 0) throw new ArgumentException("A curve is null.", nameof(curves));
        Path = path;
        Property = property;
        _curves = (AnimationCurve[])curves.Clone();
    }

    /// <summary>
    /// A procedural property: <paramref name="pose"/> maps the clip's normalised time (the fraction of the cycle
    /// for a looping clip, otherwise clamped to [0, 1]) to the channel values in x, y, z, w.
    /// </summary>
    public Binding(string path, AnimatedProperty property, Func<float, Vector4> pose)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(pose);
        Path = path;
        Property = property;
        _pose = pose;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    /// <summary>Values a property takes: 3 for position, rotation and scale, 4 for colour, 1 for the rest.</summary>
    public static int ChannelCount(AnimatedProperty property) => property switch
    {
        AnimatedProperty.LocalPosition or AnimatedProperty.LocalRotation or AnimatedProperty.LocalScale => 3,
        AnimatedProperty.GraphicColor => 4,
        _ => 1,
    };

    /// <summary>The channel values at <paramref name="seconds"/> into the clip, which is <paramref name="fraction"/> of its length.</summary>
    internal Vector4 Sample(float seconds, float fraction)
    {
        if (_pose != null) return _pose(fraction);
        var curves = _curves!;
        var value = Vector4.Zero;
        for (int i = 0; i < curves.Length; i++) value[i] = curves[i].Evaluate(seconds);
        return value;
    }
}
