namespace Platform.Animation;

/// <summary>Keeps an entity active from <see cref="Start"/> until <see cref="End"/> seconds and inactive before and after.</summary>
public sealed class ActivationTrack : TimelineTrack
{
    /// <exception cref="ArgumentOutOfRangeException">The span is empty or not finite.</exception>
    public ActivationTrack(Entity target, float start, float end)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!float.IsFinite(start) || !float.IsFinite(end) || end <= start)
            throw new ArgumentOutOfRangeException(nameof(end), end, "The active span must end after it starts.");
        Target = target;
        Start = start;
        End = end;
    }

    public Entity Target { get; }

    public float Start { get; }

    public float End { get; }

    internal override void Evaluate(float from, float to)
    {
        if (Target) Target.SetActive(to >= Start && to < End);
    }
}
