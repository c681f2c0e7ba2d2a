namespace Platform.Animation;

/// <summary>One strand of a <see cref="Timeline"/>: what it drives at each point of the sequence.</summary>
public abstract class TimelineTrack
{
    /// <summary>The point before the start, for an evaluation that includes what happens at time 0.</summary>
    internal const float BeforeStart = -1f;

    /// <summary>
    /// Poses the target at <paramref name="to"/> seconds, and runs what is due at times after <paramref name="from"/>
    /// up to and including <paramref name="to"/> (nothing when they are equal, as after a jump).
    /// </summary>
    internal abstract void Evaluate(float from, float to);

    /// <summary>True when a one-off event at <paramref name="time"/> is due in the step from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal static bool IsDue(float time, float from, float to) => time > from && time <= to;
}
