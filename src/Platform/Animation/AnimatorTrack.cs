namespace Platform.Animation;

/// <summary>Asks an animator for states at set times, as the sequence passes them; the animator plays them on from there.</summary>
public sealed class AnimatorTrack : TimelineTrack
{
    private readonly List<Cue> _cues = new();

    public AnimatorTrack(Animator target)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
    }

    public Animator Target { get; }

    /// <summary>At <paramref name="time"/> seconds, plays <paramref name="state"/> from its start, blending in over <paramref name="crossFade"/> of its length when above 0.</summary>
    /// <returns>This track, for the next cue.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The time is not finite, or the fade is negative.</exception>
    public AnimatorTrack Play(float time, string state, float crossFade = 0f)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "A cue's time must be finite.");
        if (!float.IsFinite(crossFade) || crossFade < 0f) throw new ArgumentOutOfRangeException(nameof(crossFade), crossFade, "A cross-fade is 0 or more.");
        int at = _cues.Count;
        while (at > 0 && _cues[at - 1].Time > time) at--;
        _cues.Insert(at, new Cue(time, state, crossFade));
        return this;
    }

    internal override void Evaluate(float from, float to)
    {
        if (!Target) return;
        foreach (var cue in _cues)
        {
            if (!IsDue(cue.Time, from, to)) continue;
            if (cue.CrossFade > 0f) Target.CrossFade(cue.State, cue.CrossFade);
            else Target.Play(cue.State);
        }
    }

    private readonly record struct Cue(float Time, string State, float CrossFade);
}
