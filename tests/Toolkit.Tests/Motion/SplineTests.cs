/*
 * Checks the geometry of Spline: sampling, mode rules for handles, knot edits, loops, lengths and
 * the world-space switch. Control points are stored in a flat list where indices 0, 3, 6 and so on
 * are knots and the two between them are handles, so n curves take 3n + 1 points. NewSpline builds
 * the paths, either the default one or a custom one with matching modes and a fresh length
 * distribution. Expected values are small enough to derive by hand from the points given in the
 * helpers.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Motion;

/// <summary>Sampling a spline by parameter and by length, editing its knots and handles, and closed loops.</summary>
public sealed class SplineTests
{
    private readonly TestWorld _test = new();

    private static Spline NewSpline(params Vector3[] points)
    {
        var spline = new Entity("spline").AddComponent<Spline>();
        // With no arguments the component keeps its default path, the straight curve through x =
        // 1, 2, 3 and 4.
        if (points.Length == 0) return spline;
        spline.Points = [.. points];
        // There is one mode per knot, hence CurveCount + 1, and CurveCount has to be read after
        // Points is set: 7 points make 2 curves and 3 modes. The new array leaves each knot at the
        // enum's zero value, which the free-handle test relies on.
        spline.m_modes = new BezierControlPointMode[spline.CurveCount + 1];
        // By-length sampling reads a stored distribution, so it is calculated again once the
        // points have changed.
        spline.CalculateDistribution();
        return spline;
    }

    /// <summary>A straight path along x with knots at 0, 1 and 4, its handles at the thirds so each curve runs at an even speed.</summary>
    private static Spline UnevenStraightSpline() => NewSpline(
        new(0f, 0f, 0f), new(1f / 3f, 0f, 0f), new(2f / 3f, 0f, 0f), new(1f, 0f, 0f),
        new(2f, 0f, 0f), new(3f, 0f, 0f), new(4f, 0f, 0f));

    /// <summary>A closed loop through the corners of a 4 × 4 square around the origin, handles on the edges.</summary>
    private static Spline SquareLoop()
    {
        var spline = NewSpline(
            new(-2f, 0f, -2f), new(-1f, 0f, -2f), new(1f, 0f, -2f),
            new(2f, 0f, -2f), new(2f, 0f, -1f), new(2f, 0f, 1f),
            new(2f, 0f, 2f), new(1f, 0f, 2f), new(-1f, 0f, 2f),
            new(-2f, 0f, 2f), new(-2f, 0f, 1f), new(-2f, 0f, -1f),
            new(-2f, 0f, -2f));
        // The 13 points already end where they began, so closing the loop joins equal knots.
        // NewSpline measured the path while it was still open, hence the second calculation.
        spline.Loop = true;
        spline.CalculateDistribution();
        return spline;
    }

    /// <summary>
    /// On this path x = 1 + 3t, so 0.5 gives 2.5. Parameters outside 0 to 1 are clamped: 3 gives
    /// the end and -2 the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 4f)]
    [InlineData(3f, 4f)]
    [InlineData(-2f, 1f)]
    public void DefaultPath_IsOneStraightCurveFromOneToFour(float t, float x)
    {
        var spline = NewSpline();
        Approx.Equal(new Vector3(x, 0f, 0f), spline.GetPoint(t), $"point at {t}");
        Assert.Equal(1, spline.CurveCount);
    }

    /// <summary>
    /// Two curves take half the parameter range each, whatever their length: 0.25 is halfway along
    /// the first (0 to 1, so 0.5) and 0.75 is halfway along the second (1 to 4, so 2.5).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 2.5f)]
    [InlineData(1f, 4f)]
    public void ByParameter_EachCurveTakesAnEqualShare(float t, float x) =>
        Approx.Equal(new Vector3(x, 0f, 0f), UnevenStraightSpline().GetPointInternal(t, false), $"plain point at {t}");

    [Fact]
    public void ByLength_AStraightSplineIsEvenlySpaced()
    {
        var spline = UnevenStraightSpline();
        spline.m_distributedEvaluation = true;

        // The path is 4 units long, so each eighth of the length is 0.5 units. By parameter, the
        // sample at 0.5 would be at x = 1 and not at 2.
        for (int i = 0; i <= 8; i++)
            Approx.Equal(new Vector3(i * 0.5f, 0f, 0f), spline.GetPoint(i / 8f), $"point {i} of 8 by length", 2e-3f);
        // The first curve covers 1 of the 4 units, which makes its share 0.25.
        Approx.Equal(0.25f, spline.m_segmentDistribution[0], "share of the short curve", 1e-3f);
    }

    [Fact]
    public void ClosedLoop_MeetsItselfAtTheSeam_ByParameterAndByLength()
    {
        var spline = SquareLoop();
        var start = spline.GetControlPoint(0);
        Assert.Equal(start, spline.GetControlPoint(spline.ControlPointCount - 1));

        // The last pass leaves by-length sampling switched on, so the corner check after the loop
        // runs in that mode.
        foreach (bool byLength in new[] { false, true })
        {
            spline.m_distributedEvaluation = byLength;
            Approx.Equal(start, spline.GetPoint(0f), $"start (by length {byLength})");
            Approx.Equal(start, spline.GetPoint(1f), $"end (by length {byLength})");
            // By length, each sample is 0.001 × 16 = 0.016 units from the corner, well inside the
            // limit. A parameter that wrapped wrongly would land far away.
            Assert.True(Vector3.Distance(spline.GetPoint(0.999f), spline.GetPoint(0.001f)) < 0.05f, $"either side of the seam are neighbours (by length {byLength})");
        }
        // Four equal sides: a quarter of the length is the next corner.
        Approx.Equal(new Vector3(2f, 0f, -2f), spline.GetPoint(0.25f), "first corner", 1e-3f);
    }

    [Fact]
    public void MirroredLoopSeam_IsSmooth()
    {
        var spline = SquareLoop();
        spline.SetControlPoint(1, new Vector3(-2f, 0f, -3f));
        // Index 1 is a handle of the first knot, so the mode is set for that knot. In a loop the
        // first and last knots share it, which is why the last control point reports Mirrored too.
        spline.SetControlPointMode(1, BezierControlPointMode.Mirrored);

        Assert.Equal(BezierControlPointMode.Mirrored, spline.GetControlPointMode(spline.ControlPointCount - 1));
        // Mirroring through the seam knot gives 2 × (-2, 0, -2) − (-2, 0, -3) = (-2, 0, -1).
        Approx.Equal(new Vector3(-2f, 0f, -1f), spline.GetControlPoint(spline.ControlPointCount - 2), "handle before the seam mirrored");
        Approx.Equal(spline.GetVelocity(1f), spline.GetVelocity(0f), "direction either side of the seam");
    }

    [Fact]
    public void Mirrored_MovingAHandleMirrorsTheOppositeOneThroughTheKnot()
    {
        var spline = UnevenStraightSpline();
        spline.SetControlPointMode(3, BezierControlPointMode.Mirrored);
        // Index 2 is the handle before knot 3, which is at (1, 0, 0). Its mirror image is 2 × (1,
        // 0, 0) − (0, 1, 0) = (2, -1, 0), so both direction and length carry over.
        spline.SetControlPoint(2, new Vector3(0f, 1f, 0f));

        Approx.Equal(new Vector3(2f, -1f, 0f), spline.GetControlPoint(4), "opposite handle");
    }

    [Fact]
    public void Aligned_TheOppositeHandleTurnsOntoTheLineAndKeepsItsLength()
    {
        var spline = UnevenStraightSpline();
        // Changing the mode moves nothing yet, because both handles already lie on one line
        // through the knot. The opposite handle therefore still has its length of 1 when the next
        // call turns it.
        spline.SetControlPointMode(3, BezierControlPointMode.Aligned);
        spline.SetControlPoint(2, new Vector3(1f, 1f, 0f));

        // The handle was 1 unit from the knot; the line now runs straight down through it.
        Approx.Equal(new Vector3(1f, -1f, 0f), spline.GetControlPoint(4), "opposite handle");
    }

    [Fact]
    public void Free_LeavesTheOppositeHandleAlone_AndEndKnotsOfAnOpenPathAreNeverEnforced()
    {
        var spline = UnevenStraightSpline();
        // No mode was set for this knot, so it is still Free and index 4 must keep its first
        // position.
        spline.SetControlPoint(2, new Vector3(0f, 1f, 0f));
        Approx.Equal(new Vector3(2f, 0f, 0f), spline.GetControlPoint(4), "free handle");

        // In an open path the first knot has a handle on one side only, so there is no opposite
        // handle to take a position from or to pass one to.
        spline.SetControlPointMode(0, BezierControlPointMode.Mirrored);
        spline.SetControlPoint(1, new Vector3(0f, 5f, 0f));
        Approx.Equal(new Vector3(0f, 5f, 0f), spline.GetControlPoint(1), "end knot's handle stays where it was put");
    }

    [Fact]
    public void MovingAKnot_TakesItsHandles_AndInALoopTheFirstMovesTheLastToo()
    {
        var spline = SquareLoop();
        int last = spline.ControlPointCount - 1;
        var shift = new Vector3(0f, 1f, 0f);
        // Both handles are read before the edit, since moving the knot overwrites them.
        var handleAfter = spline.GetControlPoint(1);
        var handleBefore = spline.GetControlPoint(last - 1);

        // Moving index 0 by one unit in y must reach four control points: the knot itself, its
        // twin at the end, the handle after the first and the handle before the last.
        spline.SetControlPoint(0, spline.GetControlPoint(0) + shift);

        Approx.Equal(new Vector3(-2f, 1f, -2f), spline.GetControlPoint(last), "last knot");
        Approx.Equal(handleAfter + shift, spline.GetControlPoint(1), "handle after");
        Approx.Equal(handleBefore + shift, spline.GetControlPoint(last - 1), "handle before");

        var open = UnevenStraightSpline();
        // The knot goes from (1, 0, 0) to (1, 2, 0). The same offset of (0, 2, 0) is added to the
        // handles at x = 2/3 and x = 2, so their shape around the knot is kept.
        open.SetControlPoint(3, new Vector3(1f, 2f, 0f));
        Approx.Equal(new Vector3(2f / 3f, 2f, 0f), open.GetControlPoint(2), "open path: handle before the knot");
        Approx.Equal(new Vector3(2f, 2f, 0f), open.GetControlPoint(4), "open path: handle after the knot");
    }

    [Fact]
    public void AddPointAtIndex_SplitsACurveAtItsKnotsMidpoint()
    {
        var spline = NewSpline();
        // Index 0 has no curve before it to split, so the call leaves the four points as they
        // were.
        spline.AddPointAtIndex(0);
        Assert.Equal(4, spline.ControlPointCount);

        // The new knot goes halfway between the knots at x = 1 and x = 4, at 2.5, with handles one
        // unit either side. Three points are added, so the old end knot moves from index 3 to 6,
        // and the mode array grows by one.
        spline.AddPointAtIndex(1);

        Assert.Equal(7, spline.ControlPointCount);
        Assert.Equal(2, spline.CurveCount);
        Assert.Equal(3, spline.m_modes.Length);
        Approx.Equal(new Vector3(1.5f, 0f, 0f), spline.GetControlPoint(2), "new handle before");
        Approx.Equal(new Vector3(2.5f, 0f, 0f), spline.GetControlPoint(3), "new knot");
        Approx.Equal(new Vector3(3.5f, 0f, 0f), spline.GetControlPoint(4), "new handle after");
        Approx.Equal(new Vector3(4f, 0f, 0f), spline.GetControlPoint(6), "old end knot");
    }

    [Fact]
    public void GetLengthApproximately_TakesTheEndsInEitherOrder()
    {
        var spline = NewSpline();
        Approx.Equal(3f, spline.GetLengthApproximately(0f, 1f), "whole length");
        // The path is 3 units long at an even speed, so a length is 3 times the parameter span:
        // 0.5 × 3 = 1.5. In the clamped case, -1 becomes 0 and 0.1 × 3 = 0.3 remains.
        Approx.Equal(1.5f, spline.GetLengthApproximately(0.7f, 0.2f), "[0.2, 0.7]");
        Approx.Equal(spline.GetLengthApproximately(0.2f, 0.7f), spline.GetLengthApproximately(0.7f, 0.2f), "either order");
        Approx.Equal(0.3f, spline.GetLengthApproximately(-1f, 0.1f), "clamped below 0");
    }

    [Fact]
    public void FindClosestPoint_BeyondTheEnd_ReturnsTheLastSampleBeforeOne()
    {
        var spline = NewSpline();

        var point = spline.FindClosestPoint(new Vector3(10f, 0f, 0f), out float t);

        // The search compares samples and doesn't try t = 1, so a target past the end gets t =
        // 0.99, where x = 1 + 3 × 0.99 = 3.97.
        Approx.Equal(0.99f, t, "parameter", 1e-4f);
        Approx.Equal(new Vector3(3.97f, 0f, 0f), point, "point", 1e-3f);
    }

    [Fact]
    public void WorldSpace_PointsAndEditsGoThroughTheTransform_AndTheVelocityStaysADirection()
    {
        var spline = NewSpline();
        spline.Transform.Position = new Vector3(10f, 0f, 0f);

        // A velocity must not pick up the transform's position: the offset of 10 would otherwise
        // show in x.
        Approx.Equal(new Vector3(3f, 0f, 0f), spline.GetVelocity(0.5f), "local spline off the origin");

        spline.m_isInWorldSpace = true;
        spline.Transform.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        // A turn of 90° about y takes +x to -z, so the local midpoint (2.5, 0, 0) becomes (0, 0,
        // -2.5), and the position then adds 10 in x.
        Approx.Equal(new Vector3(10f, 0f, -2.5f), spline.GetPoint(0.5f), "world point");
        Approx.Equal(new Vector3(0f, 0f, -3f), spline.GetVelocity(0.5f), "world direction");

        // In this mode the argument is a world position. Taking away the transform's position
        // leaves (0, 0, -5), and undoing the turn gives (5, 0, 0), the local value GetControlPoint
        // returns.
        spline.SetControlPoint(3, new Vector3(10f, 0f, -5f));
        Approx.Equal(new Vector3(5f, 0f, 0f), spline.GetControlPoint(3), "stored in local space");
    }
}
