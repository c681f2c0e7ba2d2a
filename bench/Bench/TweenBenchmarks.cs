/*
 * Times eased interpolation run by the world's routines against bare array loops over the same end
 * points. Setup builds the world, the end points and the moved entities once; before each
 * iteration a set-up method then either zeroes the floors' elapsed times or replaces the running
 * tweens with new ones. The tween benchmarks only tick the world, while the floors never touch it.
 * Both kinds of tween share one handle array, so whatever it holds must be stopped before it is
 * refilled.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using OVGameplay;
using Platform;

namespace Bench;

/// <summary>
/// 10,000 float tweens and 10,000 position tweens on the shared host, stepped for 600 frames, each against a
/// hand-written loop doing the same eased interpolation on plain arrays. Tweens start in the iteration set-up, so
/// the measured allocation is that of the steps alone.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class TweenBenchmarks
{
    private const int Count = 10_000;
    private const int Frames = 600;
    private const float FrameTime = 1f / 60f;
    // Longer than the 600 frames, so every measured step interpolates.
    private const float Duration = 12f;
    private const OVEase.Type Easing = OVEase.Type.IN_OUT_SINE;

    private readonly float[] _floatDelta = new float[Count];
    private readonly float[] _floatStart = new float[Count];
    private readonly float[] _floatEnd = new float[Count];
    private readonly float[] _floatValue = new float[Count];
    private readonly float[] _positionDelta = new float[Count];
    private readonly Vector3[] _origin = new Vector3[Count];
    private readonly Vector3[] _target = new Vector3[Count];
    private readonly Vector3[] _position = new Vector3[Count];
    private readonly RoutineHandle?[] _handles = new RoutineHandle?[Count];
    private readonly Transform[] _movers = new Transform[Count];
    private OVEase.EaseFunction _ease = null!;
    private Action<float> _floatSink = null!;
    private World _world = null!;
    private float _sum;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _ease = OVEase.GetEase(Easing);
        _floatSink = v => _sum += v;
        for (int i = 0; i < Count; i++)
        {
            // Tween i travels from i to -i, so number 100 passes 0 at half progress and number 0
            // stays still.
            _floatStart[i] = i;
            _floatEnd[i] = -i;
            _origin[i] = new Vector3(i, 0f, 0f);
            _target[i] = new Vector3(0f, i, 1f);
            _movers[i] = new Entity($"mover {i}").Transform;
        }
    }

    [IterationSetup(Targets = [nameof(FloatFloor), nameof(PositionFloor)])]
    public void ResetFloor()
    {
        // Only elapsed times need resetting, as each step recomputes its value from the end
        // points. Left at about 10 s, they would pass 12 s some 120 frames into the next run, and
        // the rest would be skipped.
        Array.Clear(_floatDelta);
        Array.Clear(_positionDelta);
    }

    [IterationSetup(Target = nameof(FloatTweens))]
    public void StartFloatTweens()
    {
        // Overwriting the handles first would leave the earlier tweens running with nothing to
        // stop them by, and their steps would be measured too.
        StopTweens();
        for (int i = 0; i < Count; i++)
            _handles[i] = _floatStart[i].AutoLerpTo(_floatEnd[i], Duration, _floatSink, null, Easing);
    }

    [IterationSetup(Target = nameof(PositionTweens))]
    public void StartPositionTweens()
    {
        StopTweens();
        for (int i = 0; i < Count; i++)
            _handles[i] = _movers[i].AutoMoveTo(_origin[i], _target[i], Duration, Easing);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Float")]
    public float FloatFloor()
    {
        for (int frame = 0; frame < Frames; frame++)
        {
            for (int i = 0; i < Count; i++)
            {
                // Tested before the step is added, so an element gets one clamped step past its
                // end. In 600 frames the time reaches only about 10 of 12 s, so the skip stays
                // untaken.
                if (_floatDelta[i] > Duration) continue;
                _floatDelta[i] += FrameTime;
                // The inner clamp bounds progress, about 0.83 after the last frame; the outer one
                // bounds the eased result.
                float k = Clamp01(_ease(Clamp01(_floatDelta[i] / Duration)));
                _floatValue[i] = _floatStart[i] + (_floatEnd[i] - _floatStart[i]) * k;
            }
        }
        return _floatValue[Count - 1];
    }

    [Benchmark, BenchmarkCategory("Float")]
    public void FloatTweens() => Step();

    [Benchmark(Baseline = true), BenchmarkCategory("Position")]
    public Vector3 PositionFloor()
    {
        for (int frame = 0; frame < Frames; frame++)
        {
            for (int i = 0; i < Count; i++)
            {
                if (_positionDelta[i] > Duration) continue;
                _positionDelta[i] += FrameTime;
                float k = Clamp01(_ease(Clamp01(_positionDelta[i] / Duration)));
                _position[i] = _origin[i] + (_target[i] - _origin[i]) * k;
            }
        }
        return _position[Count - 1];
    }

    [Benchmark, BenchmarkCategory("Position")]
    public void PositionTweens() => Step();

    private void Step()
    {
        for (int frame = 0; frame < Frames; frame++) _world.Tick(FrameTime);
    }

    private void StopTweens()
    {
        // Entries are null until the first start, hence the null check.
        for (int i = 0; i < Count; i++) _handles[i]?.Stop();
        // A frame drops the stopped routines from the host.
        _world.Tick(FrameTime);
    }

    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;
}
