/*
 * Compares Spline.GetPoint with a plain-array evaluation of the same closed path. Setup builds the
 * control points, activates the spline and then copies out its points and segment shares, which
 * the hand-written loop reads. Both benchmarks sum the same 10,000 samples, with t from 0 up to
 * but not including 1, and return the sum so that the work is used.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using OVGameplay;
using Platform;

namespace Bench;

/// <summary>
/// 10,000 points sampled by length along an eight-curve closed spline, against a hand-written evaluation of the
/// same cubic Bezier curves and the same length mapping over plain arrays.
/// </summary>
[MemoryDiagnoser]
public class SplineBenchmarks
{
    private const int Samples = 10_000;

    private World _world = null!;
    private Spline _spline = null!;
    private Vector3[] _points = [];
    private float[] _shares = [];

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        var entity = new Entity("path");
        entity.SetActive(false);
        _spline = entity.AddComponent<Spline>();
        var points = new List<Vector3>();
        for (int knot = 0; knot < 8; knot++)
        {
            float angle = knot * MathF.Tau / 8f;
            float radius = knot % 2 == 0 ? 10f : 6f;
            var at = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            var tangent = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius * 0.35f;
            // The first knot adds two points, the other seven add three and the closing pair makes
            // 25, which is 8 curves of 3 plus a shared end.
            if (knot > 0) points.Add(at - tangent);
            points.Add(at);
            points.Add(at + tangent);
        }
        // Mirrors the first outgoing handle through the first knot, so the path closes without a
        // corner.
        points.Add(points[0] - (points[1] - points[0]));
        points.Add(points[0]);
        _spline.Points = points;
        _spline.m_modes = new BezierControlPointMode[9];
        _spline.m_distributedEvaluation = true;
        entity.SetActive(true);
        _points = points.ToArray();
        // Taken only after activation, when the spline has its points and its distribution
        // setting.
        _shares = _spline.m_segmentDistribution;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public Vector3 SplineByLength()
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < Samples; i++) sum += _spline.GetPoint(i / (float)Samples);
        return sum;
    }

    [Benchmark(Baseline = true)]
    public Vector3 HandWrittenBezier()
    {
        var sum = Vector3.Zero;
        var p = _points;
        var shares = _shares;
        int curves = shares.Length;
        float c = 1f / curves;
        for (int i = 0; i < Samples; i++)
        {
            float t = i / (float)Samples;
            int j = 0;
            float before = 0f;
            // Finds the curve whose share contains t; the bound on j stops rounding in the sum
            // from running past the last share.
            while (j < curves - 1 && before + shares[j] < t)
            {
                before += shares[j];
                j++;
            }
            // If the first two shares were 0.15 and 0.10, t = 0.2 would give j = 1 and before =
            // 0.15, halfway through that share, so s = (0.125 + 0.0625) * 8 = 1.5: curve 1 at u =
            // 0.5.
            float s = (c * j + c * (t - before) / shares[j]) * curves;
            // Should s round up to 8, this keeps curve 7 with u = 1, its end point.
            int curve = Math.Min((int)s, curves - 1);
            float u = s - curve, v = 1f - u;
            int k = curve * 3;
            sum += v * v * v * p[k] + 3f * v * v * u * p[k + 1] + 3f * v * u * u * p[k + 2] + u * u * u * p[k + 3];
        }
        return sum;
    }
}
