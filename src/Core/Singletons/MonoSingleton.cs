using Platform;

namespace OVCore.Utils;

/// <summary>
/// Base of every process-wide manager: <c>class GameManager : MonoSingleton&lt;GameManager&gt;</c>, reached as
/// <c>GameManager.Instance</c>. The instance a scene provides is used, or one is created on demand; it survives
/// scene loads, duplicates remove themselves, and <see cref="Init"/> runs once per type for the life of the process.
/// </summary>
public abstract class MonoSingleton<T> : BaseBehaviour where T : MonoSingleton<T>
{
    private static T? s_instance;
    private static bool s_isInitialized;
    private static readonly ApplicationQuitting s_isQuitting = new();

    static MonoSingleton() => ProcessState.Register(Reset);

    /// <summary>
    /// The registered instance, found in the loaded scenes or created. Null once the application quits and no
    /// live instance is left; callers must not use it then.
    /// </summary>
    public static T Instance => GetTypedInstance<T>();

    /// <summary>True when the accessor had to create the instance because no scene provided one.</summary>
    public static bool isTemporaryInstance { get; set; }

    /// <summary>Forgets the instance, that Init ran and that the application quit, so a fresh world sets the manager up again.</summary>
    private static void Reset()
    {
        s_instance = null;
        s_isInitialized = false;
        isTemporaryInstance = false;
        s_isQuitting.quitting = false;
    }

    /// <summary>Always false; every singleton survives scene loads whatever this says.</summary>
    public virtual bool PerisistBetweenScenes => false;

    /// <summary>
    /// The lookup of <see cref="Instance"/>, except that the scenes are searched for a <typeparamref name="U"/> and a
    /// created entity is named after <typeparamref name="U"/> and carries one.
    /// </summary>
    public static U GetTypedInstance<U>() where U : T
    {
        if (s_instance != null) return (U)s_instance;
        // Creating an entity while the engine shuts down would leak it past the end.
        if (s_isQuitting.quitting) return null!;

        s_instance = Engine.World.FindFirst<U>();
        if (s_instance == null)
        {
            isTemporaryInstance = true;
            // Attaching runs the creation hook at once, which registers and initialises the new component.
            s_instance = (T)new Entity(typeof(U).FullName!).AddComponent(typeof(U));
        }
        InitializeOnce(s_instance);
        return (U)s_instance;
    }

    /// <summary>Does nothing: <c>X.Instance.Touch()</c> only brings the instance into existence.</summary>
    public void Touch()
    {
    }

    /// <summary>The manager's one-time start-up, in place of a creation hook; runs on the first registered instance.</summary>
    protected abstract void Init();

    protected sealed override void Awake()
    {
        if (s_instance == null)
        {
            s_instance = (T)this;
        }
        else if (s_instance != this)
        {
            // Only the component goes; its entity may carry other things the scene needs.
            DestroyImmediate(this);
            return;
        }
        InitializeOnce(s_instance);
    }

    protected sealed override void OnApplicationQuit() => s_isQuitting.quitting = true;

    private static void InitializeOnce(T instance)
    {
        if (s_isInitialized) return;
        instance.Entity.KeepAcrossLoads();
        s_isInitialized = true;
        instance.Init();
    }
}
