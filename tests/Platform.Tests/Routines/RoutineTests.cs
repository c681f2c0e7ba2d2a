using System.Collections;
using Platform.Tests.Support;

namespace Platform.Tests.Routines;

public class RoutineTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _log = new();
    private readonly Host _host;

    public void Dispose() => _world.Dispose();

    private sealed class Host : Component;

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when the host entity is
    /// created.
    /// </summary>
    public RoutineTests() => _host = new Entity("host").AddComponent<Host>();

    /// <summary>
    /// As an iterator it logs nothing until it is first advanced. With n yields it logs n + 1
    /// entries, numbered 0 to n, and with none it logs one and ends.
    /// </summary>
    private IEnumerator Steps(string name, params object?[] yields)
    {
        _log.Add($"{name}:0@{Engine.Time.FrameCount}");
        for (int i = 0; i < yields.Length; i++)
        {
            yield return yields[i];
            _log.Add($"{name}:{i + 1}@{Engine.Time.FrameCount}");
        }
    }

    /// <summary>A body that counts its steps and its disposals.</summary>
    private sealed class Counted(int steps) : IEnumerator, IDisposable
    {
        public int Stepped;
        public int Disposed;

        public object? Current => null;

        /// <summary>
        /// Returns true for the first steps calls and false on the next, so a body run to its end
        /// has Stepped equal to steps + 1.
        /// </summary>
        public bool MoveNext() => ++Stepped <= steps;

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => Disposed++;
    }

    /// <summary>A frame routine that logs like <see cref="Steps"/> with that many null yields, and its step times.</summary>
    private sealed class Ticks(string name, int yields, List<string> log) : FrameRoutine
    {
        private int _stepped;

        public readonly List<float> Times = new();

        /// <summary>
        /// When set, it is thrown in the step that would have been the last, after that step has
        /// been logged.
        /// </summary>
        public Exception? ThrowAt;

        protected internal override bool Step(float deltaTime)
        {
            log.Add($"{name}:{_stepped}@{Engine.Time.FrameCount}");
            Times.Add(deltaTime);
            if (ThrowAt != null && _stepped == yields) throw ThrowAt;
            // The count is compared before it goes up, so 2 yields return true, true, false and
            // log three entries, just as Steps does with two nulls.
            return _stepped++ < yields;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADetachedRoutineIsDisposedOnceWhenItEndsOrItsHostGoes(bool destroyHost)
    {
        var body = new Counted(steps: 5);
        _host.RunRoutine(body);
        Assert.Equal(1, body.Stepped);
        if (destroyHost) EngineObject.DestroyImmediate(_host.Entity);
        _world.Step(10);

        // Left alone, the body is advanced once at the start and five times in later frames, the
        // sixth call ending it. With the host gone it stays at 1. The spare frames show that it
        // isn't disposed a second time.
        Assert.Equal(destroyHost ? 1 : 6, body.Stepped);
        Assert.Equal(1, body.Disposed);
    }

    [Fact]
    public void DetachedRoutinesReuseTheirBookkeeping()
    {
        // These four run to their end first, which leaves their bookkeeping free for the four
        // measured below.
        for (int i = 0; i < 4; i++) _host.RunRoutine(new Counted(steps: 1));
        _world.Step(2);
        // The bodies are created before the measurement, so only what the host allocates for
        // running them is counted.
        var bodies = Enumerable.Range(0, 4).Select(_ => new Counted(steps: 1)).ToArray();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in bodies) _host.RunRoutine(body);
        _world.Step(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(bodies, b => Assert.Equal(1, b.Disposed));
    }

    [Fact]
    public void FirstStepRunsAtOnceAndNullWaitsOneFrame()
    {
        // Moves the frame count to 1, so the first log entry shows that the routine ran in the
        // frame it was started in and not in the next.
        _world.Step();
        var handle = _host.StartRoutine(Steps("r", null, null));
        Assert.Equal(new[] { "r:0@1" }, _log);
        _world.Step(3);
        Assert.Equal(new[] { "r:0@1", "r:1@2", "r:2@3" }, _log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void ScaledWaitStallsAtTimeScaleZeroWhileRealWaitFinishes()
    {
        _host.StartRoutine(Steps("scaled", new WaitForSeconds(0.1f)));
        _host.StartRoutine(Steps("real", new WaitForRealSeconds(0.1f)));
        // Ten frames pass at scale 0, enough for 0.2 s of real time but none of scaled time. The
        // scaled wait then needs its full 0.1 s, five frames of 0.02 s, and ends in frame 15.
        Engine.Time.TimeScale = 0f;
        _world.Step(10);
        Assert.Contains(_log, l => l.StartsWith("real:1"));
        Assert.DoesNotContain(_log, l => l.StartsWith("scaled:1"));

        Engine.Time.TimeScale = 1f;
        _world.Step(5);
        Assert.Contains("scaled:1@15", _log);
    }

    [Fact]
    public void ScaledWaitResumesInTheFrameItsTimeIsUp()
    {
        _host.StartRoutine(Steps("w", new WaitForSeconds(0.1f)));
        _world.Step(5); // 5 x 0.02 s
        Assert.Equal(new[] { "w:0@0", "w:1@5" }, _log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NestedRoutineResumesItsParentInTheFrameItEnds(bool frameRoutineChild)
    {
        _world.Step();
        var parent = _host.StartRoutine(Parent());
        _world.Step(4);
        // The child starts in the same frame as its parent and ends in frame 3, where the parent
        // goes on at once without losing a frame.
        Assert.Equal(new[] { "parent:start@1", "child:0@1", "child:1@2", "child:2@3", "parent:after@3" }, _log);
        Assert.False(parent.IsRunning);

        IEnumerator Parent()
        {
            _log.Add($"parent:start@{Engine.Time.FrameCount}");
            yield return frameRoutineChild ? new Ticks("child", 2, _log) : Steps("child", null, null);
            _log.Add($"parent:after@{Engine.Time.FrameCount}");
        }
    }

    [Fact]
    public void FrameRoutinesAndOtherRoutinesResumeInStartOrder()
    {
        _host.StartRoutine(Steps("a", null, null));
        _host.RunRoutine(new Ticks("b", 2, _log));
        // A wait of zero seconds still takes one frame, just like null, so this routine keeps pace
        // with the others.
        _host.StartRoutine(Steps("c", new WaitForSeconds(0f), null));
        _host.StartRoutine(new Ticks("d", 2, _log));
        _world.Step(2);

        Assert.Equal(new[] { "a:0@0", "b:0@0", "c:0@0", "d:0@0", "a:1@1", "b:1@1", "c:1@1", "d:1@1", "a:2@2", "b:2@2", "c:2@2", "d:2@2" }, _log);
    }

    [Fact]
    public void AFrameRoutineStepsWithTheFixedStepWhenStartedInOne_ThenWithTheFrameTime()
    {
        // The fixed step is set apart from the frame time, so the recorded times tell which of the
        // two each step was given.
        Engine.Time.FixedDeltaTime = 0.01f;
        var starter = new Entity("starter").AddComponent<FixedStarter>();
        starter.Routine = new Ticks("r", 2, _log);
        _world.Step(3);

        Assert.Equal(new[] { 0.01f, TestWorld.FrameTime, TestWorld.FrameTime }, starter.Routine.Times);
        Engine.Time.TimeScale = 0.5f;
        var byHand = new Ticks("hand", 1, _log);
        // The new scale shows in the time of the frame made here. MoveNext, called by hand, passes
        // on that scaled time: 0.02 x 0.5 = 0.01.
        _world.Step();
        Assert.True(byHand.MoveNext());
        Assert.Null(byHand.Current);
        Assert.Equal([TestWorld.FrameTime * 0.5f], byHand.Times);
    }

    [Fact]
    public void WaitingOnAHandleResumesWhenThatRoutineEnds()
    {
        var child = _host.StartRoutine(Steps("child", null, null));
        _host.StartRoutine(Await(child));
        _world.Step(3);
        // The waiter resumes in frame 2, the very frame in which the child takes its last step.
        Assert.Equal(new[] { "child:0@0", "child:1@1", "child:2@2", "waiter@2" }, _log);

        IEnumerator Await(RoutineHandle h)
        {
            yield return h;
            _log.Add($"waiter@{Engine.Time.FrameCount}");
        }
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterLateUpdateOfTheSameFrame()
    {
        var probe = new Entity("probe").AddComponent<LateProbe>();
        // The probe writes to the shared log, so its LateUpdate and the routine's steps can be
        // compared in order.
        probe.Log = _log;
        _world.Step();
        _host.StartRoutine(Steps("eof", WaitForEndOfFrame.Instance));
        _world.Step();
        // The probe's entry from the first step comes before the routine starts and is left out.
        Assert.Equal(new[] { "eof:0@1", "late@2", "eof:1@2" }, _log.Where(l => l != "late@1"));
    }

    [Theory]
    [InlineData("destroy", 3)]           // deferred: the host lives to the end of frame 2
    [InlineData("destroy now", 2)]
    [InlineData("deactivate", 2)]
    public void RoutinesStopWithTheirHost(string how, int stepsRun)
    {
        // One entry is logged at the start and one in frame 1, so a host that stops the routine at
        // once leaves 2. A routine that ran on to its end would log 4.
        var handle = _host.StartRoutine(Steps("r", null, null, null));
        _world.Step();
        if (how == "destroy") EngineObject.Destroy(_host);
        else if (how == "destroy now") EngineObject.DestroyImmediate(_host);
        else _host.Entity.SetActive(false);
        _world.Step(5);
        Assert.False(handle.IsRunning, "the routine must end with its host");
        Assert.Equal(stepsRun, _log.Count);
    }

    [Fact]
    public void DisablingTheHostComponentDoesNotStopItsRoutines()
    {
        _host.StartRoutine(Steps("r", null, null));
        // Disabling the component leaves its entity active, and all three entries are logged.
        // Deactivating the entity is what stops routines.
        _host.Enabled = false;
        _world.Step(2);
        Assert.Equal(3, _log.Count);
    }

    [Fact]
    public void StartingOnAnInactiveEntityIsRefused()
    {
        _host.Entity.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => _host.StartRoutine(Steps("r")));
    }

    [Fact]
    public void StoppingByEnumeratorEndsTheRoutine()
    {
        var body = Steps("r", null, null);
        var handle = _host.StartRoutine(body);
        // The routine is found by the same enumerator object it was started with. Its first step
        // has already run by then, so one entry remains.
        _host.StopRoutine(body);
        _world.Step(2);
        Assert.False(handle.IsRunning);
        Assert.Equal(new[] { "r:0@0" }, _log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExceptionInARoutineIsLoggedAndEndsOnlyThatRoutine_ResumingItsWaiters(bool frameRoutine)
    {
        var bad = _host.StartRoutine(frameRoutine ? new Ticks("bad", 1, _log) { ThrowAt = new InvalidOperationException("boom") } : Throws());
        // The cast makes this one null yield. A bare null would be taken as the whole params
        // array, and Steps would fail on its Length.
        var good = _host.StartRoutine(Steps("ok", (object?)null));
        // The waiter must resume in frame 1, the frame in which the other routine throws, so a
        // failure counts as an end for those waiting on it.
        _host.StartRoutine(Await(bad));
        _world.Step();
        Assert.False(bad.IsRunning);
        Assert.Contains("ok:1@1", _log);
        Assert.Contains("waiter@1", _log);
        Assert.Single(_world.LogSink.Errors);

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Await(RoutineHandle h)
        {
            yield return h;
            _log.Add($"waiter@{Engine.Time.FrameCount}");
        }
    }

    private sealed class FixedStarter : Component
    {
        public Ticks Routine = null!;

        /// <summary>
        /// FixedUpdate runs again and again, so this keeps the one Ticks instance from being
        /// started twice.
        /// </summary>
        private bool _started;

        protected internal override void FixedUpdate()
        {
            if (_started) return;
            _started = true;
            StartRoutine(Routine);
        }
    }

    private sealed class LateProbe : Component
    {
        public List<string> Log = new();

        protected internal override void LateUpdate() => Log.Add($"late@{Engine.Time.FrameCount}");
    }
}
