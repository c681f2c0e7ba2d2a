/*
 * Drives a box through a trigger volume in fixed 1/50 s steps and checks that the bound event
 * receives its collider exactly once, however many steps it spends inside.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Physics;
using TestSupport;

namespace Toolkit.Tests.Utilities;

public sealed class ExecuteOnTriggerTests : IDisposable
{
    private readonly TestHarness _world = new(1f / 50f);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_collider_entering_the_volume_is_handed_to_the_bound_events_once()
    {
        var gate = new Entity("Finish Line");
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        var trigger = gate.AddComponent<ExecuteOnTrigger>();
        var entered = new List<Collider>();
        trigger.m_events.AddListener(entered.Add);
        var car = new Entity("Car");
        car.Transform.Position = new Vector3(0f, 0f, -5f);
        var body = car.AddComponent<BoxCollider>();

        // A step while the car is still outside shows that merely existing raises no event.
        _world.Step();
        Assert.Empty(entered);
        // Ten unit moves carry the car from z = -5 to z = 5.
        for (int i = 0; i < 10; i++)
        {
            car.Transform.Position += new Vector3(0f, 0f, 1f);
            _world.Step();
        }

        Assert.Same(body, Assert.Single(entered));
    }
}
