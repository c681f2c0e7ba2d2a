namespace Platform.Navigation;

/// <summary>
/// A footprint cut out of the walkable ground at every height (a building, a kiosk), grown by
/// <see cref="NavSurface.AgentRadius"/> so that agents keep clear of its walls.
/// </summary>
public sealed class NavObstacle : NavFootprint;
