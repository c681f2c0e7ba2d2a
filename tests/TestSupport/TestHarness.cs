using System.Diagnostics;
using Platform;
using Xunit;

namespace TestSupport;

/// <summary>
/// A fresh world for one test: process-wide state forgotten first, scripted input on a screen of a set size, the
/// log kept in memory, and frames of a fixed time that each test project chooses. Disposing destroys every root
/// entity (so hooks unsubscribe), forgets process-wide state again, disposes the world and deletes the temporary
/// data folders it made.
/// </summary>
public class TestHarness : IDisposable
{
    /// <summary>The portrait phone screen the tests run on unless they set another.</summary>
    public const int ScreenWidth = 540;

    public const int ScreenHeight = 960;

    private readonly List<DirectoryInfo> _dataFolders = new();
    private bool _disposed;

    public TestHarness(float frameTime, int seed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameTime);
        ProcessState.Reset();
        StepTime = frameTime;
        World = new World(seed);
        World.Log.Sinks.Add(LogSink);
        Input.ScreenWidth = ScreenWidth;
        Input.ScreenHeight = ScreenHeight;
        World.Display.Resize(ScreenWidth, ScreenHeight);
        World.Input.Source = Input;
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    /// <summary>Seconds per frame of <see cref="Step(int)"/>.</summary>
    public float StepTime { get; }

    /// <summary>Points the world's data folder at a new temporary folder, which is deleted on dispose; returns its path.</summary>
    public string UseTemporaryDataFolder(string prefix)
    {
        var folder = Directory.CreateTempSubdirectory(prefix);
        _dataFolders.Add(folder);
        World.Application.PersistentDataPath = folder.FullName;
        return folder.FullName;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="StepTime"/>.</summary>
    public void Step(int frames = 1) => Step(frames, StepTime);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds.</summary>
    public void Step(int frames, float frameTime)
    {
        for (int i = 0; i < frames; i++) World.Tick(frameTime);
    }

    /// <summary>Steps until <paramref name="done"/> holds after a frame; returns the frames stepped, or -1 when it never did.</summary>
    public int StepUntil(Func<bool> done, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(done);
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            Step();
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, for work that finishes on other threads; fails after <paramref name="seconds"/>.</summary>
    public void StepUntil(Func<bool> done, string what, double seconds = 5)
    {
        ArgumentNullException.ThrowIfNull(done);
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"gave up after {seconds} s waiting for {what}");
            Thread.Sleep(1);
            Step();
        }
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of real time, so that late callbacks from other threads would have arrived.</summary>
    public void StepFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(1);
            Step();
        }
    }

    /// <summary>Fails when anything was logged as an error.</summary>
    public void AssertNoErrors()
    {
        var errors = string.Join("\n", LogSink.Errors.Select(e => e.Message));
        Assert.True(errors.Length == 0, "errors were logged:\n" + errors);
    }

    /// <summary>Destroys every root entity of the loaded scenes and of those kept across loads, running their hooks.</summary>
    public void DestroyAll()
    {
        foreach (var scene in World.Scenes.Loaded.ToArray()) DestroyRoots(scene);
        DestroyRoots(World.Scenes.Persistent);
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Destroys everything, forgets process-wide state and disposes the world; runs once.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (_disposed || !disposing) return;
        _disposed = true;
        try
        {
            DestroyAll();
        }
        finally
        {
            ProcessState.Reset();
            World.Dispose();
            foreach (var folder in _dataFolders) folder.Delete(recursive: true);
        }
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) EngineObject.DestroyImmediate(root);
    }
}
