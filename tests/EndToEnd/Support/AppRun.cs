using System.Diagnostics;

namespace EndToEnd.Support;

/// <summary>Runs the built executable (Surveillance.dll, copied next to the tests) and collects what it printed.</summary>
internal sealed record AppRun(int ExitCode, string Output, string Errors)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "Surveillance.dll");

    private const int VirtualDisplayAttempts = 3;

    /// <summary>
    /// Runs the app with the arguments; under <c>xvfb-run -a</c> when asked. A virtual display that the window
    /// cannot reach (a server that lost a start-up race on a busy machine) is tried again with a new one, also when
    /// the native window library crashed on it.
    /// </summary>
    /// <param name="args">The App's command line.</param>
    /// <param name="virtualDisplay">Run under <c>xvfb-run -a</c>.</param>
    /// <param name="display">Replaces DISPLAY (and removes WAYLAND_DISPLAY) when set; "" removes both.</param>
    public static AppRun Start(IEnumerable<string> args, bool virtualDisplay = false, string? display = null)
    {
        var arguments = args.ToArray();
        var run = StartOnce(arguments, virtualDisplay, display);
        for (int attempt = 1; virtualDisplay && attempt < VirtualDisplayAttempts && run.DisplayUnreachable; attempt++)
            run = StartOnce(arguments, virtualDisplay, display);
        return run;
    }

    // GLFW says so, the App says so, or the native library died of it before either could (a signal's exit code).
    private bool DisplayUnreachable =>
        (Output + Errors).Contains("Failed to open display", StringComparison.Ordinal)
        || Errors.Contains("could not be opened on this display", StringComparison.Ordinal)
        || (ExitCode >= 128 && !Output.Contains(" frames in ", StringComparison.Ordinal));

    private static AppRun StartOnce(string[] args, bool virtualDisplay, string? display)
    {
        Assert.True(File.Exists(AppPath), $"The app was not built next to the tests: {AppPath} is missing.");
        var start = new ProcessStartInfo(virtualDisplay ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (virtualDisplay)
        {
            // A random first server number keeps runs that start together from racing for the same display.
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-n");
            start.ArgumentList.Add(Random.Shared.Next(100, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture));
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(AppPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display != null)
        {
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display.Length == 0) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The app did not finish within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new AppRun(process.ExitCode, output.Result, errors.Result);
    }

    public override string ToString() => $"exit code {ExitCode}\n--- stdout ---\n{Output}\n--- stderr ---\n{Errors}";
}
