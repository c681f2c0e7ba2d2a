/*
 * Checks the Auto extension methods, which start tweens that don't belong to the object that
 * called them. They cover a caller destroyed midway, a routine waiting on a handle, stopping a
 * handle, and the end values of moves, fades, scales, floats and colours. Tweens advance as the
 * TestWorld steps in frames of 0.1 s, so the number of steps has to cover a tween's duration. Some
 * are started from an Update hook, through Starter or the world's host, so that they begin within
 * a running frame.
 */
using System.Collections;
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Tween;

/// <summary>Fire-and-forget tweens on the shared host.</summary>
public sealed class AutoExtensionsTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>Starts a move on another entity from its Update hook, as game code does.</summary>
    private sealed class Starter : Component
    {
        public Transform? Target;
        public Action? Finished;

        protected override void Update()
        {
            // Target doubles as the start signal: it is cleared after the call, so later frames
            // don't start the move again.
            if (Target == null) return;
            Target.AutoMoveTo(Vector3.Zero, new Vector3(4f, 0f, 0f), 0.5f, OVEase.Type.IN_OUT_SINE, Finished);
            Target = null;
        }
    }

    [Fact]
    public void TweenStartedByAnotherEntity_RunsToItsEndAfterThatEntityIsDestroyed()
    {
        var target = new Entity("panel").Transform;
        bool finished = false;
        var starter = new Entity("starter").AddComponent<Starter>();
        starter.Target = target;
        starter.Finished = () => finished = true;
        // One frame starts the move; the owner is destroyed after it, while most of the 0.5 s is
        // still to run.
        _test.Step();

        EngineObject.Destroy(starter.Entity);
        // Ten frames make 1 s, twice the length of the move.
        _test.Step(10);

        // The local still holds its reference, so this depends on the engine's own == treating a
        // destroyed object as null. A plain reference check would not notice the destruction.
        Assert.True(starter == null, "the starter was not destroyed");
        Assert.True(finished, "the tween died with the entity that started it");
        Assert.Equal(new Vector3(4f, 0f, 0f), target.Position);
    }

    [Fact]
    public void RoutineAwaitingAMoveHandle_ResumesInTheFrameTheMoveEnds_AfterItsCallback()
    {
        var panel = new Entity("panel").Transform;
        int finishedInFrame = 0, resumedInFrame = 0;
        var resumedAt = Vector3.Zero;
        IEnumerator Await()
        {
            // The move's first value is applied before the call returns.
            var handle = panel.AutoMoveToLocal(Vector3.Zero, new Vector3(0f, 2f, 0f), 2f, null, () => finishedInFrame = Engine.Time.FrameCount);
            // The first frame already counts: 2 units × 0.1 s / 2 s = 0.1. The null ease therefore
            // runs at an even speed here.
            Approx.Equal(new Vector3(0f, 0.1f, 0f), panel.LocalPosition, "position as the call returns");
            yield return handle;
            // The routine notes its frame and the position it sees, so the asserts can show that
            // the final value was in place when it resumed.
            resumedInFrame = Engine.Time.FrameCount;
            resumedAt = panel.LocalPosition;
        }

        _test.StartInFrame(Await());
        // 25 frames make 2.5 s, enough for the 2 s move and for the routine to resume.
        _test.Step(25);

        // Besides checking the duration, this rules out both counters still being 0, which would
        // satisfy the equality below.
        Assert.True(finishedInFrame > 20, $"the 2 s move finished in frame {finishedInFrame}");
        Assert.True(resumedInFrame == finishedInFrame, $"resumed in frame {resumedInFrame}, the move called back in frame {finishedInFrame}");
        Assert.Equal(new Vector3(0f, 2f, 0f), resumedAt);
    }

    [Fact]
    public void StoppingTheHandle_EndsTheTweenWithoutAnotherWriteOrItsCallback()
    {
        var panel = new Entity("panel").Transform;
        bool finished = false;
        var handle = panel.AutoMoveTo(Vector3.Zero, Vector3.One, 1f, OVEase.Type.LINEAR, () => finished = true);
        _test.Step(2);

        handle.Stop();
        // The position is read after Stop, so a final write made by a later frame would show as a
        // difference.
        var left = panel.Position;
        // 1.5 s is longer than the whole tween, so an ignored Stop would have both moved the panel
        // and called back by now.
        _test.Step(15);

        Assert.Equal(left, panel.Position);
        Assert.False(finished, "a stopped tween called back");
    }

    [Fact]
    public void GameCalls_EndWhereTheGameExpects()
    {
        var values = new List<float>();
        var shown = new Entity("shown").AddComponent<UIGroup>();
        var hidden = new Entity("hidden").AddComponent<UIGroup>();
        var panel = new Entity("panel").Transform;
        var scales = new List<float>();
        bool hiddenDone = false;

        _test.StepRunning(() =>
        {
            10f.AutoLerpTo(40f, 1.5f, values.Add, null, OVEase.Type.OUT_SINE, clamp: true);
            shown.AutoLerpAlphaTo(0f, 1f, 0.5f, OVEase.Type.OUT_SINE);
            hidden.AutoLerpAlphaTo(1f, 0f, 0.25f, OVEase.Type.IN_SINE, () => hiddenDone = true);
            // OUT_BACK overshoots its target before settling, and clamp: false lets the scale go
            // past 1 on the way.
            panel.AutoScaleTo(Vector3.Zero, Vector3.One, 0.25f, OVEase.Type.OUT_BACK, () => { }, clamp: false);
        });
        for (int i = 0; i < 20; i++)
        {
            // Sampled before each Step, so the first entry is the scale left by the starting
            // frame. The 20 frames cover 2 s, more than the longest tween of 1.5 s.
            scales.Add(panel.LocalScale.X);
            _test.Step();
        }

        // The comparison is exact: the last value handed over must be the target itself, not
        // something close to it.
        Assert.Equal(40f, values[^1]);
        // Pairs each value with its successor, so one backward step anywhere in the sequence
        // fails; equal neighbours are allowed.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.First <= p.Second), $"the float went back: {string.Join(", ", values)}");
        Assert.Equal(1f, shown.Alpha);
        Assert.Equal(0f, hidden.Alpha);
        Assert.True(hiddenDone, "the fade-out did not call back");
        Assert.True(scales.Max() > 1f, "the panel did not pop past full size");
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void ColourTweenOnASprite_DrivesTheSpriteColourAndLeavesItsMaterial()
    {
        var sprite = new Entity("sprite").AddComponent<SpriteRenderer>();
        // Read before the tween starts, so the last assert compares with the untouched material
        // colour.
        var materialColour = sprite.Material.Color;
        sprite.AutoLerpColourTo(Color.White, Color.Red, 0.2f, OVEase.Type.LINEAR);
        // Three frames make 0.3 s, past the 0.2 s duration, so the sprite must have reached the
        // exact target.
        _test.Step(3);

        Assert.Equal(Color.Red, sprite.Color);
        Assert.Equal(materialColour, sprite.Material.Color);
    }
}
