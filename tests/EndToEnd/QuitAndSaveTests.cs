/*
 * Checks how the executable ends when it is told to quit or cannot save. The signal tests start it
 * without a frame limit, wait for a line that shows it is up, send SIGTERM and then read the exit
 * code, the output and the data folder. Exit code 0 means the session was saved, 3 that saving
 * failed at quit and 2 that the data folder was refused at the start.
 */
using EndToEnd.Support;

namespace EndToEnd;

/// <summary>How the executable ends: a signal still saves, and a folder it cannot save into is never passed over in silence.</summary>
public sealed class QuitAndSaveTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("surveillance-quit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SigtermQuitsThroughTheQuitHooks_AndSavesTheSession()
    {
        var data = Path.Combine(_folder, "data");
        using var app = AppProcess.StartUntil("Debug console ready", ["--headless", "--data-dir", data]);
        // Shows that the file read below was written by the quit and not during startup.
        Assert.False(File.Exists(Path.Combine(data, "preferences.json")), "the store was written before the quit");

        app.Terminate();

        Assert.True(app.WaitForExit() == 0, $"SIGTERM should end the run cleanly:\n{app.Output}");
        Assert.Contains("frames headless", app.Output);
        var saved = File.ReadAllText(Path.Combine(data, "preferences.json"));
        Assert.Contains("BUCKET_USE_STATS", saved);
    }

    [Fact]
    public void ASaveThatFailsAtQuit_IsLoggedInOneLine_AndTheExitCodeIsNotZero()
    {
        var data = Path.Combine(_folder, "data");
        using var app = AppProcess.StartUntil("Debug console ready", ["--headless", "--data-dir", data]);
        // The file turns into a folder while the game runs.
        Directory.CreateDirectory(Path.Combine(data, "preferences.json", "inside"));

        app.Terminate();

        Assert.True(app.WaitForExit() == 3, $"a lost session should end with exit code 3:\n{app.Output}");
        Assert.Single(app.Output.Split('\n'), l => l.Contains("Could not save the preferences in " + data));
        // The blocked folder must be the only entry, so a failed save may leave no half-written
        // file beside it.
        Assert.Equal(["preferences.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData("below")]
    public void ADataFolderThatCannotBeWritten_EndsTheStartWithOneLineAndExitCode2(string below)
    {
        // A plain file takes the place of the data folder or of its parent, so no folder can be
        // created there, whatever the user's permissions.
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "");

        var run = AppRun.Start(["--headless", "--frames", "1", "--data-dir", Path.Combine(file, below)]);

        Assert.True(run.ExitCode == 2, $"expected exit code 2; {run}");
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be written", line);
    }
}
