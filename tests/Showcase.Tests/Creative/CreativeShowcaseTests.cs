/*
 * Plays the creative showcase as a finger on the screen would, checking its hold-to-play sequence
 * from the first press to the ending, and its pause on release. The constructor loads the scene
 * into a world with its own temporary folder, and each test then presses, steps frames and reads
 * the clock, the timeline, the camera and the UI. Time moves only through the world's step and tap
 * calls, so the order of input and steps decides what a check sees.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Creative;

public sealed class CreativeShowcaseTests : IDisposable
{
    // The sequence lasts 10 s of held play; the ramps add a little.
    private const int EnoughFrames = (int)(12f / ShowcaseWorld.FrameTime);

    private static readonly Vector2 Middle = new(270f, 480f);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("creative-");
    private readonly ShowcaseWorld _world;

    public CreativeShowcaseTests()
    {
        _world = new ShowcaseWorld(_data.FullName);
        _world.Load(CreativeShowcase.Name);
        _world.Step(20);
    }

    public void Dispose()
    {
        _world.Dispose();
        _data.Delete(recursive: true);
    }

    /// <summary>
    /// Looked up again at each use, as are the two below, because Continue stages the scene anew
    /// and a kept reference could belong to the earlier stage.
    /// </summary>
    private UIGroup Hint => _world.Find<UIGroup>(CreativeShowcase.HintName);

    private Entity Overlay => _world.Find<RectTransform>(CreativeShowcase.OverlayName).Entity;

    private TimelinePlayer Sequence => _world.Find<TimelinePlayer>("Sequence");

    [Fact]
    public void HoldingPlaysItThrough_ItEndsOnTheSuspectWithTheOverlay_AndContinueStagesItAgain()
    {
        var camera = Camera.Main!;
        var opening = camera.Transform.Position;
        Assert.True(Hint.Alpha > 0.99f, "the hint shows before the first press");
        Assert.False(Overlay.ActiveSelf, "the overlay waits for the end");

        _world.Input.Press(Middle);
        _world.Step(3 * 32);
        Assert.True(Hint.Alpha < 0.01f, "the hint fades out while the finger is down");
        Assert.NotEqual(opening, camera.Transform.Position);
        Assert.NotEqual("", _world.Find<Label>(CreativeShowcase.CaptionName).Text);

        // StepUntil stops as soon as the overlay is active; EnoughFrames only bounds the wait, at
        // 384 frames of 1/32 s.
        int frames = _world.StepUntil(() => Overlay.ActiveSelf, EnoughFrames);
        Assert.True(frames > 0, "the overlay shows at the end of the sequence");
        var face = _world.Find<Animator>(CreativeShowcase.SuspectName).Transform.Position + new Vector3(0f, 1.55f, 0f);
        var seen = camera.WorldToViewportPoint(face);
        // Z above zero puts the face in front of the camera. The tolerances then allow X from 0.35
        // to 0.65 and Y from 0.35 to 0.75 of the view.
        Assert.True(seen.Z > 0f && MathF.Abs(seen.X - 0.5f) < 0.15f && MathF.Abs(seen.Y - 0.55f) < 0.2f,
            $"the camera ends on the suspect's face, seen at {seen}");
        Assert.True(_world.Find<RectTransform>(CreativeShowcase.LockName).Entity.ActiveSelf, "the suspect is locked on");
        Assert.False(Hint.Entity.ActiveSelf, "the hint is gone once the sequence ended");

        // After the ending, letting go must leave time running at 1; in the middle of the sequence
        // it brings it to 0.
        _world.Input.Release();
        _world.Step(32);
        Assert.Equal(1f, _world.World.Clock.TimeScale);
        _world.Tap(_world.Find<RectTransform>(CreativeShowcase.ContinueName));
        _world.Step(2);

        Assert.Equal(CreativeShowcase.Name, _world.ActiveScene);
        Assert.False(Overlay.ActiveSelf, "a new stage starts without the overlay");
        Assert.True(Hint.Entity.ActiveSelf, "and with the hint");
        Assert.Equal(TimelineState.Stopped, Sequence.State);
        Assert.Equal(opening, Camera.Main!.Transform.Position);
        _world.AssertNoErrors();
    }

    [Fact]
    public void LettingGo_BringsTheSequenceToRest_AndHoldingAgainGoesOnFromThere()
    {
        _world.Input.Press(Middle);
        _world.Step(2 * 32);
        _world.Input.Release();
        _world.Step(32);

        Assert.Equal(0f, _world.World.Clock.TimeScale);
        float rested = Sequence.Time;
        // Two seconds of holding plus at most one of slowing down gives 2 to 3 s on the timeline.
        Assert.InRange(rested, 2f, 3f);
        _world.Step(32);
        Assert.Equal(rested, Sequence.Time);
        Assert.True(Hint.Alpha > 0.99f, "the hint shows again, though the scene stands still");

        _world.Input.Press(Middle);
        _world.Step(32);
        Assert.Equal(1f, _world.World.Clock.TimeScale);
        Assert.True(Sequence.Time > rested, "the sequence goes on from where it rested");
        _world.AssertNoErrors();
    }
}
