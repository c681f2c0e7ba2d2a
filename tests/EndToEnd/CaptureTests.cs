/*
 * Runs the executable under a virtual display with frame capture on and examines the files it
 * leaves: their number, names, size and content. The pictures go to a subfolder of a temporary
 * folder, which also serves as the data folder and is deleted afterwards.
 */
using EndToEnd.Support;

namespace EndToEnd;

/// <summary>Frame capture: every drawn frame of a windowed run as a numbered PNG.</summary>
public sealed class CaptureTests : IDisposable
{
    private const int Frames = 12;

    private readonly string _folder = Directory.CreateTempSubdirectory("surveillance-capture-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void EveryFrameBecomesANumberedPicture_AtTheWindowsSize()
    {
        var frames = Path.Combine(_folder, "frames");

        var run = AppRun.Start(["--scene", "creative", "--frames", $"{Frames}", "--capture", frames, "--data-dir", _folder], virtualDisplay: true);

        Assert.True(run.ExitCode == 0, $"The capture run should succeed; {run}");
        // Directory listings come in no promised order. The names are padded to six digits, from
        // 000001.png to 000012.png, so ordinal sorting is also frame order.
        var files = Directory.GetFiles(frames).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(Enumerable.Range(1, Frames).Select(n => $"{n:D6}.png"), files);
        var pictures = files.Select(f => PngImage.Load(Path.Combine(frames, f!))).ToArray();
        Assert.All(pictures, p => Assert.True(p.Width == 540 && p.Height == 960, $"A frame of {p.Width} x {p.Height}, not the window's 540 x 960."));
        // The hint pulses from frame to frame, so the first and the last picture differ.
        Assert.True(Differ(pictures[0], pictures[^1]), "The first and the last captured frames are the same picture.");
        Assert.Contains($"{Frames} frames captured into", run.Output + run.Errors);
    }

    /// <summary>
    /// Walks the size of the first picture only, so both must be equally large, which the size
    /// check before the call ensures.
    /// </summary>
    private static bool Differ(PngImage a, PngImage b)
    {
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Rgb(x, y) != b.Rgb(x, y)) return true;
        return false;
    }
}
