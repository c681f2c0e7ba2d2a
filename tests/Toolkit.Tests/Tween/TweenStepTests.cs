/*
 * Fixes in which frame each coroutine of CoroutineUtils writes which value and when it calls back.
 * StartInFrame runs the start inside frame 1 and each Step adds a frame, so a test reads the
 * result of frame 1 before its first Step. Routines started through Host.StartRoutine outside a
 * frame also run their first part at once, which the tests on durations of zero or less rely on.
 * Callbacks mostly store Engine.Time.FrameCount, where 0 means not called yet.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Animation;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Tween;

/// <summary>The step arithmetic of the tweens, with frames of 0.1 s.</summary>
public sealed class TweenStepTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// With 0.25 s and frames of 0.1 s, the fractions are 0.4, 0.8 and then 1.2 limited to 1. The
    /// end value is thus reached in frame 3, but the tween finishes only in frame 4, where it sets
    /// the exact target and calls back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void MoveTo_AppliesAFrameOfProgressPerStep_ThenSnapsAndCallsBackOnTheFourthFrame(bool isLocal)
    {
        var parent = new Entity("parent").Transform;
        // The offset makes world and local position differ by 100, so a tween that writes the
        // wrong one is caught.
        parent.Position = new Vector3(100f, 0f, 0f);
        var mover = new Entity("mover", parent).Transform;
        var target = new Vector3(10f, -20f, 5f);
        int finishedInFrame = 0;
        Action finished = () => finishedInFrame = Engine.Time.FrameCount;
        var routine = isLocal
            ? CoroutineUtils.MoveToLocal(mover, Vector3.Zero, target, 0.25f, OVEase.Type.LINEAR, finished)
            : CoroutineUtils.MoveTo(mover, Vector3.Zero, target, 0.25f, OVEase.Type.LINEAR, finished);
        Vector3 Read() => isLocal ? mover.LocalPosition : mover.Position;

        _test.StartInFrame(routine);
        float[] fractions = [0.4f, 0.8f, 1f];
        // Checks before it steps: pass 1 sees frame 1, and the Step of pass 3 leads into frame 4.
        for (int frame = 1; frame <= 3; frame++)
        {
            Approx.Equal(target * fractions[frame - 1], Read(), $"position in frame {frame}");
            Assert.True(finishedInFrame == 0, $"finished in frame {finishedInFrame}, before the snap step");
            _test.Step();
        }

        Assert.Equal(target, Read());
        Assert.True(finishedInFrame == 4, $"the callback ran in frame {finishedInFrame}, expected 4");
    }

    /// <summary>
    /// OUT_BACK is already about 1.03 at the first fraction, 0.4. The clamp therefore has to limit
    /// the eased value; limiting only the time to 1 would still let the scale pass 1.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScaleTo_WithOutBack_OvershootsOnlyWithoutClamp_AndEndsExactlyOnTheEndScale(bool clamp)
    {
        var panel = new Entity("panel").Transform;
        bool finished = false;
        _test.StartInFrame(CoroutineUtils.ScaleTo(panel, Vector3.Zero, Vector3.One, 0.25f, OVEase.Type.OUT_BACK, () => finished = true, clamp));

        // Read before the loop, because the first step has already been applied in frame 1.
        float largest = panel.LocalScale.X;
        for (int i = 0; i < 10 && !finished; i++)
        {
            _test.Step();
            largest = MathF.Max(largest, panel.LocalScale.X);
        }

        Assert.True(finished, "the scale tween did not finish");
        Assert.Equal(Vector3.One, panel.LocalScale);
        // Reads as (largest > 1) == !clamp, so the unclamped run must overshoot and the clamped
        // one must not.
        Assert.True(largest > 1f == !clamp, $"largest scale {largest} with clamp {clamp}");
    }

    /// <summary>
    /// The third fraction is 0.3 / 0.25 = 1.2, which gives 12 without the clamp and 10 with it.
    /// Unlike MoveTo, the float tween hands out no corrected end value: the count allows exactly
    /// three values, and frame 4 brings only the callback. A caller that passes clamp: false must
    /// cope with a last value beyond the end.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 4f, 8f, 10f })]
    [InlineData(false, new[] { 4f, 8f, 12f })]
    public void LerpFloat_Linear_HandsItsLastFractionUncorrectedWithoutClamp(bool clamp, float[] expected)
    {
        var values = new List<float>();
        int finishedInFrame = 0;
        _test.StartInFrame(CoroutineUtils.LerpFloat(0f, 10f, 0.25f, values.Add, () => finishedInFrame = Engine.Time.FrameCount, OVEase.Type.LINEAR, clamp));
        _test.Step(5);

        Assert.True(values.Count == expected.Length, $"values: {string.Join(", ", values)}");
        for (int i = 0; i < expected.Length; i++) Approx.Equal(expected[i], values[i], $"value {i}");
        if (clamp) Assert.Equal(10f, values[^1]);
        Assert.True(finishedInFrame == 4, $"the callback ran in frame {finishedInFrame}, expected 4");
    }

    [Fact]
    public void LerpFloat_WithACurve_EasesByTheCurveAndClampsItsValue()
    {
        var values = new List<float>();
        // Twice the time: reaches the end halfway, and beyond it after that.
        var doubling = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        _test.StartInFrame(CoroutineUtils.LerpFloat(0f, 10f, 1f, values.Add, null, doubling));
        // One value from the start and three from the steps: 0.1 s gives curve value 0.2 and so 2,
        // up to 0.4 s and 8.
        _test.Step(3);

        float[] expected = [2f, 4f, 6f, 8f];
        for (int i = 0; i < expected.Length; i++) Approx.Equal(expected[i], values[i], $"value {i}");
        _test.Step(3);
        // From 0.5 s on the curve returns 1 or more, for example 1.2 at 0.6 s, and the default
        // clamp holds the value at exactly 10.
        Assert.True(values.Skip(4).All(v => v == 10f), $"values past the end: {string.Join(", ", values.Skip(4))}");
    }

    /// <summary>
    /// Ten steps are 1 s of real time but no scaled time, so only the real-time wait can end. The
    /// tweens start from 2 and from one, not from their targets, so any progress would show.
    /// </summary>
    [Fact]
    public void AtTimeScaleZero_TweensAndDelayStall_WhileDelayRealTimeFinishes()
    {
        Engine.Time.TimeScale = 0f;
        bool delayed = false, realDelayed = false;
        var values = new List<float>();
        var mover = new Entity("mover").Transform;
        _test.Host.StartRoutine(CoroutineUtils.Delay(0.3f, () => delayed = true));
        _test.Host.StartRoutine(CoroutineUtils.DelayRealTime(0.3f, () => realDelayed = true));
        _test.Host.StartRoutine(CoroutineUtils.LerpFloat(2f, 10f, 0.3f, values.Add, null, OVEase.Type.LINEAR));
        _test.Host.StartRoutine(CoroutineUtils.MoveTo(mover, Vector3.One, Vector3.Zero, 0.3f, OVEase.Type.LINEAR));

        _test.Step(10);

        Assert.True(realDelayed, "DelayRealTime did not finish in 1 s of real time");
        Assert.False(delayed, "Delay finished although no scaled time passed");
        Assert.True(values.All(v => v == 2f), $"the float moved: {string.Join(", ", values)}");
        Assert.Equal(Vector3.One, mover.Position);
    }

    /// <summary>
    /// Started in frame 1, the delay collects 0.1 s in each of frames 2, 3 and 4, which makes up
    /// the 0.3 s.
    /// </summary>
    [Fact]
    public void Delay_CallsBackInTheFrameItsScaledTimeIsUp()
    {
        int calledInFrame = 0;
        _test.StartInFrame(CoroutineUtils.Delay(0.3f, () => calledInFrame = Engine.Time.FrameCount));
        _test.Step(5);

        Assert.True(calledInFrame == 4, $"called in frame {calledInFrame}, expected 4 (started in frame 1)");
    }

    /// <summary>
    /// The callback comes in frame 1 + frames. Zero and negative counts do not wait at all and call
    /// back in the frame of the start.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void WaitFrames_CallsBackThatManyFramesAfterTheStart(int frames, int expectedFrame)
    {
        int calledInFrame = 0;
        _test.StartInFrame(CoroutineUtils.WaitFrames(frames, () => calledInFrame = Engine.Time.FrameCount));
        _test.Step(4);

        Assert.True(calledInFrame == expectedFrame, $"WaitFrames({frames}) called back in frame {calledInFrame}, expected {expectedFrame}");
    }

    [Fact]
    public void WaitForEndOfFrame_CallsBackLaterInTheSameFrame()
    {
        int calledInFrame = 0;
        // Starts as true so that the test fails if the action given to StepRunning never runs.
        bool calledAtStart = true;
        _test.StepRunning(() =>
        {
            _test.Host.StartRoutine(CoroutineUtils.WaitForEndOfFrame(() => calledInFrame = Engine.Time.FrameCount));
            // Taken right after StartRoutine returns, to tell a callback made during the start
            // from one made later in the same frame.
            calledAtStart = calledInFrame != 0;
        });

        Assert.False(calledAtStart, "the callback ran during the start");
        Assert.True(calledInFrame == 1, $"called back in frame {calledInFrame}, expected 1");
    }

    /// <summary>
    /// RotateTo has no snap to its target: the end step repeats the last stepped rotation. That
    /// step is at 0.3 / 0.25 = 1.2, where IN_OUT_SINE has already come back down to about 0.9, so
    /// the turn stays short. LINEAR is past 1 there and lands on the target.
    /// </summary>
    [Theory]
    [InlineData(OVEase.Type.LINEAR, false, false)]
    [InlineData(OVEase.Type.LINEAR, true, false)]
    [InlineData(OVEase.Type.IN_OUT_SINE, false, true)]
    public void RotateTo_EndsOnItsLastStep_ShortOfTheTargetWhenTheEasingIsBelowOne(OVEase.Type type, bool isLocal, bool endsShort)
    {
        var parent = new Entity("parent").Transform;
        // Turns the parent so that local and world rotation differ and a mix-up of the two fails.
        parent.Rotation = Rotations.FromEuler(0f, 45f, 0f);
        var turner = new Entity("turner", parent).Transform;
        var targetRot = new Vector3(0f, 90f, 0f);
        bool finished = false;
        var routine = isLocal
            ? CoroutineUtils.RotateToLocal(turner, targetRot, 0.25f, type, () => finished = true)
            : CoroutineUtils.RotateTo(turner, targetRot, 0.25f, type, () => finished = true);
        Quaternion Read() => isLocal ? turner.LocalRotation : turner.Rotation;

        _test.StartInFrame(routine);
        _test.Step(2);
        // Frame 3 holds the last stepped rotation; the next Step is the end step that must leave
        // it unchanged.
        var lastStepped = Read();
        Assert.False(finished, "finished before its end step");
        _test.Step();

        Assert.True(finished, "the rotation did not finish on the fourth frame");
        Approx.Equal(lastStepped, Read(), "rotation after the end step, which applies the last stepped one again");
        float shortBy = Rotations.Angle(Read(), Rotations.FromEuler(targetRot));
        Assert.True(endsShort ? shortBy > 1f : shortBy < 0.1f, $"{type} ended {shortBy} degrees from the target");
    }

    /// <summary>
    /// The third argument is a speed, not a duration: 2.5 per second moves the fraction by 0.25 a
    /// frame, which is 22.5 of the 90 degrees. Frame 1 still shows 0 degrees, since this routine
    /// writes before it counts the frame's time, and the target is set in frame 5.
    /// </summary>
    [Fact]
    public void Rotate_CoversItsSpeedPerSecond_AndSetsTheTargetWhenDone()
    {
        var turner = new Entity("turner").Transform;
        var newRotation = Rotations.FromEuler(0f, 90f, 0f);
        int finishedInFrame = 0;
        _test.StartInFrame(CoroutineUtils.Rotate(turner, new Vector3(0f, 90f, 0f), 2.5f, OVEase.Type.LINEAR, () => finishedInFrame = Engine.Time.FrameCount));

        float[] degrees = [0f, 22.5f, 45f, 67.5f];
        for (int frame = 1; frame <= 4; frame++)
        {
            Approx.Equal(degrees[frame - 1], Rotations.Angle(Quaternion.Identity, turner.Rotation), $"turned in frame {frame}", 1e-2f);
            _test.Step();
        }

        Approx.Equal(newRotation, turner.Rotation, "rotation at the end");
        Assert.True(finishedInFrame == 5, $"finished in frame {finishedInFrame}, expected 5");
    }

    /// <summary>
    /// Without speed the fraction stays at 0 however long it runs, so a caller that waits for the
    /// callback needs a speed above zero.
    /// </summary>
    [Fact]
    public void Rotate_WithoutSpeed_NeverFinishes()
    {
        bool finished = false;
        _test.Host.StartRoutine(CoroutineUtils.Rotate(new Entity("turner").Transform, new Vector3(0f, 90f, 0f), 0f, OVEase.Type.LINEAR, () => finished = true));
        _test.Step(50);

        Assert.False(finished, "a rotation at speed 0 finished");
    }

    /// <summary>
    /// No Step is made, so both the end values and the callbacks must come from within
    /// StartRoutine.
    /// </summary>
    [Fact]
    public void NegativeDuration_SnapsAndCallsBackDuringTheStart()
    {
        var mover = new Entity("mover").Transform;
        int callbacks = 0;
        _test.Host.StartRoutine(CoroutineUtils.MoveTo(mover, Vector3.Zero, Vector3.One, -1f, OVEase.Type.LINEAR, () => callbacks++));
        _test.Host.StartRoutine(CoroutineUtils.ScaleTo(mover, Vector3.Zero, new Vector3(2f), -1f, OVEase.Type.LINEAR, () => callbacks++));

        Assert.Equal(Vector3.One, mover.Position);
        Assert.Equal(new Vector3(2f), mover.LocalScale);
        Assert.True(callbacks == 2, $"{callbacks} callbacks ran during the start, expected 2");
    }

    /// <summary>
    /// With time stopped, both the elapsed time and the duration are 0, and 0 / 0 would write NaN
    /// into the position. The tween must use the end value instead, yet it keeps running until time
    /// has passed the duration.
    /// </summary>
    [Fact]
    public void ZeroDuration_AppliesTheEndRatherThanNaN_UntilTimePasses()
    {
        Engine.Time.TimeScale = 0f;
        var mover = new Entity("mover").Transform;
        var values = new List<float>();
        bool finished = false;
        _test.Host.StartRoutine(CoroutineUtils.MoveTo(mover, Vector3.Zero, Vector3.One, 0f, OVEase.Type.LINEAR, () => finished = true, clamp: false));
        _test.Host.StartRoutine(CoroutineUtils.LerpFloat(0f, 5f, 0f, values.Add, null, OVEase.Type.LINEAR));
        _test.Step(3);

        Assert.Equal(Vector3.One, mover.Position);
        Assert.True(values.All(v => v == 5f), $"values: {string.Join(", ", values)}");
        Assert.False(finished, "finished although no time passed");

        // One step adds the frame time, the next one finishes.
        Engine.Time.TimeScale = 1f;
        _test.Step(2);
        Assert.True(finished, "did not finish once time passed");
    }

    /// <summary>
    /// Differs from MoveTo with duration 0, which waits for time to pass: RotateTo sets the target
    /// and calls back within the start.
    /// </summary>
    [Fact]
    public void RotateTo_WithoutAPositiveDuration_LandsOnTheTargetAtOnce()
    {
        var turner = new Entity("turner").Transform;
        turner.Rotation = Rotations.FromEuler(0f, 30f, 0f);
        bool finished = false;
        _test.Host.StartRoutine(CoroutineUtils.RotateTo(turner, new Vector3(0f, 90f, 0f), 0f, OVEase.Type.LINEAR, () => finished = true));

        Assert.True(finished, "did not finish during the start");
        Approx.Equal(Rotations.FromEuler(0f, 90f, 0f), turner.Rotation, "rotation after the start");
    }

    /// <summary>
    /// Nothing is started here, so the exception must come from the call itself. Checks placed
    /// inside an iterator body would run only at its first MoveNext, far from the caller that
    /// passed null.
    /// </summary>
    [Fact]
    public void Waits_RequireTheirCallback_AndTweensTheirTarget()
    {
        Assert.Throws<ArgumentNullException>(() => CoroutineUtils.Delay(1f, null!));
        Assert.Throws<ArgumentNullException>(() => CoroutineUtils.WaitFrames(1, null!));
        Assert.Throws<ArgumentNullException>(() => CoroutineUtils.MoveTo(null!, Vector3.Zero, Vector3.One, 1f, OVEase.Type.LINEAR));
        Assert.Throws<ArgumentNullException>(() => CoroutineUtils.LerpFloat(0f, 1f, 1f, null!, null, OVEase.Type.LINEAR));
    }
}
