namespace Platform;

/// <summary>
/// Base of everything that lives in the world and can be destroyed: entities and components.
/// A destroyed object compares equal to null and converts to false, so <c>x == null</c> and
/// <c>if (x)</c> both read "gone". Pattern tests (<c>x is null</c>) and <c>?.</c> bypass this rule,
/// so code that holds engine objects uses <c>==</c> or the bool conversion.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed; it then counts as none.</summary>
    public bool IsDestroyed { get; internal set; }

    public virtual string Name { get; set; } = "";

    /// <summary>The world the object lives in: that of its entity.</summary>
    public abstract World World { get; }

    /// <summary>Destroys the object at the end of the current frame (disable hooks, then destroy hooks, children first).</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target == null) return;
        target.World.QueueDestroy(target);
    }

    /// <summary>Destroys the object now, running the same hooks as <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target == null) return;
        target.DestroyNow();
    }

    internal abstract void DestroyNow();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNone = a is null || a.IsDestroyed;
        bool bNone = b is null || b.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";
}
