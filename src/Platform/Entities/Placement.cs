namespace Platform;

/// <summary>How an entity is placed when it gets a new parent.</summary>
public enum Placement
{
    /// <summary>Keep the local position, rotation and scale; the world placement follows the new parent.</summary>
    KeepLocal,

    /// <summary>Keep the world position, rotation and scale; the local values are recomputed.</summary>
    KeepWorld,
}
