/*
 * Checks the order in which a StateMachine runs its enter, update and exit functions, and when
 * requests take effect. SetState only records a request; the next Update carries out the
 * transition and then runs the current state's update function. Recording builds a machine whose
 * functions append to _calls, so a test can compare the whole sequence at once. The TestWorld
 * supplies the log, and the clock used for state time, which the Driver component reads from
 * inside a frame.
 */
using Toolkit.Tests.Support;
using OVGameplay;
using Platform;

namespace Toolkit.Tests.States;

public sealed class StateMachineTests : IDisposable
{
    private enum Mode
    {
        /// <summary>
        /// The states are numbered from 0 without gaps, so COUNT equals their number and can be
        /// passed as the machine's size. A new state belongs before COUNT, which has to grow with
        /// it.
        /// </summary>
        A = 0,
        B = 1,
        COUNT = 2,
    }

    private readonly TestWorld _game = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _game.Dispose();

    /// <summary>A machine whose functions record their calls; steps it from a component's Update, where owners drive it.</summary>
    private StateMachine Recording(bool debug = false)
    {
        var machine = new StateMachine((int)Mode.COUNT, debug);
        // A and B are listed by hand, because enumerating the enum would also register COUNT,
        // which is not a state.
        foreach (var mode in new[] { Mode.A, Mode.B })
            machine.RegisterState(mode, () => _calls.Add($"enter {mode}"), () => _calls.Add($"update {mode}"), () => _calls.Add($"exit {mode}"));
        return machine;
    }

    [Fact]
    public void TheFirstRequestIsEnteredAndUpdatedInTheSameUpdate()
    {
        var machine = Recording();
        machine.SetState(Mode.B);
        // The request alone calls nothing, and the state reads -1 until the first Update.
        Assert.Empty(_calls);
        Assert.Equal(-1, machine.GetState());

        machine.Update();

        Assert.Equal(["enter B", "update B"], _calls);
        Assert.Equal((int)Mode.B, machine.GetState());
        // The machine had no state before B, so the last state is still -1 after the first
        // transition.
        Assert.Equal(-1, machine.GetLastState());
        Assert.True(machine.IsState(Mode.B), "the entered state is not current");
    }

    [Fact]
    public void ARequestFromAnEnterFunctionWaitsForTheNextUpdate()
    {
        var machine = new StateMachine(Mode.COUNT);
        machine.RegisterState(Mode.A, () =>
        {
            _calls.Add("enter A");
            // The request is made while A is still being entered. A must still get its update in
            // this pass, and exit A comes first in the next one.
            machine.SetState(Mode.B);
        }, () => _calls.Add("update A"), () => _calls.Add("exit A"));
        // The exit function is left out here; registration accepts a state without one.
        machine.RegisterState(Mode.B, () => _calls.Add("enter B"), () => _calls.Add("update B"));
        machine.SetState(Mode.A);

        machine.Update();
        Assert.False(machine.IsState(Mode.B), "a request took effect inside the enter function");
        machine.Update();

        Assert.Equal(["enter A", "update A", "exit A", "enter B", "update B"], _calls);
        Assert.Equal((int)Mode.A, machine.GetLastState());
    }

    [Fact]
    public void OnlyTheLastOfSeveralRequestsIsCarriedOutAndRequestingTheCurrentStateChangesNothing()
    {
        var machine = Recording();
        machine.SetState(Mode.A);
        machine.Update();
        // Drops the calls from entering A, so what remains comes from the second Update alone.
        _calls.Clear();

        machine.SetState(Mode.B);
        // This replaces the pending request for B. A is already current, so there is no exit or
        // enter, just the ordinary update.
        machine.SetState(Mode.A);
        machine.Update();

        Assert.Equal(["update A"], _calls);
    }

    [Fact]
    public void StateTimeIsZeroAfterATransitionAndGrowsByTheScaledFrameTime()
    {
        var machine = Recording();
        var times = new List<float>();
        var owner = new Entity("Owner").AddComponent<Driver>();
        // The time is read right after Update in the same frame, so a transition made in that
        // frame shows as 0.
        owner.Tick = () =>
        {
            machine.Update();
            times.Add(machine.GetStateTime());
        };
        machine.SetState(Mode.A);
        _game.World.Clock.TimeScale = 0.5f;

        // Frames of 1/32 s keep the sums exact.
        const float frame = 1f / 32f;
        _game.Step(3, frame);
        // Requested between frames, so the fourth frame enters B and its time starts again at 0.
        // Without the reset it would read 3/64.
        machine.SetState(Mode.B);
        _game.Step(1, frame);

        // A time scale of 0.5 turns 1/32 s into 1/64 s, so the first three frames read 0, 1/64 and
        // 2/64.
        float half = frame * 0.5f;
        Assert.Equal([0f, half, 2f * half, 0f], times);
    }

    [Fact]
    public void DebuggingLogsEachRequestAndEachTransition()
    {
        var machine = Recording(debug: true);
        machine.SetState(Mode.B);
        machine.Update();
        machine.SetState(Mode.A);
        machine.Update();

        var lines = _game.LogSink.Lines.Select(l => l.Message).ToArray();
        // The SET line comes from the request and the plain line from the Update that carries it
        // out, so the two alternate. States appear as numbers, with -1 for none yet.
        Assert.Equal(["SET From -1 to 1", "From -1 to 1", "SET From 1 to 0", "From 1 to 0"], lines);
    }

    [Fact]
    public void WithoutDebuggingNothingIsLogged()
    {
        var machine = Recording();
        machine.SetState(Mode.B);
        machine.Update();

        Assert.Empty(_game.LogSink.Lines);
    }

    /// <summary>Runs a test's step from its Update hook, as a machine's owner does.</summary>
    private sealed class Driver : Component
    {
        public Action? Tick { get; set; }

        /// <summary>
        /// Frames without a Tick assigned do nothing.
        /// </summary>
        protected override void Update() => Tick?.Invoke();
    }
}
