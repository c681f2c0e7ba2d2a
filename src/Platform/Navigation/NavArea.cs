namespace Platform.Navigation;

/// <summary>Walkable ground (a street, a sidewalk, a square) at the height of its entity.</summary>
public sealed class NavArea : NavFootprint;
