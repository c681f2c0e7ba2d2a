/*
 * Checks the animator by stepping a small world in exact frames and comparing states, normalised
 * times and driven properties with values that can be worked out by hand. A figure usually comes
 * from Make, with clips from Rise, whose height tells the time, or HoldY, whose height tells which
 * state is posing; Step then runs frames and Y reads the pose. Play and CrossFade only leave a
 * request, which the next evaluation takes up, so a step must come before the result is read. The
 * frame that enters a state spends no time in it: n steps after a request give n - 1 frames of
 * progress.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Tests.Support;

namespace Platform.Tests.Animation;

/// <summary>
/// xUnit builds a new instance for each test case and disposes it afterwards, so entities, clock
/// and log lines do not carry over from one case to the next.
/// </summary>
public class AnimatorTests : IDisposable
{
    // Binary fractions keep normalised times exact: 4 frames of 1/32 s make one cycle of 1/8 s.
    private const float Frame = 1f / 32f;
    private const float Cycle = 1f / 8f;

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Records the local position the entity has in Update and in LateUpdate.</summary>
    private sealed class PositionProbe : Component
    {
        /// <summary>
        /// The animator writes its pose between these two hooks, so in one frame this holds the
        /// height left by the frame before and SeenInLateUpdate the new one.
        /// </summary>
        public float SeenInUpdate;
        public float SeenInLateUpdate;

        protected internal override void Update() => SeenInUpdate = Transform.LocalPosition.Y;

        protected internal override void LateUpdate() => SeenInLateUpdate = Transform.LocalPosition.Y;
    }

    /// <summary>
    /// Height is ten times the fraction of the cycle played, so 0.25 reads as 2.5. A position needs
    /// three curves, which is why X and Z get flat ones.
    /// </summary>
    private static AnimationClip Rise(string name, bool loop, float length = Cycle) =>
        new(name, length, loop, new Binding("", AnimatedProperty.LocalPosition,
            AnimationCurve.Constant(0, length, 0), AnimationCurve.Linear(0, 0, length, 10), AnimationCurve.Constant(0, length, 0)));

    /// <summary>
    /// The clip lasts one second so that a cross-fade's fraction of the length is also its time in
    /// seconds: 0.125 is four frames.
    /// </summary>
    private static AnimationClip HoldY(string name, float y) =>
        new(name, 1f, true, new Binding("", AnimatedProperty.LocalPosition,
            AnimationCurve.Constant(0, 1, 0), AnimationCurve.Constant(0, 1, y), AnimationCurve.Constant(0, 1, 0)));

    /// <summary>
    /// The first state passed is the default one, entered at the first evaluation. Until a test
    /// steps, the figure has no pose from its clips.
    /// </summary>
    private static Animator Make(params AnimatorState[] states)
    {
        var animator = new Entity("Figure").AddComponent<Animator>();
        animator.Controller = new AnimatorController("Figure", states);
        return animator;
    }

    private static float Y(Animator animator) => animator.Transform.LocalPosition.Y;

    private void Step(int frames = 1) => _world.Step(frames, Frame);

    [Fact]
    public void APlayedStateIsEnteredAtTheNextEvaluationBeforeLateUpdate()
    {
        var animator = Make(new AnimatorState("Idle", HoldY("Idle", 0)), new AnimatorState("Rise", Rise("Rise", loop: false)));
        var probe = animator.Entity.AddComponent<PositionProbe>();
        Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"), "the default state is entered at the first evaluation");

        animator.Play("Rise", 0, 0.5f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"), "a request waits for the next evaluation");
        Step();

        // The entering frame adds no time, so the state stands at exactly the 0.5 asked for; the
        // step after it adds a quarter cycle and gives 0.75.
        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal(Animator.StringToHash("Rise"), info.ShortNameHash);
        Assert.Equal(0.5f, info.NormalizedTime);
        // Update still saw Idle's height of 0, while LateUpdate of the same frame saw 10 x 0.5 =
        // 5. Together they place the evaluation between the two hooks.
        Assert.Equal(0f, probe.SeenInUpdate);
        Assert.Equal(5f, probe.SeenInLateUpdate, 4);
        Step();
        Assert.Equal(0.75f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(7.5f, Y(animator), 4);
    }

    [Theory]
    [InlineData(false, 10f)]   // holds the last pose
    [InlineData(true, 5f)]     // wraps: half way through the third cycle
    public void NormalisedTimeKeepsGrowingPastOne(bool loop, float expectedY)
    {
        var animator = Make(new AnimatorState("Rise", Rise("Rise", loop)));
        Step(11);   // entered at 0, then ten frames of a quarter cycle
        // Ten frames of a quarter cycle make 2.5, looping or not. The time is not wrapped or
        // clamped; just the pose is: the loop samples fraction 0.5 and the other clip stays at its
        // end.
        Assert.Equal(2.5f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(expectedY, Y(animator), 4);
    }

    [Fact]
    public void ACrossFadeMakesTheTargetCurrentAndBlendsOverAFractionOfItsLength()
    {
        var animator = Make(new AnimatorState("Low", HoldY("Low", 0)), new AnimatorState("High", HoldY("High", 8)));
        Step();

        animator.CrossFade("High", 0.125f);   // an eighth of a 1 s clip: four frames
        Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("High"), "the target is current once entered");
        // The first sample is taken on the entering frame, where the incoming pose still weighs
        // nothing. The weight then grows by a quarter a frame, giving 2, 4, 6 and 8, and the last
        // sample shows that the pose holds once the fade is over.
        var seen = new List<float> { Y(animator) };
        for (int i = 0; i < 5; i++)
        {
            Step();
            seen.Add(MathF.Round(Y(animator), 4));
        }
        Assert.Equal(new[] { 0f, 2f, 4f, 6f, 8f, 8f }, seen);
    }

    /// <summary>
    /// Counts the switches themselves, since reading the flag once a frame would miss one that went
    /// off and on again within the frame.
    /// </summary>
    private sealed class SwitchCounter : Component
    {
        public int Enables;
        public int Disables;

        protected internal override void OnEnable() => Enables++;

        protected internal override void OnDisable() => Disables++;
    }

    [Fact]
    public void ACrossFadeBetweenClipsThatDisagreeOnAnActiveFlagSwitchesItOnceHalfWay()
    {
        static AnimationClip Showing(string name, float shown) =>
            new(name, 1f, true, new Binding("Badge", AnimatedProperty.Active, AnimationCurve.Constant(0, 1, shown)));
        var figure = new Entity("Figure");
        var counter = new Entity("Badge", figure.Transform).AddComponent<SwitchCounter>();
        var animator = figure.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Figure", new AnimatorState("Hidden", Showing("Hidden", 0)), new AnimatorState("Shown", Showing("Shown", 1)));
        Step();
        // Taken after the first step, because creating the badge and hiding it through the default
        // state already ran these hooks. Later checks look at the difference.
        int enables = counter.Enables, disables = counter.Disables;

        animator.CrossFade("Shown", 0.25f);   // a quarter of a 1 s clip: eight frames
        var seen = new List<bool>();
        for (int i = 0; i < 10; i++)
        {
            Step();
            seen.Add(counter.Entity.ActiveSelf);
        }

        // The weight grows by an eighth a frame from 0, so the fifth sample is at exactly 0.5, and
        // that already counts as active. A flag cannot be blended, so it must flip there once and
        // stay.
        Assert.Equal(new[] { false, false, false, false, true, true, true, true, true, true }, seen);
        Assert.True(counter.Enables - enables == 1 && counter.Disables == disables,
            $"the badge should be switched on once, {counter.Enables - enables} enables and {counter.Disables - disables} disables were seen");
    }

    [Fact]
    public void ACrossFadeTurnsFromTheFadingPoseToTheIncomingOne()
    {
        // The yaw is given in degrees in the Y component, by a function instead of curves, so the
        // test also covers blending of procedural bindings.
        static AnimationClip Facing(string name, float yaw) =>
            new(name, 1f, true, new Binding("", AnimatedProperty.LocalRotation, _ => new Vector4(0, yaw, 0, 0)));
        var animator = Make(new AnimatorState("Ahead", Facing("Ahead", 0)), new AnimatorState("Right", Facing("Right", 80)));
        Step();

        animator.CrossFade("Right", 0.125f);
        var seen = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            Step();
            seen.Add(MathF.Round(animator.Transform.LocalEulerAngles.Y, 2));
        }

        // Four frames cover the 80 degrees, so each one turns the figure by 20.
        Assert.Equal(new[] { 0f, 20f, 40f, 60f, 80f, 80f }, seen);
    }

    [Fact]
    public void ACrossFadeBlendsTheSharedPropertiesWhereverTheClipsBindThem()
    {
        static AnimationCurve Flat(float v) => AnimationCurve.Constant(0, 1, v);
        // The two clips list position and scale in opposite order. Pairing bindings by index
        // instead of by path and property would blend a height with a scale and break the expected
        // rows.
        var fading = new AnimationClip("Low", 1f, true,
            new Binding("", AnimatedProperty.LocalPosition, Flat(0), Flat(0), Flat(0)),
            new Binding("", AnimatedProperty.LocalScale, Flat(1), Flat(1), Flat(1)));
        // The same two properties the other way round, and one the fading clip leaves alone.
        var incoming = new AnimationClip("High", 1f, true,
            new Binding("", AnimatedProperty.LocalScale, Flat(3), Flat(3), Flat(3)),
            new Binding("", AnimatedProperty.LocalPosition, Flat(0), Flat(8), Flat(0)),
            new Binding("Box", AnimatedProperty.LocalPosition, Flat(0), Flat(4), Flat(0)));
        var animator = Make(new AnimatorState("Low", fading), new AnimatorState("High", incoming));
        // A child of the figure, found by the path "Box". It has to exist before the step that
        // evaluates the clips for the first time.
        var box = new Entity("Box", animator.Transform).Transform;
        Step();

        animator.CrossFade("High", 0.125f);
        // With weights 0, 0.25, 0.5, 0.75 and 1, the box moves from its last height towards 4: 0,
        // then 1, then 1 + 3 x 0.5 = 2.5, then 2.5 + 1.5 x 0.75 = 3.625, then 4.
        var seen = new List<(float Y, float Scale, float BoxY)>();
        for (int i = 0; i < 5; i++)
        {
            Step();
            seen.Add((MathF.Round(Y(animator), 4), MathF.Round(animator.Transform.LocalScale.X, 4), MathF.Round(box.LocalPosition.Y, 4)));
        }

        // The box has nothing underneath: each frame blends over what the last one left.
        Assert.Equal(new[] { (0f, 1f, 0f), (2f, 1.5f, 1f), (4f, 2f, 2.5f), (6f, 2.5f, 3.625f), (8f, 3f, 4f) }, seen);
    }

    [Fact]
    public void AnExitTransitionLeavesTheStateByItselfAtItsExitTime()
    {
        var animator = Make(
            new AnimatorState("Idle", HoldY("Idle", 0)),
            new AnimatorState("Press", Rise("Press", loop: false), exitTransition: new AnimatorTransition("Idle")));
        Step();
        animator.Play("Press");
        // One frame to enter Press and three to advance it leave it at 0.75; the fifth reaches the
        // end of the clip and triggers the exit.
        Step(4);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Press"), "three quarters through, the state still plays");
        Step();
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"), "at its end the state goes to its exit transition's destination");
        // The destination starts at zero; the frame that makes the change gives it no time.
        Assert.Equal(0f, info.NormalizedTime);
    }

    [Fact]
    public void EnablingAgainStartsOverFromTheDefaultStateUnlessAStateWasAskedFor()
    {
        var animator = Make(new AnimatorState("Idle", HoldY("Idle", 0)), new AnimatorState("Rise", Rise("Rise", loop: true)));
        Step();
        animator.Play("Rise");
        // Enters Rise at 0 and advances it twice, to the 0.5 that must survive the disabled frames
        // below.
        Step(3);

        animator.Enabled = false;
        Step(2);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime);   // a disabled animator stands still
        animator.Enabled = true;
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Rise"), "the state stays until the next evaluation");
        Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"), "re-enabled, the animator starts over");

        // The second round makes the request while the animator is off. Enabling must not discard
        // it, so the next evaluation enters Rise at 0.25 and not the default state.
        animator.Enabled = false;
        animator.Play("Rise", 0, 0.25f);
        animator.Enabled = true;
        Step();
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Rise") && info.NormalizedTime == 0.25f, "a request made while disabled wins over the restart");
    }

    [Theory]
    [InlineData(1f, 1f, 0.75f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(2f, 1f, 1.5f)]
    [InlineData(2f, 0.5f, 0.75f)]
    public void TimeMovesAtTheAnimatorSpeedTimesTheStateSpeed(float animatorSpeed, float stateSpeed, float expected)
    {
        var animator = Make(new AnimatorState("Rise", Rise("Rise", loop: true), stateSpeed));
        animator.Speed = animatorSpeed;
        // One entering frame and three advancing ones give 0.75 at normal speed, and the two
        // speeds multiply that: 2 x 0.5 x 0.75 is 0.75 again. At speed 0 the state is still
        // entered but stays at 0.
        Step(4);
        Assert.Equal(expected, animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void AdvanceEvaluatesAtOnceEvenWhenDisabled()
    {
        var animator = Make(new AnimatorState("Rise", Rise("Rise", loop: false)));
        animator.Enabled = false;
        // The first call only enters the default state, whatever time it is given; the second one
        // moves it by a quarter cycle.
        animator.Advance(Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Rise"), "the first advance enters the default state");
        animator.Advance(Frame);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(2.5f, Y(animator), 4);
        // The world's own frames must leave a disabled animator alone, so the time stays where the
        // second Advance put it.
        Step(3);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime);
    }

    /// <summary>
    /// The fill binding reaches a component through IFillable, so a bare implementation is enough
    /// to receive the value.
    /// </summary>
    private sealed class Bar : Component, IFillable
    {
        public float FillAmount { get; set; }
    }

    private sealed class Label : UI.Graphic;

    [Fact]
    public void BindingsDriveEveryKindOfPropertyAlongTheirPaths()
    {
        // Binding paths start at the animator's entity: an empty path is the panel itself, and a
        // slash goes down a level, as in "Box/Label". "Missing/Child" matches nothing here and
        // must be passed over without an error or harm to the other bindings.
        var root = new Entity("Panel");
        var box = new Entity("Box", root.Transform);
        var label = new Entity("Label", box.Transform).AddComponent<Label>();
        var bar = new Entity("Bar", root.Transform).AddComponent<Bar>();
        var badge = new Entity("Badge", root.Transform);
        var group = root.AddComponent<UI.UIGroup>();
        static AnimationCurve Flat(float v) => AnimationCurve.Constant(0, 1, v);
        var clip = new AnimationClip("All", 1f, false,
            new Binding("Box", AnimatedProperty.LocalPosition, Flat(1), Flat(2), Flat(3)),
            new Binding("Box", AnimatedProperty.LocalRotation, Flat(0), Flat(90), Flat(0)),
            new Binding("Box", AnimatedProperty.LocalScale, Flat(2), Flat(2), Flat(2)),
            new Binding("", AnimatedProperty.GroupAlpha, AnimationCurve.Linear(0, 0, 1, 1)),
            new Binding("Box/Label", AnimatedProperty.GraphicColor, Flat(1), Flat(0), Flat(0), Flat(0.5f)),
            new Binding("Bar", AnimatedProperty.FillAmount, t => new Vector4(t * 2, 0, 0, 0)),
            new Binding("Badge", AnimatedProperty.Active, Flat(0)),
            new Binding("Missing/Child", AnimatedProperty.LocalScale, Flat(5), Flat(5), Flat(5)));
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Panel", new AnimatorState("All", clip));

        Step();
        // Playing the state that is already current restarts it at the given time. At 0.25 the
        // alpha line gives 0.25 and the fill function 2 x 0.25 = 0.5.
        animator.Play("All", 0, 0.25f);
        Step();

        Assert.Equal(new Vector3(1, 2, 3), box.Transform.LocalPosition);
        Assert.Equal(90f, box.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2, 2, 2), box.Transform.LocalScale);
        Assert.Equal(0.25f, group.Alpha, 5);
        Assert.Equal(new Color(1, 0, 0, 0.5f), label.Color);
        Assert.Equal(0.5f, bar.FillAmount, 5);
        Assert.False(badge.ActiveSelf, "an active binding below 0.5 deactivates the entity");
        _world.AssertNoErrors();
    }

    [Fact]
    public void AProceduralPoseSeesTheFractionOfTheCurrentCycle()
    {
        var seen = new List<float>();
        var clip = new AnimationClip("Walk", Cycle, true, new Binding("", AnimatedProperty.LocalScale, t =>
        {
            seen.Add(t);
            return Vector4.One;
        }));
        Make(new AnimatorState("Walk", clip));
        Step(6);
        // The function gets the wrapped fraction, not the growing normalised time, so the fifth
        // frame sees 0 again. Six values for six frames also mean one call per evaluation.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f }, seen);
    }

    [Fact]
    public void APoseThatDeactivatesAnotherAnimatorStopsItSafely()
    {
        var root = new Entity("Root");
        var outer = root.AddComponent<Animator>();   // evaluated first
        var child = new Entity("Child", root.Transform);
        var inner = child.AddComponent<Animator>();
        inner.Controller = new AnimatorController("Inner", new AnimatorState("Rise", Rise("Rise", loop: true)));
        outer.Controller = new AnimatorController("Outer", new AnimatorState("Hide", new AnimationClip("Hide", 1f, false,
            new Binding("Child", AnimatedProperty.Active, AnimationCurve.Constant(0, 1, 0)))));

        Step(3);
        Assert.False(child.ActiveInHierarchy, "the outer pose hides the child");
        Assert.Equal(0, inner.GetCurrentStateInfo(0).ShortNameHash);   // hidden in the same pass, before its turn
        _world.AssertNoErrors();
    }

    /// <summary>
    /// The constants are too large for an int, so the cast must be unchecked to compile; it keeps
    /// the bits and gives a negative number.
    /// </summary>
    [Theory]
    [InlineData("", unchecked((int)0x811C9DC5))]
    [InlineData("a", unchecked((int)0xE40C292C))]
    [InlineData("foobar", unchecked((int)0xBF9CF968))]
    public void StringToHashIsFnv1aOfTheUtf8Bytes(string name, int expected) =>
        Assert.Equal(expected, Animator.StringToHash(name));

    [Fact]
    public void UnknownStatesAreWarnedAboutAndChangeNothing()
    {
        var animator = Make(new AnimatorState("Idle", HoldY("Idle", 0)));
        Step();
        animator.Play("Nope");
        Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"), "an unknown name leaves the state alone");
        // An unknown state name is logged as a warning, whereas a layer out of range or a negative
        // fade length throws at the call.
        Assert.Contains(_world.LogSink.Lines, e => e.Level == LogLevel.Warning && e.Message.Contains("'Nope'"));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Idle", 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.CrossFade("Idle", -0.1f));

        // Without a controller the queries answer with hash 0 and a null clip, even for layer 3,
        // instead of throwing.
        var bare = new Entity("Bare").AddComponent<Animator>();
        Assert.Equal(0, bare.GetCurrentStateInfo(3).ShortNameHash);
        Assert.Null(bare.GetCurrentClip(0));
    }

    /// <summary>
    /// Each faulty asset is wrapped in an action, so its constructor runs inside the test and not
    /// while the cases are being listed.
    /// </summary>
    public static TheoryData<string, Action> BadAssets => new()
    {
        { "a layer without states", () => _ = new AnimatorLayer("Base") },
        { "two states of one name", () => _ = new AnimatorController("C", new AnimatorState("A", null), new AnimatorState("A", null)) },
        { "a transition to nowhere", () => _ = new AnimatorController("C", new AnimatorState("A", null, exitTransition: new AnimatorTransition("B"))) },
        { "a position with one curve", () => _ = new Binding("", AnimatedProperty.LocalPosition, AnimationCurve.Constant(0, 1, 0)) },
        { "a negative clip length", () => _ = new AnimationClip("X", -1f, false) },
    };

    [Theory]
    [MemberData(nameof(BadAssets))]
    public void BadAssetsAreRefusedWhenBuilt(string what, Action build)
    {
        var error = Record.Exception(build);
        // Subclasses such as ArgumentOutOfRangeException pass too. When nothing is thrown the
        // error is null, and the message names the asset that got through.
        Assert.True(error is ArgumentException, $"{what} was accepted");
    }

    [Fact]
    public void ASteadyFrameWithAnimatorsPlayingAllocatesNothing()
    {
        var walk = new AnimationClip("Walk", 1f, true,
            new Binding("", AnimatedProperty.LocalRotation, t => new Vector4(30f * MathF.Sin(MathF.Tau * t), 0, 0, 0)),
            new Binding("", AnimatedProperty.LocalPosition, AnimationCurve.EaseInOut(0, 0, 1, 1), AnimationCurve.Linear(0, 0, 1, 2), AnimationCurve.Constant(0, 1, 0)));
        var controller = new AnimatorController("Walker", new AnimatorState("Idle", walk, 0.5f), new AnimatorState("Walk", walk));
        var animators = new List<Animator>();
        for (int i = 0; i < 50; i++)
        {
            var animator = new Entity($"Walker{i}").AddComponent<Animator>();
            animator.Controller = controller;
            animators.Add(animator);
        }
        // Lets the default states be entered and first-use work be done before the count starts;
        // the count covers whole world frames on this thread, not just the animators.
        Step(5);

        // The first cross-fade of each animator is measured too: a big crowd is still making its first ones long after it started.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Twenty lengths of a one-second clip last far longer than the 55 frames measured, which
        // are about 1.7 s.
        foreach (var a in animators) a.CrossFade("Walk", 20f);   // still fading while measured
        Step(55);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"55 frames with animators playing and fading allocated {allocated} bytes");
    }

    [Fact]
    public void AnAnimatorOnRealTimeMovesWhileTheTimeScaleStopsTheOthers()
    {
        var scaled = Make(new AnimatorState("Rise", Rise("Rise", loop: false)));
        var real = Make(new AnimatorState("Rise", Rise("Rise", loop: false)));
        real.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Step();
        // Stopped only after the first step, so that both figures have entered their state and
        // differ in nothing but the clock they follow.
        _world.World.Clock.TimeScale = 0f;
        float before = Y(scaled);
        Step(2);

        Assert.Equal(before, Y(scaled));
        Assert.Equal(5f, Y(real), 4);   // entered on the first frame, then two frames of real time
    }

    [Fact]
    public void OffScreenAnAnimatorThatSlowsDownWritesItsPoseEveryIntervalAndAtOnceInView()
    {
        // Gives the animator a view to be in or out of: at the origin and unturned, it has z = -10
        // behind it and z = 10 in front.
        new Entity("Camera").AddComponent<Platform.Rendering.Camera>();
        // The clip moves a child because the test places the figure itself; a binding on the
        // figure's own position would overwrite that place.
        var clip = new AnimationClip("Swing", 1f, true, new Binding("Arm", AnimatedProperty.LocalPosition,
            AnimationCurve.Constant(0, 1, 0), AnimationCurve.Linear(0, 0, 1, 10), AnimationCurve.Constant(0, 1, 0)));
        var animator = Make(new AnimatorState("Swing", clip));
        var arm = new Entity("Arm").Transform;
        arm.SetParent(animator.Transform, worldPositionStays: false);
        animator.CullingMode = AnimatorCullingMode.SlowOffscreen;
        animator.OffscreenInterval = 4;
        animator.Transform.Position = new Vector3(0f, 0f, -10f);
        Step();

        var written = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            float before = arm.LocalPosition.Y;
            Step();
            // The curve climbs steadily, so a written pose differs from the last one and an
            // unchanged height means the frame was skipped.
            if (arm.LocalPosition.Y != before) written.Add(arm.LocalPosition.Y);
        }
        // Eight frames at an interval of four give two writes, yet the state's time has moved
        // through all eight: skipping affects the pose and not the clock.
        Assert.Equal(2, written.Count);
        Assert.Equal(8f * Frame, animator.GetCurrentStateInfo(0).NormalizedTime, 5);

        animator.Transform.Position = new Vector3(0f, 0f, 10f);
        Step();
        // The ninth frame since entering is written at once on coming into view, without waiting
        // for the interval: 10 x 9/32 = 2.8125. The step after it must move the arm again, as in
        // view there is no skipping.
        Assert.Equal(10f * 9f * Frame, arm.LocalPosition.Y, 4);
        float seen = arm.LocalPosition.Y;
        Step();
        Assert.NotEqual(seen, arm.LocalPosition.Y);
    }
}
