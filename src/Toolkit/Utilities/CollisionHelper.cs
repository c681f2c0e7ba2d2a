using Platform;
using Platform.Physics;

/// <summary>Overlap tests for placing spawned things without putting them inside one another.</summary>
public static class CollisionHelper
{
    /// <summary>
    /// Whether <paramref name="target"/>'s collider penetrates the collider of an entry of
    /// <paramref name="objectsToCheck"/> that is strictly nearer than <paramref name="distance"/>; true when the target
    /// has no collider at all. Non-convex mesh colliders cannot be tested: they are named in the log and skipped.
    /// </summary>
    /// <exception cref="ArgumentNullException">An argument is null.</exception>
    public static bool DoesIntersectWithOtherSpawnedObjects(Entity target, IReadOnlyList<Entity> objectsToCheck, float distance)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(objectsToCheck);
        var collider = target.GetComponent<Collider>();
        if (collider == null) return true;

        var targetTransform = target.Transform;
        var position = targetTransform.Position;
        var rotation = targetTransform.Rotation;
        float range = distance * distance;
        for (int i = 0; i < objectsToCheck.Count; i++)
        {
            var other = objectsToCheck[i];
            if (other == null || other == target) continue;
            var otherTransform = other.Transform;
            if (System.Numerics.Vector3.DistanceSquared(otherTransform.Position, position) >= range) continue;
            var otherCollider = other.GetComponent<Collider>();
            if (otherCollider == null) continue;
            if (otherCollider is MeshCollider { Convex: false })
            {
                Engine.Log.Info("Overlapping will happen. " + other.Name + " needs a convex mesh collider", other);
                continue;
            }
            if (Engine.Physics.ComputePenetration(collider, position, rotation, otherCollider, otherTransform.Position,
                    otherTransform.Rotation, out _, out _)) return true;
        }
        return false;
    }
}
