/*
 * Loads the plaza into a world with a temporary folder and checks it by stepping frames and
 * reading positions, counts and lines from the scene. The flock is seen from two sides:
 * FlockManager holds the pigeons that now belong to it, while PlazaFlock also knows those flying
 * off and how many its pool has made or taken back. Tests take a reading, let frames pass, and
 * compare, so readings must come before the steps they are compared with.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Plaza;

/// <summary>The plaza played as a player would: its path and what stands on it, the moving parts, leading the flock, the pool, and the PATHS switch.</summary>
public sealed class PlazaShowcaseTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("plaza-");
    private readonly ShowcaseWorld _world;

    public PlazaShowcaseTests()
    {
        _world = new ShowcaseWorld(_data.FullName);
        _world.Load(PlazaShowcase.Name);
        _world.Step();
    }

    public void Dispose()
    {
        _world.Dispose();
        _data.Delete(recursive: true);
    }

    private PlazaFlock Flock => _world.Find<PlazaFlock>("Plaza Flock");

    /// <summary>
    /// Drops the depth, because a press needs only the screen position; the result holds for the
    /// camera's place at the time of the call.
    /// </summary>
    private Vector2 ScreenPointOf(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void Opening_DrawsThePath_PlacesLampsAndBenchesAlongIt_AndGathersTheFlock()
    {
        var path = _world.Find<SplineDrawer>("Promenade");
        Assert.Equal(161, path.LineRender!.PositionCount);
        // Counted by name, so anything else placed under the path does not matter.
        Assert.Equal(8, path.Transform.Children.Count(c => c.Entity.Name == "Lamp Post"));
        Assert.Equal(8, _world.Find<SplinePlacer>("Benches").Transform.ChildCount);

        Assert.Equal(60, FlockManager.Instance.SizeOfFlock());
        // The square spans 20 m each way around the junction's middle at (0, 70).
        Assert.All(FlockManager.Instance.m_flockAgentPawns, p =>
        {
            var at = p.Transform.Position;
            // Ten metres to either side of the middle: a pigeon at X -4, Z 75 passes with 4 and 5,
            // one at Z 81 fails with 11.
            Assert.True(MathF.Abs(at.X) < 10f && MathF.Abs(at.Z - 70f) < 10f, $"a pigeon on the square, not at {at}");
        });
        _world.AssertNoErrors();
    }

    [Fact]
    public void PatternsAndTheDrone_KeepMoving()
    {
        var gate = _world.Find<Transform>("Gate Panel");
        var board = _world.Find<Transform>("Board");
        var drone = _world.Find<Transform>("Patrol Drone");
        var gateAt = gate.LocalPosition;
        var boardAt = board.LocalRotation;
        var droneAt = drone.Position;

        _world.Step(48);

        // The gate slides and the board turns, so one is compared by position and the other by
        // rotation, after 48 frames or 1.5 s.
        Assert.NotEqual(gateAt, gate.LocalPosition);
        Assert.NotEqual(boardAt, board.LocalRotation);
        Assert.True(Vector3.Distance(droneAt, drone.Position) > 1f, "the drone patrols");
        Assert.InRange(drone.Position.Y, 5f, 5.5f);
    }

    [Fact]
    public void Dragging_LeadsTheLeader_AndTheFlockFollows()
    {
        var leader = FlockManager.Instance.GetLeader()!;
        var target = new Vector3(-5f, 0.18f, 66f);
        var flockBefore = Centroid();

        _world.Input.Press(ScreenPointOf(target));
        _world.Step(160);
        // Taken while the finger is still down, before the release can change where the flock
        // heads.
        var flockAfter = Centroid();
        _world.Input.Release();
        _world.Step();

        // Height is left out on both sides, so only the distance along the ground counts.
        Assert.True(Vector3.Distance(leader.Transform.Position with { Y = 0f }, target with { Y = 0f }) < 1f,
            $"the leader came to the finger, at {leader.Transform.Position}");
        // The flock's middle must come more than a metre closer: from 7 m away, for example, to
        // less than 6 m.
        Assert.True(Vector3.Distance(flockAfter, target) < Vector3.Distance(flockBefore, target) - 1f,
            $"the flock followed: from {flockBefore} to {flockAfter}");
    }

    [Fact]
    public void ScaredPigeons_GoBackToThePool_AndComeBack_WithoutNewOnesBeyondItsReserve()
    {
        var flock = Flock;
        int mostFlying = 0;
        // The most pigeons the pool may ever make: the flock itself plus its reserve.
        int cap = flock.m_flockSize + flock.m_reserve;
        for (int second = 0; second < 60; second++)
        {
            _world.Step(32);
            // Pigeons out of the pool but not in the flock are the ones flying. The highest count
            // is kept because a single reading could fall between two scares.
            mostFlying = Math.Max(mostFlying, flock.Pigeons.Count - FlockManager.Instance.SizeOfFlock());
            Assert.InRange(flock.Made, flock.m_flockSize, cap);
            // Pigeons waiting in the pool remain children of the flock, so the child count has to
            // equal the number made, with none destroyed or left elsewhere.
            Assert.Equal(flock.Made, _world.Find<Transform>("Plaza Flock").ChildCount);
        }

        Assert.True(mostFlying > 0, "the drone scared some pigeons");
        // At most m_reserve replacements can be new. With a reserve of 10, an 11th return followed
        // by a whole flock needs at least one pigeon to be used again.
        Assert.True(flock.Returned > cap - flock.m_flockSize, $"more pigeons went back than the pool made beyond the flock ({flock.Returned}), so some came back from it");
        Assert.True(_world.StepUntil(() => FlockManager.Instance.SizeOfFlock() == flock.m_flockSize, 32 * 30) > 0, "the flock became whole again");
        AssertNoPigeonsOverlap(flock);
    }

    [Fact]
    public void PathsSwitch_DrawsThePatternsStraightMoves_AndHidesThemAgain()
    {
        var button = _world.Find<RectTransform>("Paths Switch");

        _world.Tap(button);
        _world.Step();
        var lines = Lines();
        Assert.Equal(4, lines.Count);
        Assert.All(lines, l => Assert.True(l.Entity.ActiveInHierarchy));
        Assert.Contains(lines, l => l.GetPosition(1) == _world.Find<Pattern>("Sliding Gate").Movements[0].End);

        _world.Tap(button);
        // Passes on an empty list, so it depends on Lines also returning the hidden ones.
        Assert.All(Lines(), l => Assert.False(l.Entity.ActiveInHierarchy));
    }

    private List<LineRenderer> Lines()
    {
        var lines = new List<LineRenderer>();
        // All three patterns add to the same list, and inactive lines are included so that they
        // can still be checked after being switched off.
        foreach (var name in new[] { "Sliding Gate", "Cafe Sign", "Billboard" })
            _world.Find<Pattern>(name).Entity.GetComponentsInChildren(lines, includeInactive: true);
        return lines;
    }

    /// <summary>
    /// The middle of the flock's current members on the ground plane. An empty flock would give
    /// NaN, with which the caller's comparison is false, so the test fails and does not pass by
    /// accident.
    /// </summary>
    private Vector3 Centroid()
    {
        var sum = Vector3.Zero;
        var agents = FlockManager.Instance.m_flockAgentPawns;
        foreach (var agent in agents) sum += agent.Transform.Position with { Y = 0f };
        return sum / agents.Count;
    }

    private static void AssertNoPigeonsOverlap(PlazaFlock flock)
    {
        var placed = flock.Pigeons.Select(p => p.Entity).ToList();
        foreach (var pigeon in flock.Pigeons)
        {
            // The pigeon itself is left out by entity, as its distance to itself is 0 and would
            // count as an overlap.
            var others = placed.Where(e => e != pigeon.Entity && Vector3.Distance(e.Transform.Position, pigeon.Transform.Position) < 0.1f);
            Assert.Empty(others);
        }
    }
}
