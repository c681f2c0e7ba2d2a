/*
 * Checks the hold-to-play control: a press starts the timelines and videos and ramps the animators
 * up, and a release pauses the videos and ramps down. CreativeWorld stages the scene and sends the
 * input between frames, and Trace samples the animator's speed and the time scale after each
 * frame. A frame lasts 0.125 s and a ramp 0.5 s, so a full ramp moves by 0.25 a frame and needs
 * four frames. The time scale only joins the ramps after a release that follows a press. The ramps
 * themselves run on real time, or a time scale of 0 could never rise again.
 */
using System.Collections;
using Creative.Tests.Support;
using Platform;
using Platform.Animation;

namespace Creative.Tests;

public sealed class CPIAnimationPlayerTests : IDisposable
{
    private readonly CreativeWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The animator's speed and the time scale after each of <paramref name="frames"/> frames.</summary>
    private List<(float Speed, float TimeScale)> Trace(int frames)
    {
        // Steps before it samples, so the first entry is the state one frame after the input and
        // not the state at the input.
        var trace = new List<(float, float)>();
        for (int i = 0; i < frames; i++)
        {
            _world.Step();
            trace.Add((_world.Animator.Speed, _world.TimeScale));
        }
        return trace;
    }

    /// <summary>Counts the frames in which a routine waiting on scaled time went on.</summary>
    private sealed class ScaledTicker : Component
    {
        public int Ticks;

        protected override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            // The wait counts scaled time, so it stands still at a time scale of 0 and Ticks stops
            // growing.
            var wait = new WaitForSeconds(0.1f);
            while (true)
            {
                yield return wait;
                Ticks++;
            }
        }
    }

    [Fact]
    public void OnCreation_EverythingStandsStill_AndTheTimeScaleIsOne()
    {
        Assert.Equal(0f, _world.Animator.Speed);
        Assert.False(_world.Video.IsPlaying, "videos are paused");
        Assert.Equal(TimelineState.Stopped, _world.Director.State);
        Assert.Equal(1f, _world.TimeScale);
    }

    [Fact]
    public void TheFirstPress_StartsTheTimelines_RampsTheAnimatorsUp_AndPlaysTheVideos()
    {
        _world.Press();
        Assert.True(_world.Director.IsPlaying);
        Assert.True(_world.Video.IsPlaying);
        // The press itself only writes the ramp's start value; the first rise comes with the next
        // frame.
        Assert.Equal(0f, _world.Animator.Speed);

        // The time scale is 1 throughout because this first press has no earlier release to undo.
        // The fifth frame shows that the speed stays at 1 after the ramp has ended.
        Assert.Equal([(0.25f, 1f), (0.5f, 1f), (0.75f, 1f), (1f, 1f), (1f, 1f)], Trace(5));
    }

    [Fact]
    public void AReleaseAfterPlaying_RampsTheAnimatorsAndTheTimeScaleDown_AndPausesTheVideosAtOnce()
    {
        _world.Press();
        // Four frames finish the ramp up, so the release starts from full speed.
        _world.Step(4);
        _world.Release();
        Assert.False(_world.Video.IsPlaying);
        Assert.Equal((1f, 1f), (_world.Animator.Speed, _world.TimeScale));

        Assert.Equal([(0.75f, 0.75f), (0.5f, 0.5f), (0.25f, 0.25f), (0f, 0f), (0f, 0f)], Trace(5));
    }

    [Fact]
    public void AQuickReleaseAndPress_LeaveBothRampsWriting_AndTheOneStartedLastEndsLast()
    {
        _world.Press();
        _world.Step(4);
        _world.Release();
        // Two of the four frames bring both values from 1 to 0.5 and leave the release's ramp half
        // done when the press comes.
        _world.Step(2);
        Assert.Equal((0.5f, 0.5f), (_world.Animator.Speed, _world.TimeScale));
        _world.Press();
        // Each ramp starts from its own start value, whatever was written before: the press jumps both to 0.
        Assert.Equal((0f, 0f), (_world.Animator.Speed, _world.TimeScale));

        // Each frame the release's ramp writes, then the press's ramp writes over it; once the release's ends, the press's goes on alone.
        Assert.Equal([(0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 0.75f), (1f, 1f), (1f, 1f)], Trace(5));
    }

    [Fact]
    public void AReleaseBeforeAnyPress_StopsTheAnimatorsAndVideos_ButLeavesTheTimeScaleAtOne()
    {
        // Creation left the animator and the video still, so both are set going by hand to give
        // the release something to stop.
        _world.Animator.Speed = 1f;
        _world.Video.Play();
        _world.Release();

        Assert.False(_world.Video.IsPlaying);
        Assert.Equal([(0.75f, 1f), (0.5f, 1f), (0.25f, 1f), (0f, 1f), (0f, 1f)], Trace(5));
        Assert.Equal(TimelineState.Stopped, _world.Director.State);
    }

    [Fact]
    public void AfterTheFirstRelease_TheTimeScaleFreezesOtherScaledTimeWork_UntilTheNextPress()
    {
        var ticker = new Entity("Elsewhere").AddComponent<ScaledTicker>();
        _world.Press();
        _world.Step(8);
        Assert.True(ticker.Ticks > 0, "scaled-time work runs while playing");
        _world.Release();
        // The ramp down needs these four frames to reach 0; a count taken earlier could still
        // grow.
        _world.Step(4);
        int frozenAt = ticker.Ticks;
        float sequenceAt = _world.Director.Time;

        // Two seconds of real time, twenty times the ticker's wait, so work that was not frozen
        // would show.
        _world.Step(16);
        Assert.Equal(frozenAt, ticker.Ticks);
        Assert.Equal(sequenceAt, _world.Director.Time);

        _world.Press();
        _world.Step(8);
        Assert.True(ticker.Ticks > frozenAt, "it runs again after the next press");
        Assert.True(_world.Director.Time > sequenceAt, "and so does the sequence");
        // The sequence stood still only because its time is scaled; its state remained playing all
        // along.
        Assert.True(_world.Director.IsPlaying, "the timeline itself was never paused");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InputAfterTheEndSignal_ChangesNothing(bool playingAtTheEnd)
    {
        _world.Press();
        _world.Step(4);
        // The signal comes either at full speed with the video playing, or after a complete ramp
        // down with both values at 0 and the video paused.
        if (!playingAtTheEnd)
        {
            _world.Release();
            _world.Step(4);
        }
        var before = (_world.Animator.Speed, _world.TimeScale, _world.Video.IsPlaying);
        CPICompletedEvent.SendLevelCompleteEvent();

        // In the paused case a press that still worked would end at 1, 1 and a playing video
        // instead of 0, 0 and a paused one.
        _world.Release();
        _world.Step(4);
        _world.Press();
        _world.Step(4);
        Assert.Equal(before, (_world.Animator.Speed, _world.TimeScale, _world.Video.IsPlaying));
    }

    [Fact]
    public void ADestroyedPlayer_NoLongerListens()
    {
        // The input below is sent after the player is gone, so the player must have left the touch
        // area's static event.
        EngineObject.DestroyImmediate(_world.Player.Entity);
        _world.Press();
        _world.Step(4);
        Assert.Equal(0f, _world.Animator.Speed);
        Assert.False(_world.Director.IsPlaying);
    }
}
