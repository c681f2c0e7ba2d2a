/*
 * Checks the velocity that a FlockAgent works out from its FlockManager, and the manager's
 * registration and closest-agent queries. The constructor builds a world with one manager and a
 * leader resting at the origin, so an agent's position is also its offset from the leader. Tests
 * place agents with the Agent helper and mostly call the force and query methods directly. Those
 * about per-frame behaviour step the world and read the rigidbody's velocity instead.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Physics;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Motion;

/// <summary>The flock's forces on a small case worked out by hand, its queries and its limits.</summary>
public sealed class FlockTests : IDisposable
{
    private readonly TestWorld _test;
    private readonly FlockManager _manager;
    private readonly Rigidbody _leader;

    public FlockTests()
    {
        // The manager is a process-wide singleton: forget the last test's before this world makes its own.
        ProcessState.Reset();
        _test = new TestWorld();
        _manager = new Entity("flock").AddComponent<FlockManager>();
        _leader = Body("leader", Vector3.Zero);
        _manager.RegisterLeader(_leader);
    }

    /// <summary>
    /// Forgets the singleton manager, so that a later test in the same process doesn't find this
    /// one's agents.
    /// </summary>
    public void Dispose() => ProcessState.Reset();

    private static Rigidbody Body(string name, Vector3 position)
    {
        var entity = new Entity(name);
        entity.Transform.Position = position;
        var body = entity.AddComponent<Rigidbody>();
        // Falling would add to the velocities that the tests compare.
        body.UseGravity = false;
        entity.AddComponent<SphereCollider>().Radius = 0.2f;
        return body;
    }

    /// <summary>
    /// With register false the agent can still be asked for its velocity against the manager, but
    /// it doesn't count as a neighbour of others.
    /// </summary>
    private FlockAgent Agent(Vector3 position, bool register = true)
    {
        var agent = Body("pigeon", position).AddComponent<FlockAgent>();
        if (register) _manager.RegisterFlockAgent(agent);
        return agent;
    }

    [Fact]
    public void Velocity_IsTheWeightedMatchPullAndPush_WorkedByHand()
    {
        _leader.Velocity = new Vector3(2f, 0f, 0f);
        var a = Agent(new Vector3(5f, 0f, 0f));
        // Seven units higher, which counts for nothing: 3 units away across the ground.
        Agent(new Vector3(5f, 7f, 3f));

        // Push: 1.5 / 3 straight away from the neighbour.
        Approx.Equal(new Vector3(0f, 0f, -0.5f), _manager.CumulativeRepulsiveForce(a), "push");
        // Match 2 × 0.5, pull 0.5 (5 units: half way from 2 to 8) toward the leader × 46.8, push × 2.
        Approx.Equal(new Vector3(1f - 23.4f, 0f, -1f), a.CalculateFlockVelocity(_manager), "velocity");
    }

    /// <summary>
    /// The strength is 1.5 / distance, so 14.99 gives 0.10007. The limit of 15 is itself outside,
    /// and a neighbour at the very same spot gives no push instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(14.99f, 0.10007f)]
    [InlineData(15f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(0f, 0f)]
    public void Push_IsRangeOverDistance_InsideTenTimesTheRange(float distance, float strength)
    {
        var a = Agent(Vector3.Zero);
        Agent(new Vector3(distance, 0f, 0f));

        Approx.Equal(new Vector3(-strength, 0f, 0f), _manager.CumulativeRepulsiveForce(a), $"push at {distance}");
    }

    [Fact]
    public void Push_SumsEveryNeighbour_AndUnregisteredAgentsDoNotPush()
    {
        var a = Agent(Vector3.Zero);
        Agent(new Vector3(3f, 0f, 0f));
        Agent(new Vector3(0f, 0f, -1.5f));
        Agent(new Vector3(1f, 0f, 0f), register: false);

        // The neighbour at x 3 adds 1.5 / 3 = 0.5 toward -x and the one at z -1.5 adds 1 toward
        // +z. The unregistered one, 1 unit away, would have added another 1.5 toward -x.
        Approx.Equal(new Vector3(-0.5f, 0f, 1f), _manager.CumulativeRepulsiveForce(a), "summed push");
    }

    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(8f, 1f)]
    [InlineData(10f, 1f)]
    public void Pull_GrowsFromTheMinimumToTheMaximumRange(float distance, float factor)
    {
        // A weighting of 1 makes the velocity equal the bare pull factor: the leader rests, so
        // there is nothing to match, and no neighbour is registered to push.
        _manager.m_attractionWeighting = 1f;
        var a = Agent(new Vector3(0f, 4f, -distance), register: false);

        // The factor is (distance - 2) / (8 - 2) held between 0 and 1, so 5 gives 0.5. The agent's
        // height of 4 changes neither the distance nor the direction.
        Approx.Equal(new Vector3(0f, 0f, factor), a.CalculateFlockVelocity(_manager), $"pull at {distance}");
    }

    [Fact]
    public void DontMoveTowardsLeader_HasNoPull_AndATwentiethOfThePush()
    {
        _leader.Velocity = new Vector3(2f, 0f, 0f);
        var a = Agent(new Vector3(5f, 0f, 0f));
        Agent(new Vector3(5f, 0f, 3f));
        a.SetFollowMode(FlockAgent.FollowMode.DONT_MOVE_TOWARDS_LEADER);

        // Matching the leader stays at 2 × 0.5 = 1. The push is 1.5 / 3 × 2 = 1, and a twentieth
        // of it leaves 0.05.
        Approx.Equal(new Vector3(1f, 0f, -0.05f), a.CalculateFlockVelocity(_manager), "velocity");
    }

    [Fact]
    public void EveryFrame_TheBodyGetsTheVelocity_HeldToTheSpeedLimit()
    {
        var far = Agent(new Vector3(0f, 0f, 30f));
        var near = Agent(new Vector3(3f, 0f, 0f));
        near.m_personalSpaceWeighting = 1f;
        _test.Step();

        // At 30 units the pull is at its full 46.8, well over the limit of 10. The other agent is
        // about 30.1 units away, too far to push, so the direction is straight to the leader.
        var body = far.GetComponent<Rigidbody>()!;
        Approx.Equal(10f, body.Velocity.Length(), "limited speed");
        Approx.Equal(new Vector3(0f, 0f, -1f), Vector3.Normalize(body.Velocity), "toward the leader");
        Approx.Equal(body.Velocity, far.LastKnownVelocity, "last known velocity");
        Assert.Equal(_manager.MaxVelocity, body.Velocity.Length(), 3);
    }

    [Fact]
    public void CannotMove_HoldsTheBodyStill_EveryFrame_AndKeepsTheLastKnownVelocity()
    {
        var agent = Agent(new Vector3(0f, 0f, 30f));
        _test.Step();
        var moving = agent.LastKnownVelocity;

        agent.SetCanMove(false);
        var body = agent.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 3; i++)
        {
            // The velocity is set anew before each step, so the agent has to clear it in every
            // frame and not only when movement is switched off.
            body.Velocity = new Vector3(5f, 0f, 0f);
            _test.Step();
            Assert.Equal(Vector3.Zero, body.Velocity);
        }
        Assert.Equal(moving, agent.LastKnownVelocity);
    }

    [Fact]
    public void FirstFrame_DrawsAPersonalSpaceWeightingBetween08And125()
    {
        var agents = Enumerable.Range(0, 20).Select(i => Agent(new Vector3(i * 20f, 0f, 0f))).ToList();
        _test.Step();

        Assert.All(agents, a => Assert.InRange(a.m_personalSpaceWeighting, 0.8f, 1.25f));
        // The draws are random and could coincide, so more than 10 different values out of 20 is
        // enough to rule out a shared one.
        Assert.True(agents.Select(a => a.m_personalSpaceWeighting).Distinct().Count() > 10, "the weightings differ");
    }

    [Fact]
    public void Register_GivesTheEntitysIdentifier_AndCountsTheFlock()
    {
        var a = Agent(Vector3.Zero, register: false);
        // Registering returns the size of the flock with the new agent counted in; the leader
        // isn't part of that number.
        Assert.Equal(1, _manager.RegisterFlockAgent(a));
        Assert.Equal(a.Entity.GetHashCode(), a.IdNumber);
        Assert.Equal(2, _manager.RegisterFlockAgent(Agent(Vector3.One, register: false)));
        Assert.Equal(2, _manager.SizeOfFlock());

        _manager.ClearAgentList();
        Assert.Equal(0, _manager.SizeOfFlock());
    }

    [Fact]
    public void ClosestAgent_IsHorizontal_TheFirstWinsATie_AndNoneWhenAlone()
    {
        var a = Agent(Vector3.Zero);
        Assert.Null(_manager.GetClosestAgent(a));

        var far = Agent(new Vector3(5f, 0f, 0f));
        var tieFirst = Agent(new Vector3(0f, 50f, 2f));
        Agent(new Vector3(-2f, 0f, 0f));

        // Both candidates are 2 units away across the ground, and the 50 units of height don't
        // count, so the one registered first is taken.
        Assert.Same(tieFirst, _manager.GetClosestAgent(a));
        Assert.Same(a, _manager.GetClosestAgent(far));
    }

    /// <summary>
    /// The squared distance must be below the radius: 1.9 squared is 3.61 and passes a radius of 4,
    /// while 2 squared is 4 and doesn't. A radius of 4 therefore reaches just under 2 units.
    /// </summary>
    [Theory]
    [InlineData(4f, 1.9f, true)]
    [InlineData(4f, 2f, false)]
    [InlineData(4f, 3f, false)]
    [InlineData(float.MaxValue, 1000f, true)]
    public void ClosestThatCanDoSomething_BoundsTheSquaredDistanceByTheRadiusItself(float radius, float distance, bool found)
    {
        var a = Agent(Vector3.Zero);
        var other = Agent(new Vector3(distance, 0f, 0f));

        var closest = _manager.GetClosestAgentThatCanDoSomething(a, _ => true, radius);

        Assert.Equal(found ? other : null, closest);
    }

    [Fact]
    public void ClosestThatCanDoSomething_AsksEveryOtherAgentFirst_AndSkipsThoseItRefuses()
    {
        var a = Agent(Vector3.Zero);
        var refused = Agent(new Vector3(1f, 0f, 0f));
        var tieFirst = Agent(new Vector3(0f, 0f, 3f));
        Agent(new Vector3(-3f, 0f, 0f));
        var outOfRange = Agent(new Vector3(100f, 0f, 0f));
        var asked = new List<FlockAgent>();

        // Radius 25 reaches just under 5 units, which leaves out the agent at 100. The refused
        // agent is the nearest, so picking one at 3 shows that the predicate was heeded.
        var closest = _manager.GetClosestAgentThatCanDoSomething(a, agent =>
        {
            asked.Add(agent);
            return agent != refused;
        }, radius: 25f);

        Assert.Same(tieFirst, closest);
        // Five agents are registered and four are asked: the agent isn't asked about itself, but
        // the one out of range is, so a predicate can't assume that its argument is near.
        Assert.Equal(4, asked.Count);
        Assert.Contains(outOfRange, asked);
        Assert.Null(_manager.GetClosestAgentThatCanDoSomething(a, _ => false));
    }
}
