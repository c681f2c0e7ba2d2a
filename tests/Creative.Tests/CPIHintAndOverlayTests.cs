/*
 * Checks two pieces of interface around the staged scene: the touch hint, which follows the finger
 * and goes away at the end signal, and the overlay, which appears at that signal and whose
 * continue button loads the stage again. Both are built inactive and switched on last, so their
 * components start with everything in place. The tests send input and signals directly and step
 * frames of 0.125 s where an animation or a scene load needs them.
 */
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Animation;
using TestSupport;

namespace Creative.Tests;

public sealed class CPIHintAndOverlayTests : IDisposable
{
    private const string Stage = "stage";

    private readonly TestHarness _world = new(0.125f);

    public void Dispose() => _world.Dispose();

    private static UIAnimator Hint()
    {
        var hint = new Entity("Hint");
        // Kept inactive until the controller and both states are set, because the hint component
        // asks for its first animation once it becomes active.
        hint.SetActive(false);
        var still = new AnimationClip("Still", 0.25f, false);
        hint.AddComponent<Animator>().Controller = new AnimatorController("Hint",
            new AnimatorState(CPIFTUE.ANIM_CPI_FTUE_IN, still), new AnimatorState(CPIFTUE.ANIM_CPI_FTUE_OUT, still));
        var animator = hint.AddComponent<UIAnimator>();
        animator.AddState(CPIFTUE.ANIM_CPI_FTUE_IN);
        animator.AddState(CPIFTUE.ANIM_CPI_FTUE_OUT);
        hint.AddComponent<CPIFTUE>();
        hint.SetActive(true);
        return animator;
    }

    [Fact]
    public void TheHintShowsWhileNoFingerIsDown_AndHidesAtTheEnd()
    {
        var hint = Hint();
        // A state asked for is entered at the animator's next evaluation and seen by the UI animator a frame later.
        _world.Step(2);
        Assert.Equal(CPIFTUE.ANIM_CPI_FTUE_IN, hint.GetCurrentAnim());

        TouchArea.SendInputEvent(TouchArea.PressType.DOWN);
        _world.Step(2);
        Assert.Equal(CPIFTUE.ANIM_CPI_FTUE_OUT, hint.GetCurrentAnim());
        TouchArea.SendInputEvent(TouchArea.PressType.UP);
        _world.Step(2);
        Assert.Equal(CPIFTUE.ANIM_CPI_FTUE_IN, hint.GetCurrentAnim());

        new Entity("End").AddComponent<CPICompletedEvent>().TriggerCompleteEvent();
        // Checked without a step: the signal hides the hint within the call.
        Assert.False(hint.Entity.ActiveSelf);
    }

    [Fact]
    public void TheOverlayWaitsForTheEnd_AndContinueStagesTheSceneAgain()
    {
        CPICanvas? canvas = null;
        // The callback runs on each load and stores the newest canvas in the captured variable,
        // which is how the test later tells the new stage from the old one.
        _world.World.Scenes.Register(Stage, _ =>
        {
            var overlay = new Entity("Overlay");
            overlay.AddComponent<CPILevelCompleteScreen>();
            var holder = new Entity("Canvas");
            // The canvas hides its overlay when it becomes active, so the overlay must be assigned
            // before that.
            holder.SetActive(false);
            canvas = holder.AddComponent<CPICanvas>();
            canvas.m_levelCompleteScreen = overlay;
            holder.SetActive(true);
        });
        _world.World.Scenes.Load(Stage);
        // Kept apart because loading the stage again overwrites the variable.
        var first = canvas!;
        Assert.False(first.m_levelCompleteScreen.ActiveSelf, "hidden on creation");

        CPICompletedEvent.SendLevelCompleteEvent();
        Assert.True(first.m_levelCompleteScreen.ActiveSelf, "shown at the end");

        first.m_levelCompleteScreen.GetComponent<CPILevelCompleteScreen>()!.PressedContinue();
        _world.Step(2);
        Assert.NotSame(first, canvas);
        Assert.True(first.IsDestroyed, "the old stage is gone");
        Assert.False(canvas!.m_levelCompleteScreen.ActiveSelf, "the new stage starts without the overlay");
        Assert.Equal(Stage, _world.World.Scenes.ActiveScene.Name);
    }
}
