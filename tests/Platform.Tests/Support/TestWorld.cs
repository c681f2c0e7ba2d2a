using Platform;

namespace Platform.Tests.Support;

/// <summary>A fresh world with scripted input and a log kept in memory, stepped with a fixed frame time.</summary>
public sealed class TestWorld
{
    public const float FrameTime = 1f / 50f;

    public TestWorld(int seed = 1)
    {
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

    /// <summary>Fails when anything was logged as an error.</summary>
    public void AssertNoErrors()
    {
        var errors = string.Join("\n", LogSink.Errors.Select(e => e.Message));
        Assert.True(errors.Length == 0, "errors were logged:\n" + errors);
    }
}
