/*
 * Starts the executable with different arguments and checks its exit code and what it prints. The
 * codes tell the cases apart: 0 for a run or the usage text, 1 when no display can be used and 2
 * for bad options. Runs that get as far as using data are pointed at a temporary folder, which is
 * removed after each test.
 */
using EndToEnd.Support;

namespace EndToEnd;

/// <summary>The executable's options, run without a window.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("surveillance-e2e-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>
    /// The case without arguments covers the default scene, since the given options are simply
    /// appended to the common ones.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--scene", "city")]
    [InlineData("--third-person")]
    [InlineData("--scene", "city", "--third-person")]
    public void HeadlessRunTicksTheFramesAndExitsCleanly(params string[] scene)
    {
        var run = AppRun.Start(["--headless", "--frames", "30", "--seed", "7", "--data-dir", _data, .. scene]);

        Assert.True(run.ExitCode == 0, $"A headless run should succeed; {run}");
        Assert.Contains("30 frames headless", run.Errors);
    }

    /// <summary>
    /// The expected message comes first because the params array takes all the remaining values as
    /// the command line. "--seed=abc" also covers the form that joins a value with an equals sign.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--seed needs a whole number, not 'abc'", "--seed=abc")]
    [InlineData("unexpected argument 'Street'", "Street")]
    [InlineData("no scene named 'Nowhere' (scenes: game", "--headless", "--scene", "Nowhere")]
    [InlineData("--screenshot needs a window and cannot be used with --headless", "--headless", "--screenshot", "shot.png")]
    [InlineData("'shot.jpg' does not end in .png", "--screenshot", "shot.jpg")]
    [InlineData("--capture needs a window and cannot be used with --headless", "--headless", "--capture", "frames")]
    public void BadOptionsExitWithTwoSayingWhatIsWrong(string message, params string[] args)
    {
        var run = AppRun.Start(args);

        Assert.True(run.ExitCode == 2, $"Bad options should exit with 2; {run}");
        // The order matters: the error has to be the first line and the pointer to --help the
        // second. Empty entries are dropped, so the final line break does not count as a line.
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 2, $"Expected the error and a hint, one line each; {run}");
        Assert.Contains(message, lines[0]);
        Assert.Contains("--help", lines[1]);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var run = AppRun.Start(["--help"]);

        Assert.True(run.ExitCode == 0, $"--help should succeed; {run}");
        // Each entry includes the placeholder for its value, so the usage text must show how an
        // option is written and not just its name.
        foreach (var option in (string[])["--scene NAME", "--frames N", "--screenshot FILE", "--capture DIR", "--headless", "--data-dir DIR", "--seed N", "--third-person", "--help"])
            Assert.True(run.Output.Contains(option), $"The usage text does not mention {option}:\n{run.Output}");
    }

    [Theory]
    [InlineData("", "no display")]
    [InlineData(":987", "could not be opened")]
    public void WithoutADisplayItSaysHowToRunUnderAVirtualOne(string display, string message)
    {
        // The display is passed explicitly, so the result does not depend on the one the tests run
        // under.
        var run = AppRun.Start(["--frames", "1", "--data-dir", _data], display: display);

        Assert.True(run.ExitCode == 1, $"No display should exit with 1; {run}");
        // A single line must carry both the reason and the command that helps; a stack trace would
        // fail the count.
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"Expected one line; {run}");
        Assert.Contains(message, lines[0]);
        Assert.Contains("xvfb-run -a dotnet run --project src/App", lines[0]);
    }
}
