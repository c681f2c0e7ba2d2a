namespace Platform;

/// <summary>
/// A scene object: a name, tag and layer, an own active flag, a <see cref="Transform"/> and an ordered list of components.
/// A new root entity joins the scene being built, or else the active scene. Templates are entity trees outside
/// every scene: nothing in them is ever active, and <see cref="Instantiate"/> copies them into a scene.
/// </summary>
public sealed class Entity : EngineObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;
    private string _name;

    /// <summary>Creates an active entity under <paramref name="parent"/>, or as a root of the current scene.</summary>
    public Entity(string name = "Entity", Transform? parent = null)
        : this(name, parent == null ? Engine.World.Scenes.TargetScene : null)
    {
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
        else
        {
            _rootScene!.AddRoot(this);
            RefreshActive();
        }
    }

    private Entity(string name, Scene? scene)
    {
        World = Engine.World;
        _name = name;
        _rootScene = scene;
        Transform = new Transform { Entity = this };
        _components.Add(Transform);
    }

    /// <summary>Creates the root of a template: an entity tree kept outside every scene.</summary>
    public static Entity CreateTemplate(string name) => new(name, (Scene?)null);

    public override string Name { get => _name; set => _name = value ?? ""; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0-31; see <see cref="Layers"/> for the names.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    public Transform Transform { get; }

    /// <summary>The world that was current when this entity was created; copies join the world current when they are made.</summary>
    public override World World { get; }

    private Scene? _rootScene;

    /// <summary>The scene this entity's tree lives in; null for templates.</summary>
    public Scene? Scene { get => Root._rootScene; internal set => _rootScene = value; }

    public bool IsTemplate => Root.Scene == null;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this entity and all its ancestors are active and the tree is in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    internal Entity Root => Transform.Root.Entity;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Sets the own active flag; activation runs creation and enable hooks, deactivation the disable hooks.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActive();
    }

    /// <summary>Keeps this entity's whole tree alive across scene loads.</summary>
    public void KeepAcrossLoads() => World.Scenes.MoveToPersistent(Root);

    /// <summary>Attaches a new component. On an active entity its creation and enable hooks run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a new component of a runtime type.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.FullName} is not a component that can be added.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Entity '{Name}' is destroyed.");
        component.Entity = this;
        _components.Add(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    internal void AttachCopy(Component component)
    {
        component.Entity = this;
        _components.Add(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Appends every live component of type T on this entity to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first T on this entity or its descendants, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.Entity.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every T on this entity and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.Entity.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Entity.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Copies an entity tree (a template or a live entity) into the scene under <paramref name="parent"/>.</summary>
    /// <param name="placement">Whether the copy keeps the original's world placement or its local values under the new parent.</param>
    public static Entity Instantiate(Entity original, Transform? parent = null, Placement placement = Placement.KeepLocal)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed entity.", nameof(original));
        return (Entity)TemplateCopier.Copy(original, parent, placement, null)[original];
    }

    /// <summary>Copies an entity tree and places its root at the given world position and rotation.</summary>
    public static Entity Instantiate(Entity original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed entity.", nameof(original));
        return (Entity)TemplateCopier.Copy(original, parent, Placement.KeepLocal, (position, rotation))[original];
    }

    /// <summary>Copies the entity tree of a component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, Placement placement = Placement.KeepLocal) where T : Component
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed component.", nameof(original));
        return (T)TemplateCopier.Copy(original.Entity, parent, placement, null)[original];
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and runs the hooks of what changed.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && !IsDestroyed && (parent == null ? _rootScene != null : parent.Entity.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
        {
            if (!now) return;
            foreach (var child in Transform.Children) child.Entity.RefreshActive();
            return;
        }
        ActiveInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++)
            {
                if (!ActiveInHierarchy) return;
                var c = _components[i];
                if (!c.IsDestroyed) c.Activate();
                // A component that destroyed itself (a duplicate singleton) must not make us skip the next one.
                if (i < _components.Count && !ReferenceEquals(_components[i], c)) i--;
            }
        }
        else
        {
            World.Routines.StopAll(this);
            for (int i = 0; i < _components.Count; i++) _components[i].RunDisable();
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].Entity.RefreshActive();
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        RunDisableTree();
        RunDestroyTree();
        if (Transform.Parent != null) Transform.DetachFromParent();
        else _rootScene?.RemoveRoot(this);
        _rootScene = null;
    }

    private void RunDisableTree()
    {
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Entity.RunDisableTree();
        if (!ActiveInHierarchy) return;
        ActiveInHierarchy = false;
        World.Routines.StopAll(this);
        for (int i = 0; i < _components.Count; i++) _components[i].RunDisable();
    }

    private void RunDestroyTree()
    {
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].Entity.RunDestroyTree();
        for (int i = _components.Count - 1; i >= 0; i--)
        {
            var c = _components[i];
            if (!c.IsDestroyed) c.FinishDestroy();
        }
        IsDestroyed = true;
    }
}
