using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>One frame of the loop: an empty scene, and 1,000 entities each moved by a component every frame.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _empty = null!;
    private World _movers = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World(seed: 1);
        _movers = new World(seed: 1);
        for (int i = 0; i < 1000; i++)
            new Entity($"mover {i}").AddComponent<Mover>().Speed = 1f + i % 7;
        // Warm up: Starts, list growth and JIT happen before measuring.
        for (int i = 0; i < 10; i++)
        {
            _empty.Tick(FrameTime);
            _movers.Tick(FrameTime);
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyScene()
    {
        _empty.Tick(FrameTime);
    }

    [Benchmark]
    public void ThousandMovingEntities()
    {
        _movers.Tick(FrameTime);
    }

    public sealed class Mover : Component
    {
        public float Speed = 1f;

        protected override void Update()
        {
            var t = Transform;
            t.LocalPosition += new Vector3(Speed * Engine.Time.DeltaTime, 0f, 0f);
            t.Rotate(new Vector3(0f, Speed, 0f));
        }
    }
}
