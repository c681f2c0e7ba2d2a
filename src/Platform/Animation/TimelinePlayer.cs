namespace Platform.Animation;

/// <summary>
/// Plays a <see cref="Timeline"/> on its own clock, which advances in this component's Update by the scaled frame
/// time: the global time scale slows and stops it. Starting evaluates the start at once (signals at 0 included);
/// each frame then poses every track at the new time and fires the signals and cues passed since the last frame,
/// each once. At the end a looping player goes on from the start; otherwise it holds the last pose and stays
/// playing. Nothing plays until <see cref="Play"/> is called.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private float _time;

    /// <summary>The sequence to play; none plays nothing.</summary>
    [field: Authored] public Timeline? Timeline { get; set; }

    /// <summary>Whether the end wraps to the start; false holds the end.</summary>
    [field: Authored] public bool IsLooping { get; set; }

    public TimelineState State { get; private set; }

    public bool IsPlaying => State == TimelineState.Playing;

    /// <summary>Seconds into the timeline, 0 to its duration.</summary>
    /// <remarks>Setting it poses the tracks there without firing what lies between (a jump); the state is kept.</remarks>
    /// <exception cref="ArgumentOutOfRangeException">The value is not finite.</exception>
    public float Time
    {
        get => _time;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A timeline's time must be finite.");
            _time = Timeline == null ? Math.Max(0f, value) : Math.Clamp(value, 0f, Timeline.Duration);
            Timeline?.Evaluate(_time, _time);
        }
    }

    /// <summary>Starts from the beginning when stopped, goes on when paused; nothing while playing.</summary>
    public void Play()
    {
        if (State == TimelineState.Playing) return;
        bool fromStart = State == TimelineState.Stopped;
        State = TimelineState.Playing;
        if (!fromStart) return;
        _time = 0f;
        Timeline?.Evaluate(TimelineTrack.BeforeStart, 0f);
    }

    /// <summary>Holds the sequence where it stands; nothing unless playing.</summary>
    public void Pause()
    {
        if (State == TimelineState.Playing) State = TimelineState.Paused;
    }

    /// <summary>Goes on from where a pause held it; nothing unless paused.</summary>
    public void Resume()
    {
        if (State == TimelineState.Paused) State = TimelineState.Playing;
    }

    /// <summary>Ends playback and rewinds, leaving the scene as the last pose left it.</summary>
    public void Stop()
    {
        State = TimelineState.Stopped;
        _time = 0f;
    }

    protected internal override void Update()
    {
        var timeline = Timeline;
        if (State != TimelineState.Playing || timeline == null) return;
        float from = Time;
        float to = from + World.Clock.FrameDeltaTime;
        float duration = timeline.Duration;
        if (to < duration || !IsLooping)
        {
            _time = Math.Min(to, duration);
            if (_time > from) timeline.Evaluate(from, _time);
            return;
        }
        // The end of this lap, then the start of the next; what runs meanwhile sees the time it runs at.
        _time = duration;
        timeline.Evaluate(from, duration);
        _time = to % duration;
        timeline.Evaluate(TimelineTrack.BeforeStart, _time);
    }
}
