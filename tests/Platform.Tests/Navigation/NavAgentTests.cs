/*
 * Checks how a NavAgent moves over open ground, around a building and among other agents. A test
 * places walkers through Town's static helpers, gives them destinations, then advances time with
 * _town.Step or WalkUntilArrived and reads back position, velocity, remaining distance and path.
 * Nothing moves between those calls, so settings made before a step count from that step on. xUnit
 * builds a new instance for each case, which gives it a fresh Town and ground.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Tests.Support;

namespace Platform.Tests.Navigation;

public class NavAgentTests : IDisposable
{
    private readonly Town _town = new();

    public void Dispose() => _town.Dispose();

    /// <summary>
    /// The field initialiser has already built the town when this body runs. The ground reaches
    /// from -30 to 30 in X and from -10 to 10 in Z, which holds the destinations used below.
    /// </summary>
    public NavAgentTests() => Town.Ground(Vector3.Zero, 60f, 20f);

    private static float Yaw(NavAgent agent)
    {
        // With X as the first argument the angle is 0 facing +Z and 90 facing +X, the way the
        // walkers go.
        var forward = agent.Transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
    }

    [Theory]
    [InlineData(3.5f, 0f)]
    [InlineData(2f, 1.5f)]
    [InlineData(6f, 4f)]
    public void AnAgentWalksAtItsSpeedAndStopsWithinItsStoppingDistance(float speed, float stoppingDistance)
    {
        var agent = Town.Walker(new Vector3(-20f, 0f, 0f));
        agent.Speed = speed;
        agent.StoppingDistance = stoppingDistance;
        var target = new Vector3(20f, 0f, 0f);
        Assert.True(agent.SetDestination(target), "a destination on open ground is accepted");

        // 150 frames of 0.02 s are 3 s. Even at 6 m/s that is at most 18 m of the 36 m to walk, so
        // the agent is measured in mid-walk, before it brakes.
        _town.Step(150);
        Assert.Equal(speed, agent.Velocity.Length(), 3);
        // WalkUntilArrived counts just its own frames, so the 150 already stepped are added.
        float seconds = 150 * TestWorld.FrameTime + _town.WalkUntilArrived(agent);

        // At 6 m/s with a stopping distance of 4 m this is 36 / 6 = 6 s.
        float ideal = (40f - stoppingDistance) / speed;
        // Speeding up and braking at the acceleration each cost half of speed / acceleration.
        Assert.InRange(seconds, ideal, ideal + speed / agent.Acceleration + 0.1f);
        Assert.Equal(stoppingDistance, Town.Flat(agent.Transform.Position, target), 2);
        var stop = agent.Transform.Position;
        _town.Step(50);
        // The comparison is exact, so the slightest creep after arrival fails.
        Assert.True(agent.Transform.Position == stop, "an agent that arrived stays where it stopped");
        Assert.True(agent.Transform.Forward.X > 0.999f, $"the agent faces {agent.Transform.Forward}, not its way (+X)");
    }

    [Fact]
    public void AnAgentTurnsTowardItsWayAtItsAngularSpeed()
    {
        var agent = Town.Walker(new Vector3(-20f, 0f, 0f));
        agent.AngularSpeed = 180f;
        agent.SetDestination(new Vector3(20f, 0f, 0f));

        _town.Step(10);
        // 180 degrees a second for 10 frames of 0.02 s is 36 degrees, counted from a start facing
        // +Z.
        Assert.Equal(36f, Yaw(agent), 2);
        _town.Step(20);
        // Turning on for all 30 frames would give 108 degrees, so 90 shows that the turn ends at
        // the walking direction.
        Assert.Equal(90f, Yaw(agent), 2);
    }

    [Fact]
    public void RemainingDistanceFollowsThePathAroundABuildingDownToZero()
    {
        Town.Building(Vector3.Zero, 4f, 8f);
        var agent = Town.Walker(new Vector3(-10f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 0f)), "the far side of the building is reachable");

        float previous = agent.RemainingDistance;
        // Past the bare corners at (-2, 4) and (2, 4) the way is 2 × √80 + 4, about 21.9 m,
        // against 20 m straight through.
        Assert.True(previous > 20.5f, $"the path around the building measures {previous} m, no longer than the straight line");
        // The frame limit ends the loop for an agent that never arrives, and the check for zero
        // below then fails.
        for (int frame = 0; frame < 600 && previous > 0f; frame++)
        {
            _town.Step();
            float now = agent.RemainingDistance;
            Assert.True(now <= previous + 1e-4f, $"remaining distance rose from {previous} to {now} at frame {frame}");
            previous = now;
        }
        Assert.Equal(0f, previous);
        Assert.True(agent.HasPath, "an agent keeps its path after arriving");
    }

    [Fact]
    public void TheStopFlagHaltsAnAgentAndClearingItWalksOn()
    {
        var agent = Town.Walker(new Vector3(-20f, 0f, 0f));
        agent.SetDestination(new Vector3(20f, 0f, 0f));
        _town.Step(50);

        agent.IsStopped = true;
        // Half a second is left for braking before the position is noted. The next 25 frames must
        // not change it.
        _town.Step(25);
        var halted = agent.Transform.Position;
        _town.Step(25);
        Assert.True(agent.Transform.Position == halted, "a stopped agent stands still once it has braked");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath, "stopping keeps the path");

        agent.IsStopped = false;
        _town.WalkUntilArrived(agent);
        Assert.True(Town.Flat(agent.Transform.Position, new Vector3(20f, 0f, 0f)) < 1e-3f, "the agent walked on to its destination");
    }

    [Fact]
    public void ADisabledAgentNeitherMovesNorHoldsItsPlace()
    {
        var bystander = Town.Walker(Vector3.Zero, "Bystander");
        bystander.SetDestination(new Vector3(0f, 0f, 8f));
        // Disabled only after taking a destination, so that there is a path to drop. No step has
        // run yet, so it must still be exactly at the origin at the end.
        bystander.Enabled = false;
        var walker = Town.Walker(new Vector3(-10f, 0f, 0f));
        walker.SetDestination(new Vector3(10f, 0f, 0f));

        float widest = 0f;
        for (int frame = 0; frame < 400; frame++)
        {
            _town.Step();
            // The bystander stands on the walker's straight line, so any swerve to avoid it would
            // show up as a Z other than 0.
            widest = MathF.Max(widest, MathF.Abs(walker.Transform.Position.Z));
        }

        Assert.Equal(Vector3.Zero, bystander.Transform.Position);
        Assert.False(bystander.HasPath, "disabling drops the path");
        Assert.False(bystander.SetDestination(Vector3.One), "a disabled agent takes no destination");
        Assert.Equal(0f, widest);
        Assert.True(Town.Flat(walker.Transform.Position, new Vector3(10f, 0f, 0f)) < 1e-3f, "the walker passed straight through");
    }

    [Theory]
    [InlineData(0f)]      // head-on along one line
    [InlineData(0.2f)]    // slightly off each other's line
    public void AgentsWalkingIntoEachOtherKeepTheirRadiiApartAndPass(float offset)
    {
        var east = Town.Walker(new Vector3(-8f, 0f, offset), "East");
        var west = Town.Walker(new Vector3(8f, 0f, 0f), "West");
        // Unequal radii make the expected gap the sum of both, not twice the radius of one.
        west.Radius = 0.5f;
        east.SetDestination(new Vector3(8f, 0f, offset));
        west.SetDestination(new Vector3(-8f, 0f, 0f));
        float reach = east.Radius + west.Radius;

        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 500; frame++)
        {
            _town.Step();
            // Taken after every step, because the agents are nearest in passing and far apart
            // again by the end.
            closest = MathF.Min(closest, Town.Flat(east.Transform.Position, west.Transform.Position));
        }

        Assert.True(closest >= reach * 0.9f, $"the agents came within {closest:0.###} m of each other (radii {reach})");
        // Each starts 8 m out on the other's side, so these limits hold only once both have
        // crossed over.
        Assert.True(east.Transform.Position.X > 7f && west.Transform.Position.X < -7f,
            $"the agents did not get past each other: east at {east.Transform.Position}, west at {west.Transform.Position}");
    }

    [Fact]
    public void AWalkerPushesAStandingAgentAsideWithoutWalkingThroughIt()
    {
        var standing = Town.Walker(Vector3.Zero, "Standing");
        var walker = Town.Walker(new Vector3(-8f, 0f, 0f));
        walker.SetDestination(new Vector3(8f, 0f, 0f));

        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 400; frame++)
        {
            _town.Step();
            closest = MathF.Min(closest, Town.Flat(standing.Transform.Position, walker.Transform.Position));
        }

        Assert.True(closest >= (standing.Radius + walker.Radius) * 0.9f, $"the walker came within {closest:0.###} m of the standing agent");
        // The standing agent is right on the walker's line and has no destination of its own, so
        // the walker gets here only if the two make room for each other.
        Assert.True(walker.Transform.Position.X > 7f, $"the walker got stuck at {walker.Transform.Position}");
    }
}
