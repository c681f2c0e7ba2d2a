namespace Platform.Animation;

/// <summary>
/// A staged sequence for a <see cref="TimelinePlayer"/>: a length in seconds and tracks that drive the scene's
/// objects at each point of it (placements, activation, animator states, signals). Tracks name their targets
/// directly, so a timeline belongs to the scene it was built for.
/// </summary>
public sealed class Timeline
{
    private readonly TimelineTrack[] _tracks;

    /// <param name="name">For diagnostics.</param>
    /// <param name="duration">Seconds from the start to the end.</param>
    /// <param name="tracks">Evaluated in this order at each point.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="duration"/> is not a positive number.</exception>
    /// <exception cref="ArgumentException">A track is null.</exception>
    public Timeline(string name, float duration, params TimelineTrack[] tracks)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(tracks);
        if (!float.IsFinite(duration) || duration <= 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A timeline lasts a positive number of seconds.");
        if (Array.IndexOf(tracks, null) >= 0) throw new ArgumentException("A track is null.", nameof(tracks));
        Name = name;
        Duration = duration;
        _tracks = (TimelineTrack[])tracks.Clone();
    }

    public string Name { get; }

    /// <summary>Seconds from the start to the end.</summary>
    public float Duration { get; }

    public ReadOnlySpan<TimelineTrack> Tracks => _tracks;

    /// <summary>Poses every track at <paramref name="to"/> and fires what lies after <paramref name="from"/> up to it.</summary>
    internal void Evaluate(float from, float to)
    {
        foreach (var track in _tracks) track.Evaluate(from, to);
    }
}
