using System.Runtime;
using Platform;
using Platform.Raylib;

namespace Surveillance;

/// <summary>Reads the command line, builds the world and runs it in a window or headless.</summary>
internal static class Program
{
    /// <summary>
    /// Also returned when a requested screenshot was not written.
    /// </summary>
    private const int ExitNoWindow = 1;
    /// <summary>
    /// Covers an unknown scene, an unwritable data folder and an unusable capture folder as well.
    /// </summary>
    private const int ExitBadOptions = 2;
    private const int ExitNotSaved = 3;
    private const string JitProfileFile = "startup.jitprofile";
    private const string VirtualDisplayHint = "run it under a virtual display: xvfb-run -a dotnet run --project src/App";

    private static int Main(string[] args)
    {
        if (!AppOptions.TryParse(args, out var options, out string error)) return BadOptions(error);
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        string dataPath = options.DataDirectory != null
            ? Path.GetFullPath(options.DataDirectory)
            : ApplicationState.UserDataPath(Product.DataFolder);
        // A windowed start readies the process before any thread of ours runs. The methods it compiles are recorded in
        // the data folder, and the next start compiles them ahead on spare cores, from here on: making the world and
        // checking the folder are compiled too.
        if (!options.Headless && WindowHost.DisplayAvailable)
        {
            WindowHost.PrepareProcess();
            ProfileOptimization.SetProfileRoot(dataPath);
            ProfileOptimization.StartProfile(JitProfileFile);
        }
        using var world = new World(options.Seed);
        world.Log.Sinks.Add(new ConsoleLogSink());
        world.Application.PersistentDataPath = dataPath;
        try
        {
            world.Preferences.CheckFolder();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Product.Name}: the data folder {world.Application.PersistentDataPath} cannot be written: {e.Message}");
            return ExitBadOptions;
        }
        world.Display.Resize(Product.ScreenWidth, Product.ScreenHeight);
        SceneCatalog.Register(world.Scenes, options);
        if (!world.Scenes.IsRegistered(options.Scene))
            return BadOptions($"no scene named '{options.Scene}' (scenes: {string.Join(", ", world.Scenes.RegisteredNames)})");

        int exitCode = options.Headless ? RunHeadless(world, options) : RunWindowed(world, options);
        // The failed save was logged when it happened; the exit code tells a script or service manager too.
        return exitCode == 0 && world.Preferences.LastSaveFailed ? ExitNotSaved : exitCode;
    }

    private static int RunHeadless(World world, AppOptions options)
    {
        var loop = new HeadlessLoop(world);
        // Registered before the scene loads: a signal that arrives during loading is remembered by
        // the loop, which then runs no frames but still calls the quit hooks.
        using var stop = new QuitSignals(loop.RequestStop);
        world.Scenes.Load(options.Scene);
        int frames = loop.Run(options.Frames);
        world.Log.Info($"{frames} frames headless");
        return 0;
    }

    private static int RunWindowed(World world, AppOptions options)
    {
        if (!WindowHost.DisplayAvailable)
        {
            Console.Error.WriteLine($"{Product.Name}: no display (DISPLAY and WAYLAND_DISPLAY are unset); {VirtualDisplayHint}");
            return ExitNoWindow;
        }
        if (!WindowHost.CanOpen) return NoWindow();
        // The scene is built while the window opens: building touches only the world, opening only the display,
        // and the main thread waits for the scene before the first frame.
        var build = Task.Run(() => world.Scenes.Load(options.Scene));
        using var host = WindowHost.Open(world, Product.Name, Product.ScreenWidth, Product.ScreenHeight);
        if (host != null) host.Renderer.Prepare();
        build.GetAwaiter().GetResult();
        if (host == null) return NoWindow();
        if (options.Capture != null && !StartCapture(host, world, options.Capture)) return ExitBadOptions;
        using var stop = new QuitSignals(host.RequestStop);
        var stats = host.Run(options.Frames, options.Screenshot);
        if (host.Capture != null) world.Log.Info($"{host.Capture.FramesWritten} frames captured into {host.Capture.Folder}");
        world.Log.Info($"{stats.Frames} frames in {stats.Seconds:F2} s ({stats.FramesPerSecond:F1} fps); " +
            $"first frame on screen {stats.SecondsToFirstFrame:F3} s after the process started");
        return options.Screenshot != null && !stats.ScreenshotWritten ? ExitNoWindow : 0;
    }

    /// <summary>
    /// Turns only file access failures into a message and false; other exceptions pass through to
    /// the caller.
    /// </summary>
    private static bool StartCapture(WindowHost host, World world, string folder)
    {
        try
        {
            host.Capture = new FrameCapture(folder, world.Log);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Product.Name}: cannot capture into '{folder}': {e.Message}");
            return false;
        }
    }

    private static int NoWindow()
    {
        Console.Error.WriteLine($"{Product.Name}: the window could not be opened on this display; {VirtualDisplayHint}");
        return ExitNoWindow;
    }

    private static int BadOptions(string error)
    {
        Console.Error.WriteLine($"{Product.Name}: {error}");
        Console.Error.WriteLine($"Try '{Product.Name} --help' for the options.");
        return ExitBadOptions;
    }
}
