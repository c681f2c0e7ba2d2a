namespace Platform.Animation;

/// <summary>An authored animation: a length, whether it loops, and the properties it drives.</summary>
public sealed class AnimationClip
{
    private readonly Binding[] _bindings;

    /// <param name="name">For diagnostics.</param>
    /// <param name="length">Seconds of one cycle; 0 is allowed (a pose that is over at once).</param>
    /// <param name="isLooping">Whether the pose wraps at the end of each cycle or holds the last pose.</param>
    /// <param name="bindings">The driven properties.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="length"/> is negative or not finite.</exception>
    public AnimationClip(string name, float length, bool isLooping, params Binding[] bindings)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bindings);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
        if (Array.IndexOf(bindings, null) >= 0) throw new ArgumentException("A binding is null.", nameof(bindings));
        Name = name;
        Length = length;
        IsLooping = isLooping;
        _bindings = (Binding[])bindings.Clone();
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public ReadOnlySpan<Binding> Bindings => _bindings;
}
