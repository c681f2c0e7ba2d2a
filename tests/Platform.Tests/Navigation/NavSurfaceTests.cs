/*
 * Checks which ground NavSurface treats as walkable and where agents end up because of it. Tests
 * lay NavArea ground and NavObstacle buildings through Town, then either sample points directly or
 * send a walker and step the town. A Town is created first in each test, since the static helpers
 * and NavSurface take no world as an argument. Clearance is the independent measure: it works from
 * the building's transform, not from the cells.
 */
using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

public class NavSurfaceTests
{
    /// <summary>How far a point is outside a building's footprint, in metres; negative inside.</summary>
    private static float Clearance(NavObstacle building, Vector3 point)
    {
        // The inverse transform removes the building's turn but also its scale, so multiplying by
        // the scale again gives metres along the building's own axes. For a 6.8 m building, a
        // point at X 4.4, Z 0.2 has dx = 1 and dz = -3.2, which gives a clearance of 1.
        var local = building.Transform.InverseTransformPoint(point);
        var scale = building.Transform.LossyScale;
        float dx = MathF.Abs(local.X * scale.X) - scale.X / 2f;
        float dz = MathF.Abs(local.Z * scale.Z) - scale.Z / 2f;
        // Inside, both values are negative and the larger one belongs to the nearest wall.
        if (dx <= 0f && dz <= 0f) return MathF.Max(dx, dz);
        // Clamping at 0 leaves the straight distance to a wall when beside it, and the distance to
        // the corner when beyond both walls.
        return new Vector2(MathF.Max(dx, 0f), MathF.Max(dz, 0f)).Length();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void AWalkGoesAroundABuildingAndKeepsTheAgentRadiusFromIt(float yaw)
    {
        var town = new Town();
        // A radius of two cells, so that the clearance shows it rather than the cell grid.
        NavSurface.AgentRadius = 1f;
        Town.Ground(Vector3.Zero, 40f, 40f);
        var building = Town.Building(Vector3.Zero, 10.8f, 6.8f, yaw);
        var agent = Town.Walker(new Vector3(-15f, 0f, 0f));
        var target = new Vector3(15f, 0f, 0f);

        Assert.True(agent.SetDestination(target), "a destination on open ground is accepted");
        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 1000 && agent.RemainingDistance > 0f; frame++)
        {
            town.Step();
            // Measured at every step, since the tightest spot is somewhere along the way, not at
            // its end.
            closest = MathF.Min(closest, Clearance(building, agent.Transform.Position));
        }

        Assert.True(Town.Flat(agent.Transform.Position, target) < 1e-3f, $"the agent ended at {agent.Transform.Position}, not at {target}");
        Assert.True(closest >= NavSurface.AgentRadius - 1e-3f,
            $"the agent came within {closest:0.###} m of the building's wall (radius {NavSurface.AgentRadius})");
    }

    [Fact]
    public void SampledPointsInsideABuildingLieOutsideItsGrownFootprint()
    {
        _ = new Town();
        NavSurface.AgentRadius = 1f;
        Town.Ground(Vector3.Zero, 40f, 40f);
        var building = Town.Building(Vector3.Zero, 6.8f, 6.8f);

        // From X 1 the grown wall on the +X side, at 3.4 + 1 = 4.4, is 3.4 m away. The other sides
        // are at least 4.2 m away, so the sample must come out on +X.
        Assert.True(NavSurface.SamplePosition(new Vector3(1f, 0f, 0.2f), out var hit), "open ground surrounds the building");
        // Cells the grown wall touches are carved whole, and a sample lands on a cell's centre.
        Assert.InRange(hit.X, 4.4f, 4.4f + 1.5f * NavSurface.CellSize);
        Assert.InRange(hit.Z, 0.2f - NavSurface.CellSize, 0.2f + NavSurface.CellSize);
        Assert.True(Clearance(building, hit) >= NavSurface.AgentRadius, $"{hit} is within the agent radius of the wall");
        // The nearest edge is 3.4 m away, just beyond the 3 m allowed.
        Assert.False(NavSurface.SamplePosition(new Vector3(1f, 0f, 0f), out _, maxDistance: 3f), "no walkable cell lies within 3 m");
    }

    [Fact]
    public void WithoutGroundNothingIsWalkableAndNoDestinationIsTaken()
    {
        _ = new Town();
        var agent = Town.Walker(Vector3.Zero);

        Assert.False(NavSurface.SamplePosition(Vector3.Zero, out _), "no ground was laid");
        Assert.False(agent.SetDestination(Vector3.One), "an agent off every surface takes no destination");
        Assert.False(agent.HasPath, "a refused destination leaves no path");
    }

    [Fact]
    public void EnablingAnObstacleRebakesAndDisablingItOpensTheWayAgain()
    {
        _ = new Town();
        Town.Ground(Vector3.Zero, 20f, 20f);
        var point = new Vector3(0.1f, 0f, 0.1f);
        // A maximum distance of 0 accepts only the point itself. It comes back unchanged, not
        // moved to the centre of its cell.
        Assert.True(NavSurface.SamplePosition(point, out var open, 0f) && open == point, "the middle of the ground is walkable");

        var kiosk = Town.Building(Vector3.Zero, 2f, 2f);
        // No step runs between placing the kiosk and asking, so the sample itself must already see
        // the new obstacle.
        Assert.False(NavSurface.SamplePosition(point, out _, 0f), "the kiosk's footprint is carved out");

        kiosk.Enabled = false;
        Assert.True(NavSurface.SamplePosition(point, out _, 0f), "a disabled obstacle carves nothing");
    }

    [Theory]
    [InlineData(1f, 0f)]     // inside a building
    [InlineData(30f, 2f)]    // beyond the edge of the ground
    [InlineData(40f, 0f)]    // on ground that no walkway joins to the agent's
    public void AnUnreachableDestinationLeadsToTheNearestReachablePoint(float targetX, float targetZ)
    {
        var town = new Town();
        Town.Ground(Vector3.Zero, 20f, 20f);
        // This ground covers X 35 to 45, while the agent's own ends at 10, so a gap of 25 m
        // separates them.
        Town.Ground(new Vector3(40f, 0f, 0f), 10f, 10f);
        Town.Building(Vector3.Zero, 6f, 6f);
        var agent = Town.Walker(new Vector3(-8f, 0f, 0f));
        var target = new Vector3(targetX, 0f, targetZ);
        // Nearest is meant from the target, not from the agent. For X 1 that is the +X wall at 3,
        // although the agent starts at -8 on the opposite side.
        var expected = targetX switch
        {
            1f => new Vector3(3.3f, 0f, 0f),    // the nearest side of the building, the agent radius away
            _ => new Vector3(10f, 0f, targetZ), // the near edge of the agent's own ground
        };

        Assert.True(agent.SetDestination(target), "an unreachable point still gives a destination");
        town.WalkUntilArrived(agent);

        float cellDiagonal = NavSurface.CellSize * MathF.Sqrt(2f);
        // The agent reports the point it was led to as its Destination, not the one asked for, so
        // that is what gets compared.
        Assert.True(Town.Flat(agent.Destination, expected) <= cellDiagonal,
            $"the destination became {agent.Destination}, expected within a cell of {expected}");
        Assert.True(Town.Flat(agent.Transform.Position, agent.Destination) < 1e-3f,
            $"the agent stopped at {agent.Transform.Position}, short of its destination {agent.Destination}");
    }
}
