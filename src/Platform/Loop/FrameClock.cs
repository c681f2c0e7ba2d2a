namespace Platform;

/// <summary>
/// Frame time. Scaled values follow <see cref="TimeScale"/>; unscaled ones are real seconds. Inside a fixed step
/// <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Longest frame the loop accepts, in seconds; longer frames (a stall, a debugger) are cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    internal bool InFixedStep;

    /// <summary>Scaled seconds of this frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds per fixed step; 0.02 by default.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Global time scale; 0 stops everything that runs on scaled time. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds since start, this frame included.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start, this frame included.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the last scene was loaded in replace mode.</summary>
    public double TimeSinceLevelLoad => Time - LevelLoadTime;

    internal double LevelLoadTime { get; private set; }

    /// <summary>Frames ticked so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        realDelta = MathF.Min(realDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = realDelta * _timeScale;
        UnscaledTime += realDelta;
        Time += FrameDeltaTime;
        FixedAccumulator += FrameDeltaTime;
    }

    internal void LevelLoaded() => LevelLoadTime = Time;
}
