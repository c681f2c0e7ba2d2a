using System.Numerics;

namespace Platform.Animation;

/// <summary>Where a <see cref="PlacementTrack"/> puts its transform at <see cref="Time"/> seconds: a world position and Euler angles in degrees.</summary>
public readonly record struct PlacementKey(float Time, Vector3 Position, Vector3 Euler);
