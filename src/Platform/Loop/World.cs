using System.Collections.Concurrent;
using Platform.Animation;
using Platform.Audio;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Platform;

/// <summary>
/// Everything that runs: scenes and their entities, the clock, input, physics, routines, rendering lists.
/// Creating a world makes it <see cref="Engine.World"/>. <see cref="Tick"/> runs one frame in this order:
/// sample input; finish asynchronous scene operations; pending Starts; UI pointer events; fixed steps (FixedUpdate, physics step,
/// trigger callbacks); Update; main-thread callbacks and due routines; navigation agents move; animators; LateUpdate;
/// the mixer advances (without a device); cameras take their views; render; end-of-frame routines; deferred
/// destruction.
/// </summary>
public sealed class World : IDisposable
{
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroying = new();

    public World(int? seed = null)
    {
        Log = new Log();
        Clock = new FrameClock();
        Display = new Display();
        Input = new InputState(Display);
        Application = new ApplicationState(this);
        Resources = new ResourceStore(Application);
        Preferences = new PreferenceStore(() => Application.PersistentDataPath, Log);
        Random = new RandomSource(seed);
        Frame = new FrameDispatch(Log);
        Routines = new RoutineScheduler(Clock, Log);
        Workers = new WorkerPool(WorkerPool.DefaultWorkers);
        Animators = new AnimatorSystem(Workers);
        Navigation = new NavigationSystem(Workers);
        Rendering = new RenderLists();
        Engine.World = this;
        Scenes = new SceneManager();
        Physics = new PhysicsWorld(this);
        EventSystem = new EventSystem(this);
    }

    public Log Log { get; }

    public FrameClock Clock { get; }

    public Display Display { get; }

    public InputState Input { get; }

    public ApplicationState Application { get; }

    public ResourceStore Resources { get; }

    public RandomSource Random { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The sound mixer; without an audio device it still advances with the frames.</summary>
    public AudioMixer Audio { get; } = new();

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Cameras, lights and renderers that are enabled, in the order they were enabled.</summary>
    public RenderLists Rendering { get; }

    /// <summary>Sends pointer events to the UI and keeps its selection.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Draws the frame; none when headless.</summary>
    public IRenderer? Renderer { get; set; }

    internal FrameDispatch Frame { get; }

    internal RoutineScheduler Routines { get; }

    internal AnimatorSystem Animators { get; }

    /// <summary>Threads that big passes (a crowd's animators) split their work with; started on the first such pass.</summary>
    internal WorkerPool Workers { get; }

    internal NavigationSystem Navigation { get; }

    internal CanvasRegistry Canvases { get; } = new();

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds (cut to <see cref="FrameClock.MaximumDeltaTime"/>).</summary>
    public void Tick(float deltaSeconds)
    {
        Engine.World = this;
        Clock.BeginFrame(deltaSeconds);
        Input.Sample();
        Scenes.RunPending();
        Frame.RunStarts();
        EventSystem.Dispatch();
        RunFixedSteps();
        Frame.RunUpdate();
        RunMainThreadCallbacks();
        Routines.ResumeDue();
        Navigation.Step(Clock.FrameDeltaTime);
        Animators.Evaluate(Clock);
        Frame.RunLateUpdate();
        Audio.AdvanceWithFrame(Clock);
        Rendering.TakeViews();
        Renderer?.Render(this);
        Routines.RunEndOfFrame();
        RunDeferredDestruction();
        Frame.Compact();
        Routines.Compact();
    }

    /// <summary>Queues a callback for the main thread; it runs in the next frame, after Update. Safe from any thread.</summary>
    public void Post(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _mainThread.Enqueue(callback);
    }

    /// <summary>The first active component of type T in the loaded scenes (entities kept across loads included), depth first.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in Scenes.Loaded)
        {
            var found = FindIn<T>(scene);
            if (found != null) return found;
        }
        return FindIn<T>(Scenes.Persistent);
    }

    /// <summary>The first active entity with this name in the loaded scenes, depth first.</summary>
    public Entity? FindEntity(string name) => FindEntity(e => e.Name == name);

    /// <summary>The first active entity with this tag in the loaded scenes, depth first.</summary>
    public Entity? FindWithTag(string tag) => FindEntity(e => e.Tag == tag);

    /// <summary>Appends every active entity with this tag to <paramref name="results"/>.</summary>
    public void FindAllWithTag(string tag, List<Entity> results) =>
        VisitActive(e =>
        {
            if (e.Tag == tag) results.Add(e);
            return false;
        });

    /// <summary>Runs the application-quit hooks: call once when the shell closes.</summary>
    public void Quit() => Application.NotifyQuit();

    /// <summary>Frees what the world holds outside the managed heap (the physics engine's memory) and stops its worker threads.</summary>
    public void Dispose()
    {
        Workers.Dispose();
        Physics.Dispose();
    }

    internal void QueueDestroy(EngineObject target) => _destroyQueue.Add(target);

    internal void ForEachActiveComponent(Action<Component, bool> hook, bool argument)
    {
        var components = new List<Component>();
        VisitActive(e =>
        {
            foreach (var c in e.Components)
                if (c is not Transform && c.IsActiveAndEnabled) components.Add(c);
            return false;
        });
        foreach (var c in components)
        {
            try { hook(c, argument); }
            catch (Exception e) { Log.Exception(e, c); }
        }
    }

    private Entity? FindEntity(Func<Entity, bool> match)
    {
        Entity? found = null;
        VisitActive(e =>
        {
            if (!match(e)) return false;
            found = e;
            return true;
        });
        return found;
    }

    /// <summary>Visits active entities depth first until the visitor returns true.</summary>
    private void VisitActive(Func<Entity, bool> visit)
    {
        foreach (var scene in Scenes.Loaded)
            if (VisitRoots(scene, visit)) return;
        VisitRoots(Scenes.Persistent, visit);
    }

    private static bool VisitRoots(Scene scene, Func<Entity, bool> visit)
    {
        foreach (var root in scene.Roots)
            if (Visit(root, visit)) return true;
        return false;
    }

    private static bool Visit(Entity entity, Func<Entity, bool> visit)
    {
        if (!entity.ActiveInHierarchy) return false;
        if (visit(entity)) return true;
        foreach (var child in entity.Transform.Children)
            if (Visit(child.Entity, visit)) return true;
        return false;
    }

    private static T? FindIn<T>(Scene scene) where T : class
    {
        foreach (var root in scene.Roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    private void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        if (step <= 0f) return;
        while (Clock.FixedAccumulator + 1e-6 >= step)
        {
            Clock.FixedAccumulator -= step;
            Clock.InFixedStep = true;
            try
            {
                Frame.RunFixedUpdate();
                Physics.Step(step);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
    }

    private void RunMainThreadCallbacks()
    {
        int count = _mainThread.Count;
        while (count-- > 0 && _mainThread.TryDequeue(out var callback))
        {
            try { callback(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void RunDeferredDestruction()
    {
        // Destroy hooks may destroy more; keep going until nothing is queued.
        while (_destroyQueue.Count > 0)
        {
            _destroying.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroying)
            {
                try { target.DestroyNow(); }
                catch (Exception e) { Log.Exception(e, target); }
            }
            _destroying.Clear();
        }
    }
}
