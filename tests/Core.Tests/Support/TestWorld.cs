using System.Diagnostics;
using Platform;

namespace Core.Tests.Support;

/// <summary>A fresh world with a log kept in memory, stepped with a fixed frame time.</summary>
public sealed class TestWorld
{
    public const float FrameTime = 0.02f;

    public TestWorld()
    {
        World = new World(seed: 1);
        World.Display.Resize(540, 960);
        World.Log.Sinks.Add(LogSink);
    }

    public World World { get; }

    public MemoryLogSink LogSink { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Tick(FrameTime);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds, for work that finishes on other threads.</summary>
    public void StepUntil(Func<bool> done, string what, double seconds = 5)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"gave up after {seconds} s waiting for {what}");
            Thread.Sleep(1);
            Step();
        }
    }

    /// <summary>Steps frames for a while, so that late callbacks from other threads would have arrived.</summary>
    public void StepFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(1);
            Step();
        }
    }

    /// <summary>Root entities with this name in the loaded scenes and among those kept across loads.</summary>
    public int CountRootsNamed(string name)
    {
        int count = World.Scenes.Persistent.Roots.Count(e => e.Name == name);
        foreach (var scene in World.Scenes.Loaded) count += scene.Roots.Count(e => e.Name == name);
        return count;
    }

    public void AssertNoErrors()
    {
        var errors = string.Join("\n", LogSink.Errors.Select(e => e.Message));
        Assert.True(errors.Length == 0, "errors were logged:\n" + errors);
    }
}
