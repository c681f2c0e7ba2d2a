/*
 * Checks UIAnimator, which plays named animator states, reports their end through a callback and
 * can adjust the animated position. MakePanel builds an entity with an Animator and a UIAnimator
 * that has settled in "Idle"; tests then request states and step frames of 1/32 s. The component
 * reads the animator before that frame's evaluation, so it sees a state's progress one frame late,
 * and the expected frame numbers rest on this. The last tests cover the state registry, which
 * needs no stepping.
 */
using System.Numerics;
using Core.Tests.Support;
using OVCore.UI;
using Platform;
using Platform.Animation;

namespace Core.Tests.UI;

public sealed class UIAnimatorTests : IDisposable
{
    // Binary fractions keep normalised times exact: a short state lasts four frames of 1/32 s.
    private const float Frame = 1f / 32f;
    /// <summary>
    /// Four frames long, so each frame moves the normalised time by exactly 0.25 and tests can
    /// compare it without a tolerance.
    /// </summary>
    private const float Short = 1f / 8f;

    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    private static AnimationClip Still(string name, float length, bool loop) => new(name, length, loop);

    /// <summary>
    /// Holds x and z at 0 and raises y from 0 to 10, which is 2.5 per frame. Since x is animated to
    /// 0, a panel starting at x = 5 shows whether its start position was kept.
    /// </summary>
    private static AnimationClip Rising(string name) =>
        new(name, Short, false, new Binding("", AnimatedProperty.LocalPosition,
            AnimationCurve.Constant(0, Short, 0), AnimationCurve.Linear(0, 0, Short, 10), AnimationCurve.Constant(0, Short, 0)));

    /// <summary>
    /// Leaves out "Unregistered", which the controller does have, so a refusal to play it must come
    /// from the UIAnimator's registry.
    /// </summary>
    private static readonly string[] Registered = ["Idle", "Show", "Spin", "Blink", "Hide", "Long", "Rise", "Slide"];

    /// <summary>
    /// "Idle" is the state the animator enters by itself. "Hide" is the one state with an exit
    /// transition, so it returns to "Idle" without a request.
    /// </summary>
    private static AnimatorController Controller() => new("Panel",
        new AnimatorState("Idle", Still("Idle", 1f, loop: true)),
        new AnimatorState("Show", Still("Show", Short, loop: false)),
        new AnimatorState("Spin", Still("Spin", Short, loop: true)),
        new AnimatorState("Blink", Still("Blink", 0f, loop: false)),
        new AnimatorState("Hide", Still("Hide", Short, loop: false), exitTransition: new AnimatorTransition("Idle")),
        new AnimatorState("Long", Still("Long", 1f, loop: false)),
        new AnimatorState("Rise", Rising("Rise")),
        new AnimatorState("Slide", Rising("Slide")),
        new AnimatorState("Unregistered", Still("Unregistered", Short, loop: false)));

    /// <summary>A panel whose animator has entered "Idle" and whose UIAnimator has taken it as active.</summary>
    private (UIAnimator Ui, Animator Animator) MakePanel(Vector3 position = default)
    {
        var entity = new Entity("Panel");
        entity.Transform.LocalPosition = position;
        var animator = entity.AddComponent<Animator>();
        animator.Controller = Controller();
        var ui = entity.AddComponent<UIAnimator>();
        foreach (var name in Registered) ui.AddState(name);
        // The first frame lets the animator enter "Idle", the second lets the component see it.
        // Requests made by a test therefore start from a settled panel.
        Step(2);
        Assert.Equal("Idle", ui.GetCurrentAnim());
        return (ui, animator);
    }

    private void Step(int frames = 1) => _test.Step(frames, Frame);

    /// <summary>Steps frame by frame and returns the 1-based frame in which <paramref name="fired"/> first holds, or -1.</summary>
    private int FrameWhen(Func<bool> fired, int frames = 40)
    {
        // The default of 40 frames is 1.25 s, longer than the longest clip of 1 s, so -1 means the
        // event did not come and not that the wait was short.
        for (int frame = 1; frame <= frames; frame++)
        {
            Step();
            if (fired()) return frame;
        }
        return -1;
    }

