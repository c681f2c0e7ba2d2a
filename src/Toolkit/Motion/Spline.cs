using System.Numerics;
using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// A piecewise cubic Bezier path: knot, handle, handle, knot … in the entity's local space, a continuity mode per
/// knot, an optional closed loop, and an optional mapping that spreads the parameter over the curves by their length.
/// The length shares are measured once, on creation; code that replaces the path later calls
/// <see cref="CalculateDistribution"/> itself.
/// </summary>
public sealed class Spline : BaseBehaviour
{
    /// <summary>Control points in local space; 3k + 1 entries for k curves. Starts as the default path of <see cref="Reset"/>.</summary>
    public List<Vector3> m_points = DefaultPoints();

    /// <summary>One mode per knot.</summary>
    public BezierControlPointMode[] m_modes = [BezierControlPointMode.Free, BezierControlPointMode.Free];

    /// <summary>Closed path: the last knot coincides with the first.</summary>
    public bool m_loop;

    /// <summary><see cref="GetPoint"/> maps its parameter through the length shares.</summary>
    public bool m_distributedEvaluation;

    /// <summary><see cref="GetPoint"/> answers and <see cref="SetControlPoint"/> takes world-space points.</summary>
    public bool m_isInWorldSpace;

    public bool m_showDirection;
    public Color m_directionColour = new(0f, 1f, 0f, 1f);
    public int m_stepsPerCurve = 10;
    public float m_directionScale = 0.5f;
    public bool m_renderWhenNotSelected;

    /// <summary>Each curve's share of the total length, built on creation.</summary>
    public float[] m_segmentDistribution = [];

    public int ControlPointCount => m_points.Count;

    public int CurveCount => (m_points.Count - 1) / 3;

    public bool Loop
    {
        get => m_loop;
        set
        {
            m_loop = value;
            if (!value) return;
            m_modes[^1] = m_modes[0];
            SetControlPoint(0, m_points[0]);
        }
    }

    /// <summary>The control points; setting replaces the whole list (the length shares are not rebuilt).</summary>
    public List<Vector3> Points
    {
        get => m_points;
        set => m_points = value;
    }

    protected override void Awake() => CalculateDistribution();

    /// <summary>Restores the default path when the list is missing or empty.</summary>
    public void InitSpline()
    {
        if (m_points == null || m_points.Count == 0) Reset();
    }

    /// <summary>The default path: one straight curve from (1, 0, 0) to (4, 0, 0), both knots free.</summary>
    public void Reset()
    {
        m_points = DefaultPoints();
        m_modes = [BezierControlPointMode.Free, BezierControlPointMode.Free];
    }

    private static List<Vector3> DefaultPoints() => [new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(4f, 0f, 0f)];

    /// <summary>Measures each curve's share of the path's length, for the length mapping of <see cref="GetPoint"/>.</summary>
    public void CalculateDistribution()
    {
        int n = CurveCount;
        if (n < 1)
        {
            m_segmentDistribution = [];
            return;
        }
        if (m_segmentDistribution.Length != n) m_segmentDistribution = new float[n];
        float total = GetLengthApproximately(0f, 1f, 100);
        for (int j = 0; j < n; j++)
            m_segmentDistribution[j] = GetLengthApproximately((float)j / n, (float)(j + 1) / n, 100) / total;
    }

    /// <summary>The point at <paramref name="t"/> in [0, 1]: world space when <see cref="m_isInWorldSpace"/>, otherwise local.</summary>
    public Vector3 GetPoint(float t)
    {
        var point = GetPointInternal(t, m_distributedEvaluation);
        return m_isInWorldSpace ? Transform.TransformPoint(point) : point;
    }

    /// <summary>The local-space point at <paramref name="t"/>, with or without the length mapping.</summary>
    public Vector3 GetPointInternal(float t, bool distributedEvaluation)
    {
        if (t < 1f && distributedEvaluation) t = Distribute(t);
        int i = LocateCurve(ref t);
        return CubicPoint(m_points[i], m_points[i + 1], m_points[i + 2], m_points[i + 3], t);
    }

