/*
 * Checks raycasts, sphere overlaps and pairwise penetration against colliders whose distances can
 * be worked out by hand. Tests place colliders with Scenery.Place and query them straight away,
 * with no simulation step between, so the answers must come from the colliders as they stand at
 * the call. The expected numbers rest on the default sizes: a new box is 1 on each side, so its
 * near face lies 0.5 in front of its centre. For the shape theory, CreateShape builds the collider
 * that a row of Shapes names. Each test case gets its own TestWorld, so colliders don't leak from
 * one case into the next.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tests.Support;

namespace Platform.Tests.Physics;

public class QueryTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private PhysicsWorld Physics => _world.World.Physics;

    [Fact]
    public void RayWithAMaskHitsOnlyItsLayersAndSkipsNearerColliders()
    {
        // Both boxes lie on the same ray, the near one on the default layer. An unmasked ray stops
        // at z = 2.5 and never reports the person behind it.
        var near = Scenery.Place<BoxCollider>("Near", new Vector3(0, 0, 3));
        var person = Scenery.Place<BoxCollider>("Person", new Vector3(0, 0, 6), Layers.NameToLayer("AI"));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var any), "an unmasked ray should hit the near box");
        Assert.Same(near, any.Collider);

        // The mask leaves out the near box's layer, so the ray goes on through it to the person's
        // face at 6 - 0.5 = 5.5.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, mask: LayerMask.GetMask("AI")),
            "a ray masked to AI should reach the AI box");
        Assert.Same(person, hit.Collider);
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(2.4f, false)]
    [InlineData(2.6f, true)]
    public void BoundedRayOnlyHitsWithinItsLength(float maxDistance, bool expected)
    {
        // The box face is at 3 - 0.5 = 2.5. The direction passed in is 10 long, so if the limit
        // were counted in direction lengths, 2.4 would reach z = 24 and hit. The false case shows
        // that the limit is in world units.
        Scenery.Place<BoxCollider>("Wall", new Vector3(0, 0, 3));
        Assert.True(expected == Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 10f, out _, maxDistance),
            $"the face is 2.5 away, a ray of {maxDistance} should {(expected ? "" : "not ")}hit it");
    }

    /// <summary>
    /// The names are keys into the switch in CreateShape, which throws for a name it doesn't know.
    /// A new row therefore needs a case there too.
    /// </summary>
    public static TheoryData<string, float> Shapes => new()
    {
        // Each shape's top is hit by a ray going down from y = 5; the value is the expected top height.
        { "box with centre and scale", 3f },
        { "box turned on its side", 2f },
        { "box turned about an offset centre", -1.5f },
        { "sphere scaled by its largest axis", 1f },
        { "capsule scaled along its axis", 2f },
        { "convex mesh", 0.5f },
        { "triangle mesh", 0f },
        { "built-in plane mesh", 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void RayHitReportsPointNormalAndDistance(string shape, float top)
    {
        // The shapes stand off the world origin, so a collider that ignored its entity's position
        // gets caught: a unit box left at the origin would end at x = 0.5 and the ray at 1.5 would
        // miss it.
        var x = 1.5f;
        var collider = CreateShape(shape, new Vector3(x, 0, 0));

        // The direction is 3 long on purpose. For a top at 2 the distance must still be 5 - 2 = 3,
        // not 1, so the query has to normalise the direction.
        Assert.True(Physics.Raycast(new Vector3(x, 5, 0), -Vector3.UnitY * 3f, out var hit), $"the ray should hit the {shape}");
        Assert.Same(collider, hit.Collider);
        Assert.Equal(5f - top, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(x, top, 0), hit.Point) < 1e-3f, $"hit point {hit.Point} should be on the top at {top}");
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f, $"normal {hit.Normal} should point up");
        Assert.Same(collider.Transform, hit.Transform);
    }

    [Fact]
    public void CopiesOfATemplateKeepTheColliderSettings()
    {
        var template = Entity.CreateTemplate("Sensor");
        var original = template.AddComponent<BoxCollider>();
        // Size and centre both move the near face, so losing either in the copy shows up. With
        // both kept, the copy at z = 5 has its centre at 6 and its face at 6 - 1.5 = 4.5. Without
        // the size the face would be at 5.5, without the centre at 3.5.
        original.Size = new Vector3(1, 1, 3);
        original.Center = new Vector3(0, 0, 1);
        original.IsTrigger = true;

        var copy = Entity.Instantiate(template, new Vector3(0, 0, 5), Quaternion.Identity).GetComponent<BoxCollider>()!;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, triggers: TriggerQuery.Include), "the copy should be in the world");
        Assert.Same(copy, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 3);
        // The same ray without the triggers argument passes over triggers, so a miss here proves
        // that IsTrigger was copied as well.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _), "the copy should still be a trigger");
    }

    [Fact]
    public void RayStartingInsideAColliderPassesThroughIt()
    {
        // This box spans -0.5 to 0.5 on each axis and so contains the ray's start. It must not be
        // reported, neither at distance 0 nor at its far side.
        Scenery.Place<BoxCollider>("Around", Vector3.Zero);
        var ahead = Scenery.Place<BoxCollider>("Ahead", new Vector3(0, 0, 4));

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(ahead, hit.Collider);
    }

    [Theory]
    [InlineData(TriggerQuery.Include, "Solid,Zone")]
    [InlineData(TriggerQuery.Ignore, "Solid")]
    public void SphereOverlapReportsTriggersOnlyWhenAsked(TriggerQuery triggers, string expected)
    {
        Scenery.Place<BoxCollider>("Solid", new Vector3(1, 0, 0));
        Scenery.Place<SphereCollider>("Zone", new Vector3(-1, 0, 0)).IsTrigger = true;
        Scenery.Place<BoxCollider>("Far", new Vector3(5, 0, 0));
        // The list starts with a stale null entry. The query has to clear the list before filling
        // it, or reading the names below would fail on the null.
        var results = new List<Collider> { null! };

        // The solid box begins at x = 0.5 and the zone reaches to x = -0.5, both within the radius
        // of 1. The far box begins at 4.5 and stays out in both cases.
        int count = Physics.OverlapSphere(Vector3.Zero, 1f, results, triggers: triggers);

        // Names are sorted before comparing, so the test doesn't depend on the order in which the
        // query reports colliders.
        Assert.Equal(expected, string.Join(",", results.Select(c => c.Name).Order()));
        Assert.Equal(results.Count, count);
    }

    [Theory]
    [InlineData(1.2f, 0f, true)]
    [InlineData(1.2f, 1.2f, false)] // the box corner is 0.99 away: only the bounding boxes meet
    public void SphereOverlapTestsTheExactShape(float x, float y, bool expected)
    {
        // In the first case the sphere's centre is 1.2 - 0.5 = 0.7 from the box face, inside the
        // radius of 0.8.
        Scenery.Place<BoxCollider>("Box", Vector3.Zero);
        var results = new List<Collider>();
        Assert.True(expected == (Physics.OverlapSphere(new Vector3(x, y, 0), 0.8f, results) == 1),
            $"a sphere at ({x}, {y}) should {(expected ? "" : "not ")}overlap the box");
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void SphereOfRadiusZeroTestsAPoint(float x, bool expected)
    {
        // The box reaches to x = 0.5, so 0.4 is inside and 0.6 is outside. The ball is checked
        // too, since a point test may work for one kind of shape and not for another: 3.3 is 0.3
        // from its centre, within its radius of 0.5.
        Scenery.Place<BoxCollider>("Box", Vector3.Zero);
        Scenery.Place<SphereCollider>("Ball", new Vector3(0, 3, 0));
        var results = new List<Collider>();
        Assert.True(expected == (Physics.OverlapSphere(new Vector3(x, 0, 0), 0f, results) == 1),
            $"the point ({x}, 0, 0) should {(expected ? "" : "not ")}be inside the box");
        Assert.True(Physics.OverlapSphere(new Vector3(0, 3.3f, 0), 0f, results) == 1, "a point inside the ball should find it");
    }

    [Theory]
    [InlineData(0.8f, 0f, -1f, 0f, 0.2f)]
    [InlineData(0f, 0.9f, 0f, -1f, 0.1f)]
    [InlineData(1.5f, 0f, 0f, 0f, 0f)]
    public void PenetrationOfTwoBoxesAtGivenPoses(float bx, float by, float dx, float dy, float expected)
    {
        // The colliders stand far apart; only the poses passed in count.
        var a = Scenery.Place<BoxCollider>("A", new Vector3(-20, 0, 0));
        var b = Scenery.Place<BoxCollider>("B", new Vector3(20, 0, 0));

        // The direction is the way to push the first box out of the second. With the second at x =
        // 0.8 the unit boxes share 1 - 0.8 = 0.2, and the first has to move by that much along -X.
        // At x = 1.5 they are 0.5 apart, and both the direction and the distance come back as
        // zero.
        bool overlaps = Physics.ComputePenetration(a, Vector3.Zero, Quaternion.Identity, b, new Vector3(bx, by, 0), Quaternion.Identity,
            out var direction, out float distance);

        // An expected depth of 0 doubles as the mark for the case without overlap.
        Assert.Equal(expected > 0f, overlaps);
        Assert.Equal(expected, distance, 3);
        Assert.True(Vector3.Distance(new Vector3(dx, dy, 0), direction) < 1e-3f, $"direction {direction} should be ({dx}, {dy}, 0)");
    }

    [Fact]
    public void QueriesSeeTransformChangesWithoutAStep()
    {
        var box = Scenery.Place<BoxCollider>("Box", new Vector3(0, 0, 5));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);

        // No step runs between a change and the next ray, so each query has to pick up the new
        // transform by itself.
        box.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        box.Transform.LocalScale = new Vector3(1, 1, 4);
        // Scaled by 4 along Z, the box is 2 deep on each side of its centre, so the face moves to
        // 10 - 2 = 8.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(8f, hit.Distance, 3);

        box.Enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _), "a disabled collider should not be hit");
    }

    /// <summary>
    /// Settings are changed after the collider has been added, so the ray in the test also proves
    /// that later changes to size, centre, transform and mesh reach the physics shape.
    /// </summary>
    private static Collider CreateShape(string shape, Vector3 position)
    {
        switch (shape)
        {
            case "box with centre and scale":
            {
                var box = Scenery.Place<BoxCollider>(shape, position);
                box.Center = new Vector3(0, 0.5f, 0);
                box.Transform.LocalScale = new Vector3(1, 3, 1);
                return box; // centre at 1.5, half height 1.5
            }
            case "box turned on its side":
            {
                var box = Scenery.Place<BoxCollider>(shape, position);
                // The 4-long side lies along X until the quarter turn about Z stands it upright,
                // which puts the top at 4 / 2 = 2 instead of 0.5.
                box.Size = new Vector3(4, 1, 1);
                box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                return box;
            }
            case "box turned about an offset centre":
            {
                var box = Scenery.Place<BoxCollider>(shape, position);
                // The turn swings the offset from Z onto Y, so the top is -2 + 0.5 = -1.5. The
                // centre ends at z = 0, where the downward ray still meets it.
                box.Center = new Vector3(0, 0, 2);
                box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                return box; // the centre turns to y = -2, as TransformPoint has it
            }
            case "sphere scaled by its largest axis":
            {
                var sphere = Scenery.Place<SphereCollider>(shape, position);
                // The radius follows the largest scale: 0.5 x 2 = 1. Scaling by Y alone would give
                // a top of 0.25.
                sphere.Transform.LocalScale = new Vector3(1, 0.5f, 2);
                return sphere;
            }
            case "capsule scaled along its axis":
            {
                var capsule = Scenery.Place<CapsuleCollider>(shape, position);
                capsule.Transform.LocalScale = new Vector3(1, 2, 1);
                return capsule; // height 4 around the origin
            }
            case "convex mesh":
            {
                var collider = Scenery.Place<MeshCollider>(shape, position);
                // The mesh has corners and no triangles, so only a hull built from its points can
                // be hit.
                collider.Mesh = CubeCorners();
                collider.Convex = true;
                return collider;
            }
            case "triangle mesh":
            {
                var collider = Scenery.Place<MeshCollider>(shape, position);
                collider.Mesh = Ground();
                return collider;
            }
            case "built-in plane mesh":
            {
                var collider = Scenery.Place<MeshCollider>(shape, position);
                collider.Mesh = Mesh.Plane;
                return collider;
            }
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
    }

    private static Mesh CubeCorners()
    {
        var vertices = new Vector3[8];
        // The three low bits of i choose the side on X, Y and Z, so 0 to 7 give all eight corners
        // of a unit cube. For example i = 5 (binary 101) gives (0.5, -0.5, 0.5).
        for (int i = 0; i < 8; i++) vertices[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        var mesh = new Mesh();
        mesh.Set(vertices, []);
        return mesh;
    }

    /// <summary>A 3 x 2 rectangle on XZ facing up, clockwise seen from above; its diagonal misses the origin.</summary>
    private static Mesh Ground()
    {
        var mesh = new Mesh();
        // The triangles share the edge from corner 0 to corner 2, which crosses x = 0 at z = -1/3.
        // A ray through the local origin thus lands inside the first triangle and not on the seam,
        // where the hit would be ambiguous.
        mesh.Set([new(-1, 0, -1), new(-1, 0, 1), new(2, 0, 1), new(2, 0, -1)], [0, 1, 2, 0, 2, 3]);
        return mesh;
    }
}
