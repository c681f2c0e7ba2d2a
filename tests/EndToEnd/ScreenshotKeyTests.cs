using EndToEnd.Support;

namespace EndToEnd;

/// <summary>The F12 key in a real window, pressed on a virtual display of the test's own.</summary>
public sealed class ScreenshotKeyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("surveillance-f12-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void OneF12PressWritesOneScreenshot()
    {
        using var display = VirtualDisplay.Start();
        Assert.True(display != null, "no virtual display could be started");
        var data = Path.Combine(_folder, "data");
        using var app = AppProcess.StartUntil("Debug console ready", ["--frames", "240", "--data-dir", data], _folder, display.Name);

        // Inside the 540 x 960 window wherever the server placed it on the 1280 x 1024 screen.
        display.PressF12At(450, 500);

        Assert.True(app.WaitForExit() == 0, $"the windowed run should succeed:\n{app.Output}");
        var shots = Directory.GetFiles(_folder, "*.png");
        Assert.True(shots.Length == 1, $"one press wrote {shots.Length} screenshots: {string.Join(", ", shots.Select(Path.GetFileName))}\n{app.Output}");
        Assert.StartsWith("screenshot-", Path.GetFileName(shots[0]));
    }
}
