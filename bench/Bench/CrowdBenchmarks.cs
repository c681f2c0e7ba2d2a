using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>
/// One headless frame of the watched city with a crowd: people walking on the navigation surface, idling with their
/// animations and quarrelling, each run by its own state machine, with the live camera tracing over them.
/// </summary>
[MemoryDiagnoser]
public class CrowdBenchmarks
{
    private World _world = null!;

    [Params(500, 1000, 2000, 4000, 8000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = CrowdCity.Build(People);
        // Warm up: first plans, starts and animator states happen before measuring.
        for (int i = 0; i < 120; i++) _world.Tick(CrowdCity.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Tick(CrowdCity.FrameTime);
}
