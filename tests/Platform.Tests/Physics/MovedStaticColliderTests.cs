/*
 * Moves colliders that have no Rigidbody by setting their transforms, then checks that rays,
 * overlaps, falling balls and trigger events follow. The tests differ in when the move happens
 * relative to _world.Step: in the same frame, long before, or anew each frame. Those cases are
 * kept apart because a collider that has come to rest and one still moving must both be found at
 * the current place.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Tests.Support;

namespace Platform.Tests.Physics;

/// <summary>Static colliders moved by their transforms: queries, bodies and triggers meet them where they stand, never where they were.</summary>
public class MovedStaticColliderTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private PhysicsWorld Physics => _world.World.Physics;

    private sealed class TriggerLog : Component
    {
        /// <summary>
        /// Names are added in order and repeats are kept, so a second entry by the same collider
        /// would be seen.
        /// </summary>
        public readonly List<string> Entered = new();

        protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other.Name);
    }

    [Theory]
    [InlineData(0)]   // asked in the same frame
    [InlineData(1)]
    [InlineData(5)]   // long at rest since
    public void QueriesFindAMovedColliderWhereItStands(int framesAfter)
    {
        var box = Scenery.Place<BoxCollider>("Box", new Vector3(0, 0, 5));
        // Lets the physics take in the box at its first place, so that the move leaves an old
        // position to forget.
        _world.Step();
        box.Transform.Position = new Vector3(0, 0, 10);
        _world.Step(framesAfter);
        var found = new List<Collider>();

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit), "the ray should hit the box");
        // The box is 1 m deep, so its near face is at 10 - 0.5.
        Assert.Equal(9.5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal} should face the ray");
        // This sphere ends at Z 5.6, well short of the moved box at 9.5.
        Assert.True(Physics.OverlapSphere(new Vector3(0, 0, 5), 0.6f, found) == 0, "nothing should be left where the box was");
        Assert.True(Physics.OverlapSphere(new Vector3(0, 0, 10), 0.6f, found) == 1, "the box should be found where it stands");
    }

    [Fact]
    public void AColliderKeptMovingIsHitAlongItsWay()
    {
        var box = Scenery.Place<BoxCollider>("Box", new Vector3(0, 0, 5));
        for (int i = 1; i <= 10; i++)
        {
            box.Transform.Position = new Vector3(0, 0, 5 + i);
            _world.Step();
            // The last face is at 14.5, inside the 20 m limit, so a miss cannot come from the
            // ray's length.
            Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f), $"frame {i}: the ray should hit the box");
            Assert.Equal(4.5f + i, hit.Distance, 3);
        }
    }

    [Fact]
    public void FallingBodiesLandOnMovedGroundAndNotWhereItWas()
    {
        // One metre high and centred at -0.5, the ground has its top at Y 0. It is 4 m wide, so
        // after the move it covers X 18 to 22 and nothing near 0.
        var ground = Scenery.Place<BoxCollider>("Ground", new Vector3(0, -0.5f, 0));
        ground.Size = new Vector3(4, 1, 4);
        var overOld = Scenery.Place<SphereCollider>("Over the old place", new Vector3(0, 2, 0)).AddComponent<Rigidbody>();
        var overNew = Scenery.Place<SphereCollider>("Over the new place", new Vector3(20, 2, 0)).AddComponent<Rigidbody>();

        // The ground sways a little every frame, so that it never comes to rest.
        for (int i = 0; i < 100; i++)
        {
            // Alternates between 20 and 20.001, far too little to carry the ball off but a real
            // change in each frame.
            ground.Transform.Position = new Vector3(20 + 0.001f * (i % 2), -0.5f, 0);
            _world.Step();
        }

        // A ball of radius 0.5 resting on a top at 0 has its centre at 0.5.
        Assert.True(MathF.Abs(overNew.Transform.Position.Y - 0.5f) < 0.05f, $"the ball over the ground should rest on it, it is at {overNew.Transform.Position}");
        Assert.True(overOld.Transform.Position.Y < -5f, $"the ball over the old place should fall through, it is at {overOld.Transform.Position}");
    }

    [Fact]
    public void FallingBodiesLandOnGroundMovedOnceLongBefore()
    {
        var ground = Scenery.Place<BoxCollider>("Ground", new Vector3(0, -0.5f, 0));
        ground.Size = new Vector3(4, 1, 4);
        _world.Step();
        ground.Transform.Position = new Vector3(20, -0.5f, 0);
        // The ground is left alone for 30 frames before the balls exist, so they meet a collider
        // that has long stopped moving.
        _world.Step(30);
        var overOld = Scenery.Place<SphereCollider>("Over the old place", new Vector3(0, 2, 0)).AddComponent<Rigidbody>();
        var overNew = Scenery.Place<SphereCollider>("Over the new place", new Vector3(20, 2, 0)).AddComponent<Rigidbody>();

        _world.Step(100);

        Assert.True(MathF.Abs(overNew.Transform.Position.Y - 0.5f) < 0.05f, $"the ball over the ground should rest on it, it is at {overNew.Transform.Position}");
        Assert.True(overOld.Transform.Position.Y < -5f, $"the ball over the old place should fall through, it is at {overOld.Transform.Position}");
    }

    [Fact]
    public void AMovedTriggerEntersWhatItNowOverlapsAndNotWhatItLeft()
    {
        var zone = Scenery.Place<BoxCollider>("Zone", new Vector3(-5, 0, 0));
        zone.IsTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        // Stands exactly where the zone was placed. The zone moves away before the first step, so
        // this box must never be reported.
        Scenery.Place<BoxCollider>("Left behind", new Vector3(-5, 0, 0));
        Scenery.Place<BoxCollider>("Ahead", Vector3.Zero);

        for (int i = 0; i < 5; i++)
        {
            // The zone shifts by at most 0.04 m and overlaps the box ahead throughout, which
            // should count as one entry, not one for each frame.
            zone.Transform.Position = new Vector3(0.01f * i, 0, 0);
            _world.Step();
        }

        // Comparing the whole list rules out both the box left behind and repeated entries.
        Assert.Equal(new[] { "Ahead" }, log.Entered);
    }
}
