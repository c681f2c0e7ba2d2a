using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace EndToEnd.Support;

/// <summary>The built executable running headless in a child process, for tests that signal it while it runs.</summary>
internal sealed class AppProcess : IDisposable
{
    private const int SIGTERM = 15;
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private AppProcess(Process process, string readyLine)
    {
        _process = process;
        void Collect(object sender, DataReceivedEventArgs e)
        {
            if (e.Data == null) return;
            lock (_output) _output.AppendLine(e.Data);
            if (e.Data.Contains(readyLine, StringComparison.Ordinal)) _ready.TrySetResult();
        }
        _process.OutputDataReceived += Collect;
        _process.ErrorDataReceived += Collect;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>What it printed so far, both streams as they came.</summary>
    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>Starts the app with <paramref name="args"/> and waits until it printed <paramref name="readyLine"/> (on
    /// either stream) and ran a while; in <paramref name="workingFolder"/> and with DISPLAY set to
    /// <paramref name="display"/> when they are given.</summary>
    public static AppProcess StartUntil(string readyLine, string[] args, string? workingFolder = null, string? display = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingFolder != null) start.WorkingDirectory = workingFolder;
        if (display != null)
        {
            start.Environment.Remove("WAYLAND_DISPLAY");
            start.Environment["DISPLAY"] = display;
        }
        start.ArgumentList.Add(AppRun.AppPath);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var app = new AppProcess(Process.Start(start)!, readyLine);
        Assert.True(app._ready.Task.Wait(Timeout), $"the app never printed '{readyLine}':\n{app.Output}");
        // Past its start-up: the headless loop runs many frames in this time.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        return app;
    }

    public void Terminate() => Assert.True(Kill(_process.Id, SIGTERM) == 0, "SIGTERM could not be sent");

    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Timeout), $"the app did not end within {Timeout.TotalSeconds} s:\n{Output}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
