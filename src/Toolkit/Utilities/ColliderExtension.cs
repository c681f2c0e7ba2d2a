using System.Numerics;
using Platform;
using Platform.Physics;

/// <summary>Random points inside physics shapes, drawn from the engine's generator.</summary>
public static class ColliderExtension
{
    /// <summary>
    /// A uniform point inside the sphere: its entity's world position plus the unit ball scaled by the radius times
    /// the entity's local x scale. The collider's centre offset is not applied.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="col"/> is null.</exception>
    public static Vector3 RandomPointInSphere(this SphereCollider col)
    {
        ArgumentNullException.ThrowIfNull(col);
        var transform = col.Transform;
        return transform.Position + Engine.Random.InsideUnitSphere * (col.Radius * transform.LocalScale.X);
    }

    /// <summary>A point drawn uniformly between the box's minimum and maximum on each axis.</summary>
    public static Vector3 RandomPointInBounds(this Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        var random = Engine.Random;
        return new Vector3(random.Range(min.X, max.X), random.Range(min.Y, max.Y), random.Range(min.Z, max.Z));
    }
}
