namespace Platform.Raylib;

/// <summary>
/// What a run of the window loop did: frames drawn, real seconds taken, whether the final screenshot was written,
/// and the seconds from the start of the process to the first frame on screen.
/// </summary>
public readonly record struct RunStats(int Frames, double Seconds, bool ScreenshotWritten, double SecondsToFirstFrame)
{
    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;
}
