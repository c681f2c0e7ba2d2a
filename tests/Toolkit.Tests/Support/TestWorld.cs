using System.Collections;
using Platform;

namespace Toolkit.Tests.Support;

/// <summary>A fresh world with a log kept in memory and a routine host, stepped with frames of 0.1 s.</summary>
public sealed class TestWorld
{
    public const float FrameTime = 0.1f;

    public TestWorld()
    {
        World = new World(seed: 1);
        World.Display.Resize(540, 960);
        World.Log.Sinks.Add(LogSink);
        Host = new Entity("host").AddComponent<FrameHost>();
    }

    public World World { get; }

    public MemoryLogSink LogSink { get; } = new();

    public FrameHost Host { get; }

    /// <summary>Runs frames of <see cref="FrameTime"/> seconds (or the given time).</summary>
    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++) World.Tick(frameTime);
    }

    /// <summary>Runs one frame in whose Update <paramref name="action"/> runs, so a routine started there sees that frame's time.</summary>
    public void StepRunning(Action action, float frameTime = FrameTime)
    {
        Host.Pending = action;
        Step(1, frameTime);
    }

    /// <summary>Starts <paramref name="routine"/> on the host during the next frame.</summary>
    public void StartInFrame(IEnumerator routine, float frameTime = FrameTime) =>
        StepRunning(() => Host.StartRoutine(routine), frameTime);

    /// <summary>Fails when anything was logged as an error.</summary>
    public void AssertNoErrors()
    {
        var errors = string.Join("\n", LogSink.Errors.Select(e => e.Message));
        Assert.True(errors.Length == 0, "errors were logged:\n" + errors);
    }
}
