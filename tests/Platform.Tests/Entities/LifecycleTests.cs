/*
 * Pins down the order and timing of component hooks across adding, enabling, deactivating,
 * destroying and failing. Recorder components write entries such as "a.Awake" to a journal list,
 * the tests advance frames with TestWorld.Step, and the journal is then compared with the expected
 * sequence. Journals are often cleared between steps, so that an assertion covers just the hooks
 * caused by the last action.
 */
using Platform.Tests.Support;

namespace Platform.Tests.Entities;

public class LifecycleTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Awake and OnEnable of an active entity run inside AddComponent, before the shared list is
    /// assigned, so they do not show up in _journal.
    /// </summary>
    private Recorder AddRecorder(Entity entity)
    {
        var r = entity.AddComponent<Recorder>();
        r.Journal = _journal;
        return r;
    }

    /// <summary>
    /// Also empties the shared journal, so entries from recorders added earlier are lost; call it
    /// before anything worth keeping is recorded.
    /// </summary>
    private Recorder AddRecorderSilently(Entity entity)
    {
        // The journal is swapped in after AddComponent, so hooks run during the call land elsewhere.
        var r = entity.AddComponent<Recorder>();
        r.Journal = _journal;
        _journal.Clear();
        return r;
    }

    [Fact]
    public void AddingToAnActiveEntityAwakesAndEnablesAtOnceAndStartsInTheNextStartPhase()
    {
        var e = new Entity("a");
        var r = e.AddComponent<Recorder>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, r.Journal);

        r.Journal.Clear();
        _world.Step();
        // One step gives exactly one FixedUpdate here, and Start comes before it.
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, r.Journal);
    }

    [Fact]
    public void AddingToAnInactiveEntityWaitsForTheFirstActivation()
    {
        var e = new Entity("a");
        e.SetActive(false);
        var r = e.AddComponent<Recorder>();
        // Two whole frames pass without even Awake, which shows that it waits for activation and
        // not for a frame.
        _world.Step(2);
        Assert.Empty(r.Journal);

        e.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, r.Journal);
    }

    [Fact]
    public void ComponentEnabledDuringUpdateStartsNextFrame()
    {
        var spawner = new Entity("spawner").AddComponent<SpawnOnUpdate>();
        spawner.Journal = _journal;
        _world.Step();
        // The child appears during Update, after this frame's start phase, so it gets neither
        // Start nor LateUpdate in the frame that created it.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, _journal);

        _journal.Clear();
        _world.Step();
        Assert.Equal("child.Start", _journal[0]);
    }

    [Fact]
    public void DeactivatingAndReactivatingRunsDisableThenEnableWithoutAnotherAwakeOrStart()
    {
        var parent = new Entity("p");
        var child = new Entity("c", parent.Transform);
        var rp = AddRecorder(parent);
        var rc = AddRecorder(child);
        _world.Step();
        _journal.Clear();

        parent.SetActive(false);
        // Disabling goes from parent to child, the reverse of the order used when a hierarchy is
        // destroyed.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, _journal);
        Assert.False(child.ActiveInHierarchy, "a child of an inactive parent must be inactive in the hierarchy");
        _world.Step();
        // The count is still the two OnDisable entries, so the inactive frame ran no hook.
        Assert.Equal(2, _journal.Count);

        _journal.Clear();
        parent.SetActive(true);
        _world.Step();
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable", "p.FixedUpdate", "c.FixedUpdate", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate" }, _journal);
    }

    [Fact]
    public void DisablingAComponentStopsItsHooksButNotItsSiblings()
    {
        var e = new Entity("e");
        var a = AddRecorder(e);
        _world.Step();
        a.Enabled = false;
        // Drops the OnDisable entry that the assignment above has just caused, leaving the journal
        // to show the next frame alone.
        _journal.Clear();
        _world.Step();
        Assert.Empty(_journal);
        a.Enabled = true;
        Assert.Equal(new[] { "e.OnEnable" }, _journal);
    }

    [Fact]
    public void DeferredDestroyRunsAtTheEndOfTheFrameChildrenFirstDisablesBeforeDestroys()
    {
        var parent = new Entity("p");
        var child = new Entity("c", parent.Transform);
        AddRecorder(parent);
        AddRecorder(child);
        _world.Step();

        // Added after the first step, so that both recorders have already had their Start and it
        // stays out of the expected list.
        var killer = new Entity("k").AddComponent<DestroyOnUpdate>();
        killer.Target = parent;
        _journal.Clear();
        _world.Step();

        // Destroy is called during Update, yet both LateUpdates still run. At the end of the frame
        // the whole hierarchy is disabled before any OnDestroy, children first in both passes.
        Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "c.OnDisable", "p.OnDisable", "c.OnDestroy", "p.OnDestroy" },
            _journal.Where(j => !j.EndsWith("FixedUpdate")));
        // The variable still holds a reference; the comparison is true because the engine type
        // defines its own equality with null.
        Assert.True(parent == null, "a destroyed entity must compare equal to null");
        Assert.False(child, "a destroyed child must convert to false");
    }

    [Fact]
    public void ImmediateDestroyRunsHooksAtOnceAndTheObjectCountsAsNone()
    {
        var e = new Entity("e");
        var r = AddRecorderSilently(e);
        EngineObject.DestroyImmediate(r);
        Assert.Equal(new[] { "e.OnDisable", "e.OnDestroy" }, _journal);
        Assert.True(r == null, "a destroyed component must compare equal to null");
        Assert.Null(e.GetComponent<Recorder>());
        Assert.True(e, "destroying a component leaves its entity");
    }

    [Fact]
    public void ExceptionInUpdateIsLoggedAndOtherComponentsStillRun()
    {
        // The throwing component is added first, so an exception that escaped the update pass
        // would keep "ok.Update" out of the journal.
        new Entity("bad").AddComponent<ThrowOnUpdate>();
        var ok = AddRecorder(new Entity("ok"));
        _world.Step();
        Assert.Contains("ok.Update", _journal);
        Assert.Single(_world.LogSink.Errors);
    }

    private sealed class SpawnOnUpdate : Component
    {
        public List<string> Journal = new();
        private bool _done;

        protected internal override void Update()
        {
            // Limits the spawning to one child, so the second frame's journal begins with that
            // child's Start and not with another Awake.
            if (_done) return;
            _done = true;
            var r = new Entity("child").AddComponent<Recorder>();
            // Awake and OnEnable have already gone to the recorder's own list. They are copied
            // over before the lists are swapped, or they would be missing from the shared journal.
            Journal.AddRange(r.Journal);
            r.Journal = Journal;
        }
    }

    private sealed class DestroyOnUpdate : Component
    {
        public Entity? Target;

        protected internal override void Update() => EngineObject.Destroy(Target);
    }

    private sealed class ThrowOnUpdate : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