    private static UIAnimator.UIAnimState State(UIAnimator ui, string name) => ui.GetAnimStateFromAnimationName(name)!;

    /// <summary>
    /// For "Show" at speed 1 the evaluations of frames 1 to 5 give 0, 0.25, 0.5, 0.75 and 1; the
    /// component reads the 1 in frame 6. At speed 0 the time stays at 0, so "Show" never ends,
    /// while "Blink" has no length to play through.
    /// </summary>
    [Theory]
    [InlineData("Show", 1f, 6)]    // entered in frame 1, seen in 2, ends in the evaluation of 5, noticed in 6
    [InlineData("Spin", 1f, 6)]    // a looping state finishes after its first cycle
    [InlineData("Blink", 1f, 3)]   // a zero-length clip finishes the frame after it is seen running
    [InlineData("Blink", 0f, 3)]   // ... even when time stands still
    [InlineData("Show", 0f, -1)]
    public void TheCallbackFiresOnceInTheFrameAfterTheStateEnded(string state, float speed, int expectedFrame)
    {
        var (ui, animator) = MakePanel();
        animator.Speed = speed;
        int calls = 0;
        ui.PlayAnimation(state, () => calls++);

        Assert.Equal(expectedFrame, FrameWhen(() => calls > 0));
        // Runs on well past the end to catch a second call, which a looping state could cause on
        // its later cycles.
        Step(40);
        Assert.True(calls == (expectedFrame < 0 ? 0 : 1), $"the callback ran {calls} times");
    }

    [Fact]
    public void AReplacedRequestNeverCallsItsCallback()
    {
        var (ui, _) = MakePanel();
        var heard = new List<string>();
        ui.PlayAnimation("Show", () => heard.Add("show"));
        // Leaves "Show" half-way with its callback still pending when "Spin" takes over.
        Step(2);
        ui.PlayAnimation("Spin", () => heard.Add("spin"));
        Step(40);
        Assert.Equal(new[] { "spin" }, heard);
    }

    [Fact]
    public void TheCallbackIsClearedBeforeItRunsSoItCanChainTheNextAnimation()
    {
        var (ui, animator) = MakePanel();
        var heard = new List<string>();
        ui.PlayAnimation("Show", () =>
        {
            heard.Add("first");
            ui.PlayAnimation("Show", () => heard.Add($"second at {animator.GetCurrentStateInfo(0).NormalizedTime}"));
        });

        // The first callback runs in frame 6 and its request is entered in that frame's
        // evaluation, so the second end is noticed five frames later, in 11. Clearing the callback
        // after running it would erase the one just set.
        Assert.Equal(11, FrameWhen(() => heard.Count == 2));
        Step(40);
        Assert.Equal(new[] { "first", "second at 1" }, heard);
    }

    [Fact]
    public void AnimationFinishedEndsTheRequestEarlyOnce()
    {
        var (ui, _) = MakePanel();
        int calls = 0;
        ui.PlayAnimation("Long", () => calls++);
        Step(3);
        ui.AnimationFinished();
        // The second call finds no pending callback and must do nothing. The 40 frames below also
        // pass the clip's natural end, which must not call it either.
        ui.AnimationFinished();
        Assert.Equal(1, calls);
        Step(40);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData("unregistered name")]
    [InlineData("inactive entity")]
    [InlineData("inactive parent")]
    [InlineData("disabled animator")]
    public void PlayingIsANoOpWhenItCannotPlay(string why)
    {
        var (ui, animator) = MakePanel();
        var parent = new Entity("Parent");
        ui.Transform.SetParent(parent.Transform);
        string name = why == "unregistered name" ? "Unregistered" : "Show";
        // Undoes the obstacle after the request, so a request that was merely postponed would
        // start during the 40 frames and be caught.
        Action undo = () => { };
        switch (why)
        {
            case "inactive entity":
                ui.Entity.SetActive(false);
                undo = () => ui.Entity.SetActive(true);
                break;
            case "inactive parent":
                parent.SetActive(false);
                undo = () => parent.SetActive(true);
                break;
            case "disabled animator":
                animator.Enabled = false;
                undo = () => animator.Enabled = true;
                break;
        }
        int calls = 0;

        ui.PlayAnimation(name, () => calls++);
        undo();
        Step(40);

        Assert.Equal(0, calls);
        Assert.Equal("Idle", ui.GetCurrentAnim());
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"), "the animator was asked for a state");
    }

