using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The desktop window and its frame loop. Each frame: apply the window state (pause on focus loss or minimise,
/// full screen, frame rate), tick the world with the measured time (its render phase draws through
/// <see cref="Renderer"/>), handle F11 and F12, then present. Closing the window, <see cref="ApplicationState.Quit"/>
/// or <see cref="RequestStop"/> ends the loop after the frame, and the world's quit hooks run.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly World _world;
    private readonly RaylibInput _input;
    private readonly RaylibAudioOutput _audio;
    private volatile bool _stopRequested;
    private int _targetFrameRate;
    private bool _disposed;

    private WindowHost(World world, Task<UiFonts.Faces> fonts, RaylibAudioOutput audio)
    {
        _world = world;
        Renderer = new RaylibRenderer(world.Log, fonts);
        _input = new RaylibInput(world.Display);
        _audio = audio;
        world.Renderer = Renderer;
        world.Input.Source = _input;
    }

    /// <summary>False on Linux when neither an X nor a Wayland display is set, where no window can open.</summary>
    public static bool DisplayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>False when <see cref="DisplayAvailable"/> is, or on Linux when the X display does not open.</summary>
    public static bool CanOpen => DisplayAvailable && (!OperatingSystem.IsLinux() || X11Display.CanOpen());

    /// <summary>
    /// Readies the process for a window: call first thing, before other threads start. On Linux the X input method is
    /// given no compose sequences, since the window takes no text, which saves parsing the locale's table at the start.
    /// </summary>
    public static void PrepareProcess()
    {
        if (OperatingSystem.IsLinux()) X11Display.SkipComposeTable();
    }

    public RaylibRenderer Renderer { get; }

    /// <summary>When set, every frame is written to it and the world ticks on its fixed frame time.</summary>
    public FrameCapture? Capture { get; set; }

    /// <summary>
    /// Opens a resizable window (vsync) of <paramref name="width"/> by <paramref name="height"/> pixels and makes it
    /// the world's renderer and input source.
    /// </summary>
    /// <returns>None when the window could not be opened (no display, no X display on Linux, no OpenGL 3.3).</returns>
    public static WindowHost? Open(World world, string title, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentException.ThrowIfNullOrEmpty(title);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (!CanOpen) return null;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The fonts and the sound device need no window, so they are readied while it opens.
        var fonts = Task.Run(UiFonts.Rasterise);
        var audio = Task.Run(() => new RaylibAudioOutput(world.Audio, world.Log));
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Rl.InitWindow(width, height, title);
        if (OperatingSystem.IsLinux()) X11Display.Release();
        if (!Rl.IsWindowReady())
        {
            fonts.GetAwaiter().GetResult().Dispose();
            audio.GetAwaiter().GetResult().Dispose();
            return null;
        }
        // Escape is the phone's back key here, not a way out.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(180, 320);
        try
        {
            return new WindowHost(world, fonts, audio.GetAwaiter().GetResult());
        }
        catch (InvalidOperationException e)
        {
            // The renderer failed before it took the fonts.
            world.Log.Error(e.Message);
            fonts.GetAwaiter().GetResult().Dispose();
            audio.GetAwaiter().GetResult().Dispose();
            Rl.CloseWindow();
            return null;
        }
    }

    /// <summary>Ends the loop after the current frame; safe from any thread (a Ctrl+C handler).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Runs frames until the window closes, the application quits, a stop is requested or <paramref name="frameLimit"/> frames ran.</summary>
    /// <param name="frameLimit">Frames to run; 0 for no limit.</param>
    /// <param name="finalScreenshot">A PNG path for a picture of the last frame, or none.</param>
    public RunStats Run(int frameLimit = 0, string? finalScreenshot = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frameLimit);
        ObjectDisposedException.ThrowIf(_disposed, this);
        long start = Stopwatch.GetTimestamp();
        long previous = start;
        int frames = 0;
        bool screenshotWritten = false;
        double secondsToFirstFrame = 0;
        while (true)
        {
            ApplyWindowState();
            long now = Stopwatch.GetTimestamp();
            float delta = Capture != null ? FrameCapture.FrameTime
                : frames == 0 ? 1f / _targetFrameRate : (float)Stopwatch.GetElapsedTime(previous, now).TotalSeconds;
            previous = now;
            _world.Tick(delta);
            _audio.Update();
            frames++;
            bool last = _stopRequested || _world.Application.QuitRequested || Rl.WindowShouldClose()
                || (frameLimit > 0 && frames >= frameLimit);
            HandleShellKeys();
            Capture?.WriteFrame();
            if (last && finalScreenshot != null) screenshotWritten = Screenshot.Save(finalScreenshot, _world.Log);
            HideF12FromRaylib();
            Renderer.Present();
            if (frames == 1) secondsToFirstFrame = SecondsSinceProcessStart();
            if (last) break;
        }
        _world.Quit();
        return new RunStats(frames, Stopwatch.GetElapsedTime(start).TotalSeconds, screenshotWritten, secondsToFirstFrame);
    }

    private static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }

    /// <summary>Releases the GPU resources and closes the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_world.Renderer == Renderer) _world.Renderer = null;
        if (_world.Input.Source == _input) _world.Input.Source = null;
        Renderer.Dispose();
        _audio.Dispose();
        Rl.CloseWindow();
    }

    private void ApplyWindowState()
    {
        var application = _world.Application;
        application.SetPaused(Rl.IsWindowMinimized() || !Rl.IsWindowFocused());
        int rate = Math.Max(1, application.TargetFrameRate);
        if (rate != _targetFrameRate)
        {
            _targetFrameRate = rate;
            Rl.SetTargetFPS(rate);
        }
        if (_world.Display.FullScreen != Rl.IsWindowState(ConfigFlags.BorderlessWindowMode)) Rl.ToggleBorderlessWindowed();
    }

    private void HandleShellKeys()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F11)) _world.Display.FullScreen = !_world.Display.FullScreen;
        // The key's presses of this frame, since the key itself always reads as held (see HideF12FromRaylib).
        bool screenshot = false;
        for (int key; (key = Rl.GetKeyPressed()) != 0;) screenshot |= key == (int)KeyboardKey.F12;
        if (screenshot)
        {
            string name = $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png";
            Screenshot.Save(Path.Combine(Environment.CurrentDirectory, name), _world.Log);
        }
    }

    // The native library writes a screenshot of its own when it sees F12 newly pressed right after it polls the
    // keys, with no switch to turn that off. Marking the key held just before each present makes the poll see it
    // as held already, so only the press queue, read above, still tells of a press.
    private static unsafe void HideF12FromRaylib()
    {
        const uint keyDown = 2;
        var hold = new AutomationEvent { Type = keyDown };
        hold.Params[0] = (int)KeyboardKey.F12;
        Rl.PlayAutomationEvent(hold);
    }
}