    /// <summary>
    /// The path's derivative at the plain parameter <paramref name="t"/> (no length mapping), in the space
    /// <see cref="GetPoint"/> answers in: a direction, so a moved or turned spline entity still points along its path.
    /// </summary>
    public Vector3 GetVelocity(float t)
    {
        int i = LocateCurve(ref t);
        var derivative = CubicDerivative(m_points[i], m_points[i + 1], m_points[i + 2], m_points[i + 3], t);
        return m_isInWorldSpace ? Transform.TransformVector(derivative) : derivative;
    }

    /// <summary>The curve's first point index for the path parameter; <paramref name="t"/> becomes the curve's own parameter.</summary>
    private int LocateCurve(ref float t)
    {
        // Rounding in the length mapping can land on 1 itself, which belongs to the end of the last curve.
        if (t >= 1f)
        {
            t = 1f;
            return m_points.Count - 4;
        }
        float s = Math.Clamp(t, 0f, 1f) * CurveCount;
        int curve = (int)s;
        if (curve >= CurveCount)
        {
            t = 1f;
            return m_points.Count - 4;
        }
        t = s - curve;
        return curve * 3;
    }

    /// <summary>Maps a length fraction to the plain parameter: each curve gets its share of [0, 1], linear within it.</summary>
    private float Distribute(float t)
    {
        var d = m_segmentDistribution;
        float c = 1f / CurveCount;
        if (t <= d[0]) return c * (t / d[0]);
        float before = d[0];
        for (int j = 1; j < d.Length; j++)
        {
            if (before + d[j] >= t) return c * j + c * (t - before) / d[j];
            before += d[j];
        }
        // Rounding left t above the shares' sum: the last curve takes it.
        int last = d.Length - 1;
        before -= d[last];
        return c * last + c * (t - before) / d[last];
    }

    public Vector3 GetControlPoint(int index) => m_points[index];

    /// <summary>
    /// Moves a control point (world space when <see cref="m_isInWorldSpace"/>). A knot takes its handles with it, and
    /// in a loop the first and last knots move together; then the knot's mode is enforced.
    /// </summary>
    public void SetControlPoint(int index, Vector3 point)
    {
        if (m_isInWorldSpace) point = Transform.InverseTransformPoint(point);
        if (index % 3 == 0)
        {
            var delta = point - m_points[index];
            int count = m_points.Count;
            if (m_loop)
            {
                if (index == 0)
                {
                    m_points[1] += delta;
                    m_points[count - 2] += delta;
                    m_points[count - 1] = point;
                }
                else if (index == count - 1)
                {
                    m_points[0] = point;
                    m_points[1] += delta;
                    m_points[index - 1] += delta;
                }
                else
                {
                    m_points[index - 1] += delta;
                    m_points[index + 1] += delta;
                }
            }
            else
            {
                if (index > 0) m_points[index - 1] += delta;
                if (index + 1 < count) m_points[index + 1] += delta;
            }
        }
        m_points[index] = point;
        EnforceMode(index);
    }

    public BezierControlPointMode GetControlPointMode(int index) => m_modes[(index + 1) / 3];

    /// <summary>Sets the mode of the knot <paramref name="index"/> belongs to (both ends of a loop together) and enforces it.</summary>
    public void SetControlPointMode(int index, BezierControlPointMode mode)
    {
        int m = (index + 1) / 3;
        m_modes[m] = mode;
        if (m_loop)
        {
            if (m == 0) m_modes[^1] = mode;
            else if (m == m_modes.Length - 1) m_modes[0] = mode;
        }
        EnforceMode(index);
    }

    /// <summary>Turns the handle opposite <paramref name="index"/> to match its knot's mode.</summary>
    private void EnforceMode(int index)
    {
        int m = (index + 1) / 3;
        var mode = m_modes[m];
        if (mode == BezierControlPointMode.Free || (!m_loop && (m == 0 || m == m_modes.Length - 1))) return;

        int count = m_points.Count;
        int middle = m * 3;
        int fixedIndex, enforcedIndex;
        if (index <= middle)
        {
            fixedIndex = middle - 1;
            if (fixedIndex < 0) fixedIndex = count - 2;
            enforcedIndex = middle + 1;
            if (enforcedIndex >= count) enforcedIndex = 1;
        }
        else
        {
            fixedIndex = middle + 1;
            if (fixedIndex >= count) fixedIndex = 1;
            enforcedIndex = middle - 1;
            if (enforcedIndex < 0) enforcedIndex = count - 2;
        }

        var knot = m_points[middle];
        var tangent = knot - m_points[fixedIndex];
        if (mode == BezierControlPointMode.Aligned)
            tangent = Vector3.Normalize(tangent) * Vector3.Distance(knot, m_points[enforcedIndex]);
        m_points[enforcedIndex] = knot + tangent;
    }

