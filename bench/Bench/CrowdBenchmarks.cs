using BenchmarkDotNet.Attributes;
using Platform;
using Surveillance.Content;

namespace Bench;

/// <summary>
/// One headless frame of the watched city with a crowd: people walking on the navigation surface, idling with their
/// animations and quarrelling, each run by its own state machine, with the live camera tracing over them.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;

    [Params(500, 1000, 2000, 4000, 8000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 5);
        _world.Display.Resize(GameScene.ScreenWidth, GameScene.ScreenHeight);
        _world.Scenes.Register(CityScene.Name, scene => CityScene.Build(scene, firstPerson: true));
        _world.Scenes.Load(CityScene.Name);
        var manager = AIManager.Instance;
        var templates = PersonTemplates.Load();
        var positions = manager.m_movePositions;
        for (int i = 7; i < People; i++)
        {
            var person = Entity.Instantiate(templates[i % templates.Length], manager.Transform);
            person.Transform.Position = positions[Engine.Random.Range(0, positions.Length)].Position;
            manager.RequestNewPosition(person);
        }
        // Warm up: first plans, starts and animator states happen before measuring.
        for (int i = 0; i < 120; i++) _world.Tick(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Tick(FrameTime);
}
