namespace Platform.Animation;

/// <summary>A named state of a controller layer: the clip it plays, at what speed, and where it goes by itself when done.</summary>
public sealed class AnimatorState
{
    /// <param name="name">Unique within its layer; played by this name.</param>
    /// <param name="clip">None makes an empty state that drives nothing and lasts one second.</param>
    /// <param name="speed">Multiplies the animator's speed for this state; 1 by default.</param>
    /// <param name="exitTransition">Optional way out once the state has played far enough.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="speed"/> is not finite.</exception>
    public AnimatorState(string name, AnimationClip? clip, float speed = 1f, AnimatorTransition? exitTransition = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed must be finite.");
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Speed = speed;
        ExitTransition = exitTransition;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of <see cref="Name"/>.</summary>
    public int NameHash { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public AnimatorTransition? ExitTransition { get; }

    /// <summary>Seconds of one cycle at speed 1: the clip's length, or 1 for an empty state.</summary>
    public float Length => Clip?.Length ?? 1f;
}