    /// <summary>
    /// Splits curve <paramref name="point"/> (a curve number, not a point): a new knot midway between the curve's
    /// knots, its handles one unit either side along x. Curve 0, or one past the end, changes nothing.
    /// </summary>
    public void AddPointAtIndex(int point)
    {
        int j = point * 3;
        if (point == 0 || j > m_points.Count) return;
        var mid = (m_points[j - 3] + m_points[j]) / 2f;
        m_points.InsertRange(j - 1, [mid - Vector3.UnitX, mid, mid + Vector3.UnitX]);

        Array.Resize(ref m_modes, m_modes.Length + 1);
        m_modes[^1] = m_modes[^2];
        EnforceMode(m_points.Count - 4);

        if (m_loop)
        {
            m_points[^1] = m_points[0];
            m_modes[^1] = m_modes[0];
            EnforceMode(0);
        }
    }

    /// <summary>
    /// The length between two parameters (either order, clamped to [0, 1]) along chords in local space on the plain
    /// parameter; 1/step chords whatever the interval, the step from <paramref name="accuracy"/>.
    /// </summary>
    public float GetLengthApproximately(float startNormalizedT, float endNormalizedT, int accuracy = 50)
    {
        float step = AccuracyToStepSize(accuracy);
        float a = MathF.Max(MathF.Min(startNormalizedT, endNormalizedT), 0f);
        float b = MathF.Min(MathF.Max(startNormalizedT, endNormalizedT), 1f);
        float increment = (b - a) * step;
        var previous = GetPointInternal(a, false);
        float length = 0f;
        if (increment > 0f)
        {
            // Multiples of the increment rather than a running sum, which would drift and add a sample.
            float x;
            for (int i = 1; (x = a + i * increment) < b; i++)
            {
                var p = GetPointInternal(x, false);
                length += Vector3.Distance(previous, p);
                previous = p;
            }
        }
        return length + Vector3.Distance(previous, GetPointInternal(b, false));
    }

    /// <summary>
    /// The sampled point of the path nearest to <paramref name="worldPos"/>, and its parameter (−1 when nothing was
    /// sampled). Parameters 0, step, 2·step … below 1 are sampled, so the end itself is never returned.
    /// </summary>
    public Vector3 FindClosestPoint(Vector3 worldPos, out float normalizedT, int accuracy = 100)
    {
        normalizedT = -1f;
        var closest = Vector3.Zero;
        float best = float.PositiveInfinity;
        float step = AccuracyToStepSize(accuracy);
        float x;
        for (int i = 0; (x = i * step) < 1f; i++)
        {
            var p = GetPoint(x);
            float distance = Vector3.DistanceSquared(worldPos, p);
            if (distance < best)
            {
                best = distance;
                closest = p;
                normalizedT = x;
            }
        }
        return closest;
    }

    public bool IsInWorldSpace() => m_isInWorldSpace;

    public bool ShowDirection() => m_showDirection;

    public bool RenderWhenNotSelected() => m_renderWhenNotSelected;

    public Color GetDirectionColour() => m_directionColour;

    public float GetDirectionScale() => m_directionScale;

    public int GetDirectionStepSize() => m_stepsPerCurve;

    private static float AccuracyToStepSize(int accuracy) => accuracy <= 0 ? 0.2f : Math.Clamp(1f / accuracy, 0.001f, 0.2f);

    private static Vector3 CubicPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private static Vector3 CubicDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return 3f * u * u * (p1 - p0) + 6f * u * t * (p2 - p1) + 3f * t * t * (p3 - p2);
    }
}
