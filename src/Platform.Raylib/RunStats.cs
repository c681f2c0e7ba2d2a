namespace Platform.Raylib;

/// <summary>What a run of the window loop did: frames drawn, real seconds taken, and whether the final screenshot was written.</summary>
public readonly record struct RunStats(int Frames, double Seconds, bool ScreenshotWritten)
{
    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;
}
