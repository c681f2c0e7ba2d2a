/*
 * Measures one frame of a crowd that keeps walking between buildings. Setup lays out the ground
 * and a five by five grid of obstacles, scatters the walkers, gives each a destination and runs
 * twenty frames so they are under way. Frame is both that warm-up step and the measured step: it
 * sends on the agents that have arrived, then ticks the world. SendOn and the starting places draw
 * from one seeded random, so changing the order of the calls changes the routes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Navigation;

namespace Bench;

/// <summary>One frame of the loop with a crowd of agents walking among buildings, re-planning as they arrive.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private readonly Random _random = new(7);
    private readonly List<NavAgent> _crowd = new();
    private World _world = null!;

    [Params(2000, 8000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        var ground = new Entity("Ground").AddComponent<NavArea>();
        ground.Size = new Vector2(100f, 100f);
        for (int x = -40; x <= 40; x += 20)
            for (int z = -40; z <= 40; z += 20)
            {
                var building = new Entity("Building");
                building.Transform.Position = new Vector3(x, 0f, z);
                building.Transform.LocalScale = new Vector3(12f, 10f, 8f);
                building.AddComponent<NavObstacle>();
            }
        for (int i = 0; i < People; i++)
        {
            var walker = new Entity("Walker");
            // Whole coordinates from -48 to 47, as the upper bound of Next is exclusive.
            walker.Transform.Position = new Vector3(_random.Next(-48, 48), 0f, _random.Next(-48, 48));
            var agent = walker.AddComponent<NavAgent>();
            SendOn(agent);
            _crowd.Add(agent);
        }
        for (int i = 0; i < 20; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        foreach (var agent in _crowd)
            if (agent.RemainingDistance < 0.1f) SendOn(agent);
        _world.Tick(FrameTime);
    }

    private void SendOn(NavAgent agent)
    {
        var here = agent.Transform.Position;
        // A hop of 10 to 20 units in a random direction. From x = 40, a hop of 15 straight along
        // +x would end at 55, and the clamp below brings it back to 48.
        float angle = _random.NextSingle() * 2f * MathF.PI, distance = 10f + 10f * _random.NextSingle();
        var there = here + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
        agent.SetDestination(Vector3.Clamp(there, new Vector3(-48f), new Vector3(48f)));
    }
}