    /// <summary>
    /// "Spin" stands at 0.5 after three frames. With the check the second request is ignored and
    /// the next frame reads 0.75; without it the state restarts at 0 and the new callback replaces
    /// the old one.
    /// </summary>
    [Theory]
    [InlineData(true, 0.75f, "first")]
    [InlineData(false, 0f, "second")]
    public void CheckIsPlayingFirstLeavesTheCurrentStateAndItsCallbackAlone(bool check, float expectedTime, string expectedCallback)
    {
        var (ui, animator) = MakePanel();
        var heard = new List<string>();
        ui.PlayAnimation("Spin", () => heard.Add("first"));
        Step(3);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime);

        ui.PlayAnimation("Spin", () => heard.Add("second"), checkIsPlayingFirst: check);
        Step();
        Assert.Equal(expectedTime, animator.GetCurrentStateInfo(0).NormalizedTime);
        Step(40);
        Assert.Equal(new[] { expectedCallback }, heard);
    }

    [Fact]
    public void ARelativeStateAddsTheAnimatedPositionToTheStartPosition()
    {
        var (ui, _) = MakePanel(new Vector3(5, 0, 0));
        State(ui, "Rise").isPositionRelative = true;

        ui.PlayAnimation("Rise");
        var seen = new List<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            Step();
            seen.Add(ui.Transform.LocalPosition);
        }
        // Start (5, 0, 0) plus the clip's y of 0, 2.5, 5, 7.5 and 10. The sixth frame repeats the
        // fifth because the clip has ended, so the start position must not be added again to an
        // already shifted one.
        Assert.Equal(new Vector3[] { new(5, 0, 0), new(5, 2.5f, 0), new(5, 5, 0), new(5, 7.5f, 0), new(5, 10, 0), new(5, 10, 0) }, seen);
    }

    [Fact]
    public void AnOverrideFirstPositionStateBlendsFromTheStartPositionToTheAnimatedOne()
    {
        var (ui, _) = MakePanel(new Vector3(5, 0, 0));
        State(ui, "Slide").overrideFirstPosition = true;

        ui.PlayAnimation("Slide");
        Step();
        Assert.Equal(new Vector3(5, 0, 0), ui.Transform.LocalPosition);
        Step(4);
        // By the fifth frame the clip is at (0, 10, 0), but the component's last sample was 0.75.
        // Blending from (5, 0, 0) with that weight gives x = 5 * 0.25 = 1.25 and y = 10 * 0.75 =
        // 7.5.
        Assert.Equal(new Vector3(1.25f, 7.5f, 0), ui.Transform.LocalPosition);   // a quarter of the way back to the start
        Step();
        Assert.Equal(new Vector3(0, 10, 0), ui.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, "Long", 0.25f)]
    [InlineData(false, "Idle", 0f)]
    public void ReEnablingResumesTheActiveStateAtTheSampledTime(bool continueOnEnable, string expectedState, float expectedTime)
    {
        var (ui, animator) = MakePanel();
        ui.m_continueAnimationOnEnable = continueOnEnable;
        int calls = 0;
        ui.PlayAnimation("Long", () => calls++);
        Step(10);   // the animator stands at 9/32; the component last sampled 8/32

        ui.Entity.SetActive(false);
        Step(3);
        ui.Entity.SetActive(true);
        // The state is entered again at the sampled 8/32 = 0.25 without advancing in this frame;
        // the three frames spent inactive do not count. Without the option the animator is back at
        // the start of "Idle".
        Step();

        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName(expectedState), $"expected {expectedState} after re-enabling");
        Assert.Equal(expectedTime, info.NormalizedTime);
        if (!continueOnEnable) return;
        Step();
        Assert.True(calls == 0, "resuming must not finish the request");
        // From 8/32 the clip needs 24 more frames, so 40 are enough for the callback that was kept
        // through the deactivation.
        Step(40);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AStateTheControllerMovesToByItselfBecomesActiveWithoutACallback()
    {
        var (ui, _) = MakePanel();
        int calls = 0;
        ui.PlayAnimation("Hide", () => calls++);

        Assert.Equal(6, FrameWhen(() => calls > 0));
        Assert.Equal("Idle", ui.GetCurrentAnim());
        // 80 frames are 2.5 s, or two and a half cycles of "Idle". A callback left over from
        // "Hide" would be called again when the first cycle ends.
        Step(80);   // "Idle" plays its first cycles without anything to call
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ACallbackThatAsksForTheNextStateKeepsItWhenTheControllerMovedByItself()
    {
        var (ui, animator) = MakePanel();
        float endedAt = -1f;
        // When "Hide" ends the animator is already in "Idle". The component must take over "Idle"
        // before it runs the callback, or it would overwrite the "Show" requested there.
        ui.PlayAnimation("Hide", () => ui.PlayAnimation("Show", () => endedAt = animator.GetCurrentStateInfo(0).NormalizedTime));

        Assert.Equal(11, FrameWhen(() => endedAt >= 0f));
        Assert.Equal(1f, endedAt);
        Assert.Equal("Show", ui.GetCurrentAnim());
    }

    [Theory]
    [InlineData(false, Frame)]
    [InlineData(true, Frame + 0.02f)]
    public void TheFirstFrameHackAdvancesTheAnimatorOnceByTwoHundredthsOfASecond(bool hack, float expectedSeconds)
    {
        var entity = new Entity("Panel");
        var animator = entity.AddComponent<Animator>();
        animator.Controller = Controller();
        // Enters "Idle" at time 0 before the UIAnimator exists, so the next frame measures just
        // that frame's advance plus the hack.
        Step();
        var ui = entity.AddComponent<UIAnimator>();
        ui.m_useFirstFrameHack = hack;
        Step();   // "Idle" lasts 1 s, so its normalised time reads in seconds
        Assert.Equal(expectedSeconds, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
        // Advances by one plain frame, 0.05125 to 0.0825 with the hack, which shows that the extra
        // 0.02 s is added once.
        Step();
        Assert.Equal(expectedSeconds + Frame, animator.GetCurrentStateInfo(0).NormalizedTime, 5);
    }

    [Fact]
    public void TheRegistryAddsNamesOnceAndRenamesByIndex()
    {
        // Has no Animator: the registry works without one, and the current animation is then an
        // empty name.
        var ui = new Entity("Toggle").AddComponent<UIAnimator>();
        Assert.Equal("", ui.GetCurrentAnim());
        ui.AddState("On");
        ui.AddState("Off");
        ui.AddState("On");
        Assert.Equal(new[] { "On", "Off" }, ui.GetAnimationList().Select(s => s.animationName));
        Assert.Same(ui.GetAnimationList()[0], ui.GetAnimStateFromAnimationNameHash(Animator.StringToHash("On")));

        ui.ChangeAnimaState(1, "SlideOff");
        Assert.False(ui.HasAnimationStateWithName("Off"), "the old name is gone");
        Assert.Same(ui.GetAnimationList()[1], ui.GetAnimStateFromAnimationNameHash(Animator.StringToHash("SlideOff")));
        // Two names are registered, so the valid indices are 0 and 1 and 2 is the first one out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => ui.ChangeAnimaState(2, "Max"));
    }

    [Fact]
    public void RenamingAStateOfACopyLeavesTheTemplateAlone()
    {
        var template = Entity.CreateTemplate("Popup");
        template.AddComponent<Animator>();
        template.AddComponent<UIAnimator>().AddState("Outro");

        // Instantiating must copy the state objects too; a shared one would carry the new name
        // back into the template and into later copies.
        var copy = Entity.Instantiate(template).GetComponent<UIAnimator>()!;
        copy.ChangeAnimaState(0, "Intro");

        Assert.True(template.GetComponent<UIAnimator>()!.HasAnimationStateWithName("Outro"), "the template's state was renamed");
        Assert.True(copy.HasAnimationStateWithName("Intro"), "the copy's state was not renamed");
    }
}
