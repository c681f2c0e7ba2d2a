/*
 * Runs PatternMovement frame by frame and checks the value it writes to its target's transform.
 * NewMovement gives a linear curve, so the share of the duration that has passed is also the share
 * of the way covered: the usual 2 s move from x 0 to x 4 gains 0.5 per quarter-second frame. Tests
 * set further fields, call Play, advance with Step and compare positions worked out from that
 * rate. Where the end matters, a longer last frame makes the motion overrun.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Animation;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Motion;

/// <summary>One motion's passes: loops, ping-pong, phase, what each kind writes, and stopping.</summary>
public sealed class PatternMovementTests
{
    // A binary fraction, so that passes end on exact frames.
    private const float Frame = 0.25f;

    private static readonly Vector3 A = new(0f, 0f, 0f);
    private static readonly Vector3 B = new(4f, 0f, 0f);

    private readonly TestWorld _test = new();

    /// <summary>
    /// Fields set after this call still count, because the movement does nothing until Play or,
    /// with m_playAtStart, its first frame.
    /// </summary>
    private static PatternMovement NewMovement(PatternMovement.TYPE type, Vector3 initial, Vector3 end, float duration = 2f)
    {
        var movement = new Entity("mover").AddComponent<PatternMovement>();
        movement.m_type = type;
        movement.m_initial = initial;
        movement.m_end = end;
        movement.m_duration = duration;
        movement.m_curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        return movement;
    }

    private void Step(int frames, float frameTime = Frame) => _test.Step(frames, frameTime);

    [Fact]
    public void PingPongLoop_GoesThereAndBack_ThenCallsBackWithTheLastFramesOverflow()
    {
        var movement = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        // One loop with ping-pong makes two passes, 2 s there and 2 s back, so the motion ends
        // after 4 s.
        movement.m_loops = 1;
        movement.m_pingpong = true;
        var overflows = new List<float>();
        movement.Play(overflows.Add);
        var position = movement.Transform;

        Step(4);
        Approx.Equal(new Vector3(2f, 0f, 0f), position.LocalPosition, "half way there after 1 s");
        Step(4);
        Approx.Equal(B, position.LocalPosition, "there after 2 s");
        Step(4);
        Approx.Equal(new Vector3(2f, 0f, 0f), position.LocalPosition, "half way back after 3 s");
        Step(3);
        Assert.Empty(overflows);
        // Fifteen frames have brought the time to 3.75 s. This one brings it to 4.0625 s, so the
        // callback receives 0.0625 s.
        Step(1, 0.3125f);

        Approx.Equal(A, position.LocalPosition, "back");
        Approx.Equal(0.0625f, Assert.Single(overflows), "overflow of the last frame");
        Assert.False(movement.IsPlaying);
    }

    [Fact]
    public void Phase_StartsPartWay_WrapsToTheStart_AndEndsWhereItBegan()
    {
        var movement = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        // This is in seconds: 0.5 of the 2 s duration is ratio 0.25, or x 1.
        movement.m_initialTime = 0.5f;
        bool ended = false;
        movement.Play(_ => ended = true);
        var position = movement.Transform;

        // The first frame reaches 0.75 s, ratio 0.375, so x is 1.5.
        Step(1);
        Approx.Equal(new Vector3(1.5f, 0f, 0f), position.LocalPosition, "first frame: from ratio 0.25 on");
        // The phase is now exactly 2 s and gives the end value; only the next frame wraps round to
        // 0.25 s. The motion still lasts its full 2 s from Play, however far in it began.
        Step(5);
        Approx.Equal(B, position.LocalPosition, "the end value 1.5 s in");
        Step(1);
        Approx.Equal(new Vector3(0.5f, 0f, 0f), position.LocalPosition, "snapped back to the start");
        Assert.False(ended);
        Step(1);
        Approx.Equal(new Vector3(1f, 0f, 0f), position.LocalPosition, "ends at ratio 0.25 after 2 s");
        Assert.True(ended);
    }

    [Fact]
    public void FirstFrame_AppliesTheFirstStep_AndTheLastFrameTheEndValue()
    {
        var movement = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        movement.Play(null);

        Step(1);
        Approx.Equal(new Vector3(0.5f, 0f, 0f), movement.Transform.LocalPosition, "after one frame");
        Step(6);
        // Seven frames make 1.75 s and this one runs to 2.05 s; the position is held at the end
        // value and doesn't pass it. The null callback is accepted.
        Step(1, 0.3f);
        Approx.Equal(B, movement.Transform.LocalPosition, "the frame that overruns applies the end value");
    }

    [Fact]
    public void PlayStartedDuringAFrame_FirstAdvancesInTheNext()
    {
        var movement = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        // Play is called from inside a running frame here, unlike in the other tests, which call
        // it between frames.
        _test.StepRunning(() => movement.Play(null), Frame);
        Approx.Equal(A, movement.Transform.LocalPosition, "untouched in the frame it started");

        Step(1);
        Approx.Equal(new Vector3(0.5f, 0f, 0f), movement.Transform.LocalPosition, "one step in the next frame");
    }

    [Fact]
    public void ReversedAndPlayBackwards_RunFromEndToStart()
    {
        var reversed = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        reversed.m_reversed = true;
        reversed.Play(null);
        var backwards = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        backwards.PlayBackwards(null);
        var twice = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        twice.m_reversed = true;
        twice.PlayBackwards(null);

        // Two frames cover a quarter of the way, 1 unit. Running from the end that gives x 3, and
        // the two reversals on the third movement cancel out to x 1.
        Step(2);

        Approx.Equal(new Vector3(3f, 0f, 0f), reversed.Transform.LocalPosition, "reversed");
        Approx.Equal(new Vector3(3f, 0f, 0f), backwards.Transform.LocalPosition, "played backwards");
        Approx.Equal(new Vector3(1f, 0f, 0f), twice.Transform.LocalPosition, "reversed and played backwards");
    }

    [Fact]
    public void NegativeLoops_RepeatWithoutEnd()
    {
        var movement = NewMovement(PatternMovement.TYPE.DELAY, A, B, duration: 0.5f);
        movement.m_loops = -1;
        bool ended = false;
        movement.Play(_ => ended = true);

        // 200 frames are 50 s, enough for 100 passes of 0.5 s.
        Step(200);

        Assert.True(movement.IsPlaying);
        Assert.False(ended);
    }

    [Fact]
    public void RotationAndScale_BlendTheirStartAndEndValues_ByTheCurveClampedToOne()
    {
        var rotation = NewMovement(PatternMovement.TYPE.ROTATION, Vector3.Zero, new Vector3(0f, 90f, 0f));
        var scale = NewMovement(PatternMovement.TYPE.SCALE, Vector3.One, new Vector3(3f));
        // Overshooting the end value is held at the end.
        scale.m_curve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        rotation.Play(null);
        scale.Play(null);

        // One second is ratio 0.5, where the linear curve reads 0.5 and the steeper one already
        // reads 1.
        Step(4);

        Approx.Equal(Rotations.FromEuler(0f, 45f, 0f), rotation.Transform.LocalRotation, "half way round");
        Approx.Equal(new Vector3(3f), scale.Transform.LocalScale, "scale held at the end value");
    }

    [Fact]
    public void SplineRide_FollowsTheCurveParameter_AndTurnsAlongThePath()
    {
        var spline = new Entity("track").AddComponent<Spline>();
        // The path sets out along z and leaves along x, evenly bent, so half way it heads along
        // (1, 0, 1).
        spline.Points = [new(0f, 0f, 0f), new(0f, 0f, 2f), new(2f, 0f, 4f), new(4f, 0f, 4f)];
        var rider = NewMovement(PatternMovement.TYPE.SPLINE, A, B);
        rider.m_spline = spline;
        rider.m_orientateToSplineDirection = true;
        var target = new Entity("drone").Transform;
        // From here on the movement writes to the drone's transform, and its own entity must stay
        // where it is.
        rider.SetMovementTarget(target);
        rider.Play(null);

        Step(4);

        Approx.Equal(spline.GetPoint(0.5f), target.LocalPosition, "half way along");
        Approx.Equal(Vector3.Normalize(new Vector3(1f, 0f, 1f)), target.Forward, "facing along the bend");
        Approx.Equal(Vector3.Zero, rider.Transform.LocalPosition, "the movement's own entity stays");
    }

    [Fact]
    public void Stop_ResetsToTheStartValue_UnlessAskedNotTo_AndPauseHolds()
    {
        var kept = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        var reset = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        var paused = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        kept.Play(null);
        reset.Play(null);
        paused.Play(null);
        Step(4);

        kept.Stop(false);
        reset.Stop();
        paused.Pause();
        // The movements stand half way at x 2. Two more frames would take a running one to x 3, so
        // they show that the kept and paused ones really stand still.
        Step(2);

        Approx.Equal(new Vector3(2f, 0f, 0f), kept.Transform.LocalPosition, "Stop(false) leaves it");
        Approx.Equal(A, reset.Transform.LocalPosition, "Stop() puts it back");
        Approx.Equal(new Vector3(2f, 0f, 0f), paused.Transform.LocalPosition, "Pause holds it");
        // A paused movement reports that it isn't playing, so IsPlaying alone can't tell a pause
        // from a stop.
        Assert.False(paused.IsPlaying);
    }

    [Fact]
    public void PlayAtStart_PlaysOnTheFirstFrame_FromItsOwnOffset()
    {
        var movement = NewMovement(PatternMovement.TYPE.POSITION, A, B);
        movement.m_playAtStart = true;
        movement.m_timeOffset = 1f;

        // The first frame only starts the motion and the second advances it: 1.25 s of 2 s is
        // 0.625 of the way, or x 2.5.
        Step(2);

        Approx.Equal(new Vector3(2.5f, 0f, 0f), movement.Transform.LocalPosition, "1 s of offset and one frame");
    }
}
