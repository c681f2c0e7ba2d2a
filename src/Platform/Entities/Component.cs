using System.Collections;
using Platform.Physics;

namespace Platform;

/// <summary>
/// A behaviour attached to an <see cref="Entity"/>.
/// <para>Lifecycle, in the order the hooks run:</para>
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is first active in the hierarchy. Adding a component to an
/// active entity runs it before <c>AddComponent</c> returns; on an inactive entity it waits for the first activation.</item>
/// <item><see cref="OnEnable"/>: right after <see cref="Awake"/>, and every time the component or its entity becomes active again.</item>
/// <item><see cref="Start"/>: once, in the start phase of the first frame that begins after the component was enabled
/// (the same frame when enabled before that phase), before its first <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/>: every fixed step (0.02 s of scaled time), before the physics step.</item>
/// <item><see cref="Update"/>, then <see cref="LateUpdate"/>: every frame while enabled and active.</item>
/// <item><see cref="OnDisable"/>: when the component or its entity is deactivated, and before destruction.</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed (deferred to the end of the frame unless immediate), if it was awake.</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every active component.
/// Deactivating the entity or destroying the component stops its routines; disabling the component does not.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartPending;
    internal bool EnabledHookRan;
    internal FrameSlot Slot;

    public Entity Entity { get; internal set; } = null!;

    public Transform Transform => Entity.Transform;

    public override World World => Entity.World;

    public override string Name { get => Entity.Name; set => Entity.Name = value; }

    public string Tag => Entity.Tag;

    /// <summary>Own enabled flag; hooks run only while this and the entity are active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Awoken || IsDestroyed || !Entity.ActiveInHierarchy) return;
            if (value) RunEnable();
            else RunDisable();
        }
    }

    /// <summary>True when the component is enabled and its entity is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Entity.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Runs when a trigger collider of this entity is entered by another collider, or this entity enters one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Entity.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => Entity.GetComponentInParent<T>();

    /// <summary>Starts a routine hosted by this component. Its first step runs before this returns.</summary>
    /// <exception cref="InvalidOperationException">The entity is not active in the hierarchy, or the component is destroyed.</exception>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !Entity.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine cannot start on '{Entity.Name}': the entity is inactive or destroyed.");
        return World.Routines.Start(this, routine);
    }

    /// <summary>
    /// Starts a routine hosted by this component, as <see cref="StartRoutine"/> does, for a caller that neither waits
    /// on it nor stops it by itself: no handle is made for it. The routine is handed over: once it ends or stops it is
    /// disposed (when it is disposable), so the caller must not keep it.
    /// </summary>
    /// <exception cref="InvalidOperationException">The entity is not active in the hierarchy, or the component is destroyed.</exception>
    public void RunRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (IsDestroyed || !Entity.ActiveInHierarchy)
            throw new InvalidOperationException($"Routine cannot start on '{Entity.Name}': the entity is inactive or destroyed.");
        World.Routines.Run(this, routine);
    }

    /// <summary>Stops the routine behind the handle if it still runs on this component.</summary>
    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle != null && handle.Host == this) handle.Stop();
    }

    /// <summary>Stops the routine that runs this enumerator on this component.</summary>
    public void StopRoutine(IEnumerator? routine)
    {
        if (routine != null) World.Routines.Stop(this, routine);
    }

    public void StopAllRoutines() => World.Routines.StopAll(this);

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        Awake();
    }

    internal void RunEnable()
    {
        if (EnabledHookRan || IsDestroyed) return;
        EnabledHookRan = true;
        OnEnable();
        if (EnabledHookRan && !IsDestroyed) World.Frame.Enlist(this);
    }

    internal void RunDisable()
    {
        if (!EnabledHookRan) return;
        EnabledHookRan = false;
        World.Frame.Delist(this);
        OnDisable();
    }

    /// <summary>Brings the component up as its entity becomes active: creation hook once, then enable hook.</summary>
    internal void Activate()
    {
        RunAwake();
        if (_enabled && !IsDestroyed && Entity.ActiveInHierarchy) RunEnable();
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        if (this is Transform)
            throw new InvalidOperationException("A transform cannot be destroyed apart from its entity.");
        RunDisable();
        FinishDestroy();
        Entity.RemoveComponent(this);
    }

    /// <summary>Destroy hook and bookkeeping, after the disable hook ran.</summary>
    internal void FinishDestroy()
    {
        World.Routines.StopAll(this);
        if (Awoken) OnDestroy();
        IsDestroyed = true;
        World.Frame.Delist(this);
    }
}
