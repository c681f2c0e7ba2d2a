using System.Numerics;
using Platform.Navigation;

namespace Platform.Tests.Navigation;

/// <summary>
/// A crowd whose walks and commits are split over the world's workers (the threshold lowered to one agent) ends up
/// exactly where the same crowd stepped on the main thread alone does, and its steady steps allocate nothing.
/// </summary>
public class ParallelNavigationTests
{
    private const int Serial = int.MaxValue;
    private const int Split = 1;
    private const int People = 150;

    /// <summary>Walkers under one parent that shifts now and then, sent on from time to time to points 10 to 20 m away.</summary>
    private sealed class Crowd
    {
        private readonly Random _random = new(7);
        private readonly Entity _root = new("Crowd");
        private int _frame;

        /// <param name="spread">Walkers start within this many metres of the centre each way: 3 packs them shoulder to shoulder.</param>
        public Crowd(int spread)
        {
            Town.Ground(Vector3.Zero, 100f, 100f);
            for (int x = -40; x <= 40; x += 20)
                for (int z = -40; z <= 40; z += 20)
                    Town.Building(new Vector3(x, 0f, z), 12f, 8f);
            for (int i = 0; i < People; i++)
            {
                var agent = Town.Walker(new Vector3(_random.Next(-spread, spread) + _random.NextSingle(), 0f, _random.Next(-spread, spread) + _random.NextSingle()));
                agent.Transform.SetParent(_root.Transform);
                agent.Speed = 2f + i % 4 * 0.5f;
                Agents.Add(agent);
                SendOn(agent);
            }
        }

        public List<NavAgent> Agents { get; } = new();

        public void Frame(Town town)
        {
            for (int k = 0; k < 5; k++) SendOn(Agents[(_frame * 5 + k) % Agents.Count]);
            // A moved parent leaves every walker's placement to be worked out again, from any thread.
            if (_frame % 10 == 0) _root.Transform.LocalPosition += new Vector3(0.01f, 0f, 0f);
            town.Step();
            _frame++;
        }

        /// <summary>Every walker's local placement and velocity, in order.</summary>
        public float[] Placements() => Agents.SelectMany(a =>
        {
            var (p, r, v) = (a.Transform.LocalPosition, a.Transform.LocalRotation, a.Velocity);
            return new[] { p.X, p.Y, p.Z, r.X, r.Y, r.Z, r.W, v.X, v.Y, v.Z };
        }).ToArray();

        private void SendOn(NavAgent agent)
        {
            var here = agent.Transform.Position;
            float angle = _random.NextSingle() * 2f * MathF.PI, distance = 10f + 10f * _random.NextSingle();
            var there = here + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
            agent.SetDestination(Vector3.Clamp(there, new Vector3(-48f), new Vector3(48f)));
        }
    }

    private static float[] Walk(int threshold, int frames, int spread = 48)
    {
        using var town = new Town();
        town.Navigation.ParallelThreshold = threshold;
        var crowd = new Crowd(spread);
        for (int i = 0; i < frames; i++) crowd.Frame(town);
        Assert.Contains(crowd.Agents, a => a.Velocity != Vector3.Zero);
        return crowd.Placements();
    }

    // Packed, nearly every agent pushes and is pushed by agents another thread looks at.
    [Theory]
    [InlineData(48)]
    [InlineData(3)]
    public void ACrowdSplitOverTheWorkersWalksAsOnTheMainThreadAlone(int spread) =>
        Assert.Equal(Walk(Serial, 200, spread), Walk(Split, 200, spread));

    [Fact]
    public void SteadySplitStepsAllocateNothingOnAnyThread()
    {
        using var town = new Town();
        town.Navigation.ParallelThreshold = Split;
        var crowd = new Crowd(3);
        for (int i = 0; i < 40; i++) crowd.Frame(town);
        var workers = town.World.World.Workers;
        var before = new long[workers.Workers + 1];
        var after = new long[before.Length];
        Action<int> countBefore = part => before[part] = GC.GetAllocatedBytesForCurrentThread();
        Action<int> countAfter = part => after[part] = GC.GetAllocatedBytesForCurrentThread();
        workers.Run(countBefore);

        for (int i = 0; i < 50; i++) crowd.Frame(town);
        workers.Run(countAfter);

        Assert.Equal(new long[before.Length], after.Zip(before, (a, b) => a - b).ToArray());
    }
}
