/*
 * Measures the managed bytes allocated on the current thread while tweens and waits are stepped
 * frame by frame, and expects exactly zero. Both tests follow the same order: start work, step the
 * world to absorb first-use costs, read the allocation counter, step again and compare. The first
 * covers tweens that are still running, the second whole start-to-finish rounds, whose results are
 * also checked.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.UI;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Tween;

public sealed class SteadyTweenTests
{
    [Fact]
    public void StepsOfRunningTweens_AllocateNothing()
    {
        using var test = new TestWorld();
        float sum = 0f;
        // Four tweens start per pass, so 100 passes give the 400 named in the failure message. The
        // long duration of 100 keeps them from finishing inside the measured frames.
        for (int i = 0; i < 100; i++)
        {
            var t = new Entity($"mover {i}").Transform;
            t.AutoMoveTo(Vector3.Zero, new Vector3(i, 1f, 2f), 100f, OVEase.Type.IN_OUT_SINE);
            ((float)i).AutoLerpTo(0f, 100f, v => sum += v, null, OVEase.Type.OUT_BACK);
            t.AutoRotateTo(new Vector3(0f, i, 0f), 100f, OVEase.Type.LINEAR);
            new Color(1f, 1f, 1f).AutoLerpAlphaTo(1f, 0f, 100f, c => sum += c.A, OVEase.Type.LINEAR);
        }
        test.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        test.Step(50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"50 frames of 400 running tweens allocated {allocated} bytes");
    }

    [Fact]
    public void WaitsAndTweensRunWithoutAHandle_AllocateNothingOnceTheirPoolsAreFilled()
    {
        using var test = new TestWorld();
        var host = new Entity("host").AddComponent<Probe>();
        var mover = new Entity("mover").Transform;
        var graphic = new Entity("label").AddComponent<TestGraphic>();
        var group = new Entity("panel").AddComponent<UIGroup>();
        int delays = 0, tweens = 0;
        Vector3 vector = default;
        Color colour = default;
        // The delegates are created once, outside StartRound, because building them per round
        // would allocate inside the measured window.
        Action delayed = () => delays++;
        Action tweened = () => tweens++;
        Action<Vector3> takeVector = v => vector = v;
        Action<Color> takeColour = c => colour = c;
        void StartRound()
        {
            // The delays run from 0 to 0.9, so the 60 frames stepped after each round must outlast
            // the longest one.
            for (int i = 0; i < 10; i++) host.RunRoutine(CoroutineUtils.Delay(0.1f * i, delayed));
            host.RunRoutine(CoroutineUtils.MoveTo(mover, Vector3.Zero, Vector3.One, 0.25f, OVEase.Type.IN_OUT_SINE, tweened));
            host.RunRoutine(CoroutineUtils.ScaleTo(mover, Vector3.One, new Vector3(2f), 0.25f, OVEase.Type.OUT_BACK, tweened));
            host.RunRoutine(CoroutineUtils.LerpVector(Vector3.Zero, Vector3.UnitY, 0.25f, takeVector, OVEase.Type.LINEAR, tweened));
            host.RunRoutine(CoroutineUtils.LerpColour(new Color(0f, 0f, 0f), new Color(1f, 1f, 1f), 0.25f, takeColour,
                OVEase.Type.LINEAR, tweened));
            host.RunRoutine(CoroutineUtils.LerpAlpha(graphic, 1f, 0.5f, 0.25f, OVEase.Type.LINEAR, tweened));
            host.RunRoutine(CoroutineUtils.LerpAlpha(group, 1f, 0.25f, 0.25f, OVEase.Type.LINEAR, tweened));
        }
        // This unmeasured round fills the pools that the measured round then draws from.
        StartRound();
        test.Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        StartRound();
        test.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"a round of pooled waits and tweens allocated {allocated} bytes");
        // Two rounds of ten delays give 20, and two rounds of six tweens give 12, so each callback
        // ran once per start.
        Assert.Equal((20, 12), (delays, tweens));
        Assert.Equal((Vector3.One, new Vector3(2f)), (mover.Position, mover.LocalScale));
        Assert.Equal((Vector3.UnitY, new Color(1f, 1f, 1f)), (vector, colour));
        Assert.Equal((0.5f, 0.25f), (graphic.Color.A, group.Alpha));
    }

    private sealed class Probe : Component;
}
