/*
 * Checks that a TimeStopper sets the time scale to zero while it exists and puts back the value it
 * found when it is destroyed.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Office;

public sealed class TimeStopperTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private static float TimeScale => Engine.Time.TimeScale;

    [Fact]
    public void TwoStoppersEachRestoreTheScaleTheyFound()
    {
        Engine.Time.TimeScale = 0.75f;

        var first = new Entity("First").AddComponent<TimeStopper>();
        Assert.Equal(0f, TimeScale);
        var second = new Entity("Second").AddComponent<TimeStopper>();
        Assert.Equal(0f, TimeScale);

        // The first stopper found 0.75 and restores it although the second still exists; the
        // second found 0 and so leaves the game stopped. The order of destruction therefore
        // decides the final scale.
        EngineObject.DestroyImmediate(first.Entity);
        Assert.Equal(0.75f, TimeScale);
        EngineObject.DestroyImmediate(second.Entity);
        Assert.Equal(0f, TimeScale);
    }

    [Fact]
    public void ScaledTimeStandsStillWhileAStopperExists()
    {
        var stopper = new Entity("Stopper").AddComponent<TimeStopper>();
        double before = Engine.Time.Time;

        _game.Step(8);
        Assert.Equal(before, Engine.Time.Time);

        EngineObject.Destroy(stopper.Entity);
        // Destroy takes effect only at the end of a frame, so the first of these nine frames still
        // stands still and eight count.
        _game.Step(9);
        Assert.Equal(before + 8 * GameWorld.FrameTime, Engine.Time.Time, 6);
    }
}
