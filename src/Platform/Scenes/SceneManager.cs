namespace Platform;

/// <summary>
/// Scenes by name. A scene is a builder (code that creates its entities), registered under its name.
/// Loading replaces the loaded scenes or adds to them, at once or in a later frame. Entities kept across
/// loads live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly Queue<SceneOperation> _pending = new();
    private Scene? _building;

    internal SceneManager()
    {
        Persistent = new Scene("KeptAcrossLoads");
        ActiveScene = new Scene("Untitled");
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene new root entities join and that <see cref="ReloadActive"/> reloads.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>The scene that holds entities kept across loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Loaded scenes in load order, without the persistent one.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Raised after a scene was built.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    /// <summary>Raised after a scene was unloaded.</summary>
    public event Action<Scene>? SceneUnloaded;

    internal Scene TargetScene => _building ?? ActiveScene;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        _builders[name] = builder;
    }

    /// <summary>Whether a scene of that name can be loaded; false for null.</summary>
    public bool IsRegistered(string? name) => name != null && _builders.ContainsKey(name);

    /// <summary>The loaded scene of that name that was loaded first, or null.</summary>
    public Scene? GetLoaded(string name)
    {
        foreach (var s in _loaded)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Loads a scene now. Replacing destroys every loaded scene first and makes the new one active.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public Scene Load(string name, LoadMode mode = LoadMode.Replace)
    {
        var builder = BuilderOf(name);
        var scene = new Scene(name);
        if (mode == LoadMode.Replace)
        {
            var old = _loaded.ToArray();
            _loaded.Clear();
            _loaded.Add(scene);
            ActiveScene = scene;
            for (int i = old.Length - 1; i >= 0; i--) DestroyScene(old[i]);
            Engine.World.Clock.LevelLoaded();
        }
        else
        {
            _loaded.Add(scene);
        }
        var previous = _building;
        _building = scene;
        try
        {
            builder(scene);
        }
        finally
        {
            _building = previous;
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>
    /// Loads a scene in a later frame: it is built, and its components created, at the start of the next frame,
    /// before that frame's Starts; operations asked for in one frame complete in the order they were asked for.
    /// </summary>
    /// <exception cref="ArgumentException">No scene of that name is registered (checked now, not when it loads).</exception>
    public SceneOperation LoadAsync(string name, LoadMode mode = LoadMode.Replace)
    {
        BuilderOf(name);
        var op = new SceneOperation(() => Load(name, mode));
        _pending.Enqueue(op);
        return op;
    }

    /// <summary>
    /// Unloads a loaded scene now, destroying its entities and nothing else. With the same scene loaded more than
    /// once, the one loaded first goes.
    /// </summary>
    /// <returns>False when no scene of that name is loaded.</returns>
    public bool Unload(string name)
    {
        var scene = GetLoaded(name);
        if (scene == null) return false;
        UnloadScene(scene);
        return true;
    }

    /// <summary>Unloads a scene, as <see cref="Unload"/> does, in a later frame; nothing happens when by then none of that name is loaded.</summary>
    public SceneOperation UnloadAsync(string name)
    {
        var op = new SceneOperation(() =>
        {
            Unload(name);
            return null;
        });
        _pending.Enqueue(op);
        return op;
    }

    /// <summary>Loads the active scene again, replacing everything loaded.</summary>
    public Scene ReloadActive() => Load(ActiveScene.Name);

    /// <summary>Makes a loaded scene the one new entities join.</summary>
    public void SetActive(Scene scene)
    {
        if (!_loaded.Contains(scene)) throw new ArgumentException($"Scene '{scene.Name}' is not loaded.", nameof(scene));
        ActiveScene = scene;
    }

    internal void MoveToPersistent(Entity root)
    {
        var scene = root.Scene;
        if (scene == null || scene == Persistent) return;
        scene.RemoveRoot(root);
        root.Scene = Persistent;
        Persistent.AddRoot(root);
    }

    internal void RunPending()
    {
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            var op = _pending.Dequeue();
            op.Finish(op.Work());
        }
    }

    private Action<Scene> BuilderOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _builders.TryGetValue(name, out var b)
            ? b
            : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }

    private void UnloadScene(Scene scene)
    {
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            if (_loaded.Count == 0) _loaded.Add(new Scene("Untitled"));
            ActiveScene = _loaded[0];
        }
        DestroyScene(scene);
    }

    private void DestroyScene(Scene scene)
    {
        scene.DestroyAll();
        scene.IsLoaded = false;
        SceneUnloaded?.Invoke(scene);
    }
}
