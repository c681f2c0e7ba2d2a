using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A rectangle on the entity's local XZ plane, centred on the entity and turned and scaled with it, that the
/// walkable surface is baked from. Enabling, disabling or resizing one rebakes the surface at the next query or
/// navigation step; after moving one, call <see cref="NavSurface.Bake"/>.
/// </summary>
public abstract class NavFootprint : Component
{
    private NavigationSystem? _system;

    /// <summary>Size on local X and Z, in local units (before the entity's scale). Default (1, 1).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is negative.</exception>
    [field: Authored]
    public Vector2 Size
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value.X, nameof(value));
            ArgumentOutOfRangeException.ThrowIfNegative(value.Y, nameof(value));
            field = value;
            _system?.MarkDirty();
        }
    } = Vector2.One;

    protected internal override void OnEnable()
    {
        _system = NavigationSystem.Of(World);
        _system.Add(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
    }
}
