/*
 * Checks the overlap test that decides whether a newly placed entity collides with its spawned
 * neighbours. Each test builds entities at chosen positions, passes a target, a neighbour list and
 * a search distance, and asserts the boolean result. xUnit creates the class anew for each test,
 * so the world and its captured log start fresh.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Utilities;

/// <summary>Which spawned neighbours count as overlapping a new one.</summary>
public sealed class CollisionHelperTests
{
    private readonly TestWorld _test = new();

    /// <summary>
    /// With the default radius two balls overlap when their centres are less than 1 apart.
    /// </summary>
    private static Entity Ball(Vector3 position, float radius = 0.5f)
    {
        var entity = new Entity("ball");
        entity.Transform.Position = position;
        entity.AddComponent<SphereCollider>().Radius = radius;
        return entity;
    }

    [Fact]
    public void Overlap_IsFoundOnlyAmongNeighboursNearerThanTheDistance()
    {
        var target = Ball(Vector3.Zero);
        var touching = Ball(new Vector3(0.8f, 0f, 0f));
        var apart = Ball(new Vector3(1.2f, 0f, 0f));

        // The ball 1.2 away comes first, so the search must go on past a neighbour that does not
        // overlap.
        Assert.True(CollisionHelper.DoesIntersectWithOtherSpawnedObjects(target, [apart, touching], 5f));
        Assert.False(CollisionHelper.DoesIntersectWithOtherSpawnedObjects(target, [apart], 5f));
        Assert.False(CollisionHelper.DoesIntersectWithOtherSpawnedObjects(target, [touching], 0.8f), "0.8 away is not strictly nearer than 0.8");
    }

    [Fact]
    public void TargetItself_DestroyedEntries_AndEntriesWithoutAColliderAreSkipped()
    {
        var target = Ball(Vector3.Zero);
        var gone = Ball(new Vector3(0.1f, 0f, 0f));
        // At 0.1 away it would overlap if alive; the variable still refers to the destroyed
        // entity.
        EngineObject.DestroyImmediate(gone);
        var bare = new Entity("bare");

        Assert.False(CollisionHelper.DoesIntersectWithOtherSpawnedObjects(target, [target, gone, bare], 5f));
    }

    [Fact]
    public void TargetWithoutACollider_AlwaysCountsAsOverlapping()
    {
        // The list is empty, so the answer depends on the target alone.
        Assert.True(CollisionHelper.DoesIntersectWithOtherSpawnedObjects(new Entity("ghost"), [], 5f));
        Assert.False(CollisionHelper.DoesIntersectWithOtherSpawnedObjects(Ball(Vector3.Zero), [], 5f));
    }

    [Fact]
    public void NonConvexMeshNeighbour_IsNamedInTheLog_AndSkipped()
    {
        var target = Ball(Vector3.Zero);
        var wall = new Entity("wall");
        var mesh = new Mesh();
        wall.AddComponent<MeshCollider>().Mesh = mesh;

        Assert.False(CollisionHelper.DoesIntersectWithOtherSpawnedObjects(target, [wall], 5f));
        Assert.Contains(_test.LogSink.Lines, l => l.Message == "Overlapping will happen. wall needs a convex mesh collider" && l.Context == wall);
    }
}
