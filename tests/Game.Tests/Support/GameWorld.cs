using OVCore.Utils;
using Platform;

namespace Game.Tests.Support;

/// <summary>
/// A fresh world per test with scripted input and a log kept in memory, stepped with frames of 1/32 s so that
/// sums of frame times are exact. Disposing destroys everything, which unsubscribes the cameras from the hub.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float FrameTime = 1f / 32f;

    public GameWorld(int seed = 1)
    {
        ResetSingletons();
        World = new World(seed);
        World.Display.Resize(540, 960);
        World.Log.Sinks.Add(LogSink);
        World.Input.Source = Input;
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    /// <summary>Runs frames of <see cref="FrameTime"/> seconds (or the given time).</summary>
    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++) World.Tick(frameTime);
    }

    /// <summary>Steps until <paramref name="done"/> holds after a frame; returns the frames stepped, or -1 when it never did.</summary>
    public int StepUntil(Func<bool> done, int maxFrames)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            Step();
            if (done()) return frame;
        }
        return -1;
    }

    /// <summary>Fails when anything was logged as an error.</summary>
    public void AssertNoErrors()
    {
        var errors = string.Join("\n", LogSink.Errors.Select(e => e.Message));
        Assert.True(errors.Length == 0, "errors were logged:\n" + errors);
    }

    /// <summary>Destroys the scene, then fails when anything was logged as an error (hooks log their exceptions).</summary>
    public void Dispose()
    {
        foreach (var scene in World.Scenes.Loaded.ToArray()) DestroyRoots(scene);
        DestroyRoots(World.Scenes.Persistent);
        ResetSingletons();
        World.Dispose();
        AssertNoErrors();
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) EngineObject.DestroyImmediate(root);
    }

    private static void ResetSingletons()
    {
        ProcessState.Reset();
        ProcessState.Reset();
        ProcessState.Reset();
        ProcessState.Reset();
    }
}
