/*
 * Measures a world tick while 1,000 Pattern components drive their entities. Setup gives each
 * entity four PatternMovement components and then a Pattern, with one Spline shared by all, and
 * ticks the world until the patterns are well under way. PatternFrame then measures single ticks
 * that continue from that state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using OVGameplay;
using Platform;
using Platform.Animation;

namespace Bench;

/// <summary>
/// One headless frame of 1,000 patterns, each chaining a turn, a pause, a straight move and a ride along a shared
/// spline, after a warm-up in which every pattern has moved from motion to motion several times.
/// </summary>
[MemoryDiagnoser]
public class PatternBenchmarks
{
    private const int Patterns = 1000;
    private const float FrameTime = 1f / 60f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        var track = new Entity("track").AddComponent<Spline>();
        for (int i = 0; i < Patterns; i++)
        {
            var entity = new Entity("pattern");
            // Kept inactive until the movements and the pattern have their fields, so no frame or
            // activation sees a half-configured entity.
            entity.SetActive(false);
            Add(entity, PatternMovement.TYPE.ROTATION, Vector3.Zero, new Vector3(0f, 180f, 0f), 0.5f, curve);
            Add(entity, PatternMovement.TYPE.DELAY, Vector3.Zero, Vector3.Zero, 0.25f, curve);
            Add(entity, PatternMovement.TYPE.POSITION, Vector3.Zero, new Vector3(0f, 2f, 0f), 0.5f, curve);
            // Add returns the movement so that the track can be set here; the other three kinds
            // get no spline.
            Add(entity, PatternMovement.TYPE.SPLINE, Vector3.Zero, Vector3.Zero, 0.75f, curve).m_spline = track;
            var pattern = entity.AddComponent<Pattern>();
            pattern.m_pingpong = i % 2 == 0;
            // Offsets run from 0 to 0.999, which spreads the patterns over different motions
            // within the same frame.
            pattern.m_timeOffset = i * 0.001f;
            entity.SetActive(true);
        }
        // 600 frames are 10 seconds, while the four durations add up to 2, so there is time for
        // about five passes.
        for (int i = 0; i < 600; i++) _world.Tick(FrameTime);
    }

    private static PatternMovement Add(Entity entity, PatternMovement.TYPE type, Vector3 initial, Vector3 end, float duration, AnimationCurve curve)
    {
        var movement = entity.AddComponent<PatternMovement>();
        movement.m_type = type;
        movement.m_initial = initial;
        movement.m_end = end;
        movement.m_duration = duration;
        movement.m_curve = curve;
        return movement;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void PatternFrame() => _world.Tick(FrameTime);
}
