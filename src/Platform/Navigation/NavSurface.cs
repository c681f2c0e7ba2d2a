using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// The walkable surface of the current world: the <see cref="NavArea"/>s minus the <see cref="NavObstacle"/>
/// footprints grown by <see cref="AgentRadius"/>, baked into square cells of <see cref="CellSize"/>. It is baked
/// on first use after any area or obstacle was enabled, disabled or resized, or a setting changed.
/// </summary>
public static class NavSurface
{
    /// <summary>Side of a cell in metres. Default 0.5. Changing it rebakes the surface.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is zero or negative.</exception>
    public static float CellSize
    {
        get => NavigationSystem.Current.CellSize;
        set => NavigationSystem.Current.CellSize = value;
    }

    /// <summary>How far in metres the surface keeps from obstacle footprints. Default 0.3. Changing it rebakes the surface.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public static float AgentRadius
    {
        get => NavigationSystem.Current.AgentRadius;
        set => NavigationSystem.Current.AgentRadius = value;
    }

    /// <summary>Bakes the surface now, from the enabled areas and obstacles where they stand.</summary>
    /// <exception cref="InvalidOperationException">The areas are too large for the cell size.</exception>
    public static void Bake() => NavigationSystem.Current.Bake();

    /// <summary>
    /// The walkable point nearest to <paramref name="point"/> on XZ (the point itself when it is walkable, else a
    /// cell centre, so within half a cell), at the ground's height.
    /// </summary>
    /// <param name="point">Where to look from, in world units.</param>
    /// <param name="hit">The walkable point found.</param>
    /// <param name="maxDistance">Farthest distance on XZ to look, in metres.</param>
    /// <returns>False, with <paramref name="hit"/> set to the point, when nothing walkable lies that near.</returns>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxDistance"/> is negative.</exception>
    public static bool SamplePosition(Vector3 point, out Vector3 hit, float maxDistance = float.PositiveInfinity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxDistance);
        return NavigationSystem.Current.SamplePosition(point, maxDistance, out hit);
    }
}
