/*
 * Plays short sequences on a TimelinePlayer inside a TestWorld and checks the sequence time, the
 * poses its tracks set and the signals it fires. Make builds a player with a sliding placement
 * track and a signal track, and Step moves the world on in frames of exactly 1/32 s, so most times
 * can be compared without a tolerance. The probe is itself the target of the signals and writes
 * down the player's time at each call, which shows order, count and moment in a single list. The
 * last test builds its own sequence for activation and animator tracks.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Tests.Support;

namespace Platform.Tests.Animation;

public sealed class TimelinePlayerTests : IDisposable
{
    // Binary fractions keep times exact: 32 frames make a second.
    private const float Frame = 1f / 32f;

    /// <summary>
    /// xUnit makes a new instance of this class for each test, so every test starts with its own
    /// world. The field is set before the test body creates entities, which name no world
    /// themselves.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Counts the calls of its signals, with the sequence time each saw.</summary>
    private sealed class SignalProbe : Component
    {
        public readonly List<float> Calls = new();
        /// <summary>
        /// Make sets this once the player exists. Record dereferences it, so it has to be set
        /// before the first Play can fire a signal.
        /// </summary>
        public TimelinePlayer Player = null!;

        public void Record() => Calls.Add(Player.Time);
    }

    private void Step(int frames = 1) => _world.Step(frames, Frame);

    /// <summary>
    /// The mover slides from the origin to z = 8 while turning 90 degrees about Y, over the whole
    /// duration. Halfway through a 2 s sequence it is therefore at z = 4. The signal times may come
    /// in any order.
    /// </summary>
    private static (TimelinePlayer Player, SignalProbe Probe, Entity Mover) Make(float duration, params float[] signalTimes)
    {
        var mover = new Entity("Mover");
        var probe = new Entity("Probe").AddComponent<SignalProbe>();
        var signals = new SignalTrack();
        foreach (float time in signalTimes) signals.Bind(time, probe, static p => p.Record());
        var slide = new PlacementTrack(mover.Transform,
            new PlacementKey(0f, Vector3.Zero, Vector3.Zero), new PlacementKey(duration, new Vector3(0f, 0f, 8f), new Vector3(0f, 90f, 0f)));
        var player = new Entity("Director").AddComponent<TimelinePlayer>();
        player.Timeline = new Timeline("Test", duration, slide, signals);
        probe.Player = player;
        return (player, probe, mover);
    }

    [Fact]
    public void NothingPlaysUntilPlay_WhichEvaluatesTheStartAtOnce_ThenTimeFollowsTheScaledClock()
    {
        // The signal sits at time 0, so only an evaluation inside Play itself can have fired it
        // before the next Step.
        var (player, probe, mover) = Make(2f, 0f);
        // A position off the track's path shows whether a stopped player touches its target.
        mover.Transform.Position = new Vector3(5f, 5f, 5f);
        Step(8);
        Assert.Equal(TimelineState.Stopped, player.State);
        Assert.Equal(new Vector3(5f, 5f, 5f), mover.Transform.Position);

        player.Play();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal([0f], probe.Calls);

        // 16 frames of 1/32 s add 0.5 s. At half scale the same 16 frames add 0.25 s, and at scale
        // 0 they add nothing.
        Step(16);
        Assert.Equal(0.5f, player.Time);
        _world.World.Clock.TimeScale = 0.5f;
        Step(16);
        Assert.Equal(0.75f, player.Time);
        _world.World.Clock.TimeScale = 0f;
        Step(16);
        Assert.Equal(0.75f, player.Time);
    }

    [Fact]
    public void PauseHoldsThePose_AndResumeOrPlayGoesOnFromThere()
    {
        var (player, _, mover) = Make(2f);
        player.Play();
        Step(16);
        player.Pause();
        var held = mover.Transform.Position;
        Step(16);
        Assert.Equal(TimelineState.Paused, player.State);
        Assert.Equal(0.5f, player.Time);
        Assert.Equal(held, mover.Transform.Position);

        player.Resume();
        Step(16);
        Assert.Equal(1f, player.Time);
        // Play on a paused player continues like Resume: 1 s plus 16 frames gives 1.5 s, where a
        // restart would give 0.5 s.
        player.Pause();
        player.Play();
        Step(16);
        Assert.Equal(1.5f, player.Time);

        // Stop, unlike Pause, puts the time back to 0, so the next Play poses the mover at its
        // first key again.
        player.Stop();
        Assert.Equal(0f, player.Time);
        player.Play();
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    [Fact]
    public void SignalsFireOnceEach_TheEndOneToo_AndAHeldEndFiresNothingMore()
    {
        // The times are bound out of order on purpose; they must fire by time. 40 frames are 1.25
        // s, so the last 8 run past the 1 s end and must neither move the time nor repeat the
        // end's signal.
        var (player, probe, mover) = Make(1f, 0.5f, 0.25f, 1f);
        player.Play();
        Step(40);

        Assert.Equal([0.25f, 0.5f, 1f], probe.Calls);
        Assert.Equal(1f, player.Time);
        Assert.True(player.IsPlaying, "a finished sequence holds its end");
        Assert.Equal(new Vector3(0f, 0f, 8f), mover.Transform.Position);
        Assert.Equal(90f, mover.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void ALoopingSequenceWraps_AndFiresItsSignalsEveryLap()
    {
        var (player, probe, _) = Make(1f, 0f, 0.5f);
        player.IsLooping = true;
        player.Play();
        // 40 frames are 1.25 s, which on a 1 s loop leaves 0.25 s of the second lap.
        Step(32 + 8);

        Assert.Equal(0.25f, player.Time);
        // The start's signal on playing and again on wrapping; the middle one on the first lap only so far.
        Assert.Equal([0f, 0.5f, 0f], probe.Calls);
    }

    [Fact]
    public void AJumpPosesTheTracksWithoutFiringWhatItSkips()
    {
        var (player, probe, mover) = Make(2f, 0.5f);
        // Setting Time poses the tracks at once, with no Step and without Play. The jump passes
        // the signal at 0.5 s, which must stay silent.
        player.Time = 1f;
        Assert.Equal(new Vector3(0f, 0f, 4f), mover.Transform.Position);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void ActivationAndAnimatorTracksFollowTheSequence()
    {
        var shown = new Entity("Shown");
        var figure = new Entity("Figure").AddComponent<Animator>();
        // Both states share this clip, so only the state's name can tell them apart below.
        var still = new AnimationClip("Still", 1f, true);
        figure.Controller = new AnimatorController("Figure", new AnimatorState("Idle", still), new AnimatorState("Wave", still));
        var player = new Entity("Director").AddComponent<TimelinePlayer>();
        player.Timeline = new Timeline("Test", 2f, new ActivationTrack(shown, 0.5f, 1f), new AnimatorTrack(figure).Play(0.75f, "Wave"));
        player.Play();
        Assert.False(shown.ActiveSelf, "inactive before its span");

        Step(16);
        Assert.True(shown.ActiveSelf, "active from its start");
        Assert.True(figure.GetCurrentStateInfo(0).IsName("Idle"));
        Step(8);
        Assert.True(figure.GetCurrentStateInfo(0).IsName("Wave"), "the cue plays its state as the sequence passes it");
        // 16 + 8 + 8 frames reach exactly 1 s. The span runs from 0.5 up to but not including 1,
        // so the entity is already inactive at its end time.
        Step(8);
        Assert.False(shown.ActiveSelf, "inactive from its end");
    }
}
