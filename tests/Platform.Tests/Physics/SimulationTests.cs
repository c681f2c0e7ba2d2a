/*
 * Steps a TestWorld to check what the simulation does over time: a body coming to rest, forces
 * changing a velocity, and trigger hooks being called. Tests set up colliders with Scenery.Place,
 * step the world and then read the body or a TriggerLog. Trigger entries are read only after a
 * step that follows the move.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Tests.Support;

namespace Platform.Tests.Physics;

public class SimulationTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class TriggerLog : Component
    {
        /// <summary>
        /// Entries are kept in order and with repeats, so a test sees how often a hook ran as well
        /// as for whom.
        /// </summary>
        public readonly List<Collider> Entered = new();

        protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken hook");
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, -0.5f)] // the box hangs 1 below the body's origin
    public void FallingBodyLandsOnAStaticBoxAndMovesItsTransform(bool colliderOnChild, float restingHeight)
    {
        // The ground is 1 high with its centre at -0.5, so its top is at y = 0. The unit box then
        // rests with its centre at 0.5. In the child case the box sits 1 above the body, which
        // leaves the body itself at -0.5.
        Scenery.Place<BoxCollider>("Ground", new Vector3(0, -0.5f, 0)).Size = new Vector3(10, 1, 10);
        var crate = new Entity("Crate");
        crate.Transform.Position = new Vector3(0, 3, 0);
        BoxCollider box;
        Rigidbody body;
        if (colliderOnChild)
        {
            // Here the body exists before its collider, and in the other branch it comes after.
            // The box must find its body in either order.
            body = crate.AddComponent<Rigidbody>();
            var child = new Entity("Box", crate.Transform);
            child.Transform.LocalPosition = new Vector3(0, 1, 0);
            box = child.AddComponent<BoxCollider>();
        }
        else
        {
            box = crate.AddComponent<BoxCollider>();
            body = crate.AddComponent<Rigidbody>();
        }

        _world.Step(100);

        var position = crate.Transform.Position;
        Assert.True(MathF.Abs(position.Y - restingHeight) < 0.05f, $"the crate should rest at {restingHeight}, it is at {position}");
        Assert.True(body.Velocity.Length() < 0.05f, $"the crate should be at rest, velocity {body.Velocity}");
        Assert.Same(body, box.AttachedRigidbody);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 0, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 0, 2f)]
    [InlineData(ForceMode.Force, 100f, 1, 1f)]        // 100 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 50f, 1, 1f)]  // 50 m/s² for 0.02 s
    public void AddForceChangesTheVelocity(ForceMode mode, float amount, int steps, float expected)
    {
        var ball = Scenery.Place<SphereCollider>("Ball", Vector3.Zero);
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.UseGravity = false;

        // The body weighs 2 kg, so an impulse of 2 gives 2 / 2 = 1, while a velocity change of 2
        // ignores the mass. Those two rows run no step, so they must take effect at once.
        body.AddForce(new Vector3(amount, 0, 0), mode);
        _world.Step(steps);

        Assert.True(Vector3.Distance(new Vector3(expected, 0, 0), body.Velocity) < 1e-3f,
            $"{mode} of {amount} should give a velocity of {expected} along X, got {body.Velocity}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnteringATriggerNotifiesBothEntitiesOncePerEntry(bool kinematicBody)
    {
        var zone = Scenery.Place<BoxCollider>("Zone", Vector3.Zero);
        zone.IsTrigger = true;
        zone.Size = new Vector3(2, 2, 2);
        var zoneLog = zone.AddComponent<TriggerLog>();
        // This box spans y 0.5 to 1.5 and overlaps the zone, which reaches up to y = 1, from the
        // start.
        var scenery = Scenery.Place<BoxCollider>("Scenery", new Vector3(0, 1, 0));
        var sceneryLog = scenery.AddComponent<TriggerLog>();

        var visitor = Scenery.Place<SphereCollider>("Visitor", new Vector3(-5, 0, 0));
        var visitorLog = visitor.AddComponent<TriggerLog>();
        var body = kinematicBody ? visitor.AddComponent<Rigidbody>() : null;
        if (body != null) body.IsKinematic = true;
        // A visitor with a body moves through the physics, one without by its transform. Both need
        // the step to have the entry noticed.
        void MoveTo(float x)
        {
            if (body != null) body.MovePosition(new Vector3(x, 0, 0));
            else visitor.Transform.Position = new Vector3(x, 0, 0);
            _world.Step();
        }

        // The visitor first touches the zone near x = -1.5 and stays in it for the remaining moves
        // and five idle steps, yet only one entry may be logged.
        for (float x = -4; x <= 0; x += 0.5f) MoveTo(x);
        _world.Step(5);
        Assert.Equal(new Collider[] { visitor }, zoneLog.Entered);
        Assert.Equal(new Collider[] { zone }, visitorLog.Entered);
        Assert.True(sceneryLog.Entered.Count == 0, "scenery placed overlapping the zone, and never moved, should not enter it");

        // Leaving and coming back counts as a new entry, so each log now holds the other collider
        // twice.
        MoveTo(-5);
        MoveTo(0);
        Assert.Equal(new Collider[] { visitor, visitor }, zoneLog.Entered);
        Assert.Equal(new Collider[] { zone, zone }, visitorLog.Entered);
    }

    [Fact]
    public void ExceptionsFromTriggerHooksAreLoggedAndTheOtherHooksStillRun()
    {
        var zone = Scenery.Place<SphereCollider>("Zone", Vector3.Zero);
        zone.IsTrigger = true;
        // The faulty hook sits on the same entity as the log, so its exception must not keep the
        // log's hook from running.
        zone.AddComponent<Faulty>();
        var zoneLog = zone.AddComponent<TriggerLog>();
        var visitor = Scenery.Place<SphereCollider>("Visitor", new Vector3(5, 0, 0));

        visitor.Transform.Position = Vector3.Zero;
        _world.Step();

        Assert.Single(zoneLog.Entered);
        Assert.Contains(_world.LogSink.Errors, e => e.Message.Contains("broken hook"));
    }
}
