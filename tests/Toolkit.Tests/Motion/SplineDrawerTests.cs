/*
 * Checks how a SplineDrawer turns a Spline into a LineRenderer. A test builds a drawer through
 * NewDrawer, sets further fields, then steps the TestWorld so the drawer's own hooks run; after
 * that it reads the LineRender property and inspects the points, material and width. Fields have
 * to be in place before the first Step, because that is when the line is set up. Most cases use
 * the default spline, a straight run from x = 1 to x = 4, so the expected points can be worked out
 * by hand.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Motion;

/// <summary>The drawer's polyline, where its line comes from, and following an edited path.</summary>
public sealed class SplineDrawerTests
{
    private readonly TestWorld _test = new();

    private static SplineDrawer NewDrawer(Spline? spline)
    {
        // The spline is assigned after AddComponent, so these tests rely on the drawer not reading
        // its fields until the world steps. Passing null gives the missing-spline case.
        var drawer = new Entity("drawer").AddComponent<SplineDrawer>();
        drawer.m_spline = spline;
        return drawer;
    }

    /// <summary>
    /// The count is accuracy + 1, with a floor of 0: 100 gives 101 points and 0 still gives the
    /// start point, while -3 gives an empty line instead of a count of -2.
    /// </summary>
    [Theory]
    [InlineData(100, 101)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    [InlineData(-3, 0)]
    public void Polyline_HasAccuracyPlusOnePoints_FromStartToEnd(int accuracy, int points)
    {
        var spline = new Entity("spline").AddComponent<Spline>();
        var drawer = NewDrawer(spline);
        drawer.m_accuracy = accuracy;
        _test.Step();

        var line = drawer.LineRender!;
        Assert.Equal(points, line.PositionCount);
        // The guards keep GetPosition off indices that don't exist: the -3 row has no points, and
        // with a single point there is no separate end to compare.
        if (points > 0) Approx.Equal(new Vector3(1f, 0f, 0f), line.GetPosition(0), "first point");
        if (points > 1) Approx.Equal(new Vector3(4f, 0f, 0f), line.GetPosition(points - 1), "last point", 1e-3f);
        _test.AssertNoErrors();
    }

    [Fact]
    public void OwnLine_IsAChildNamedLineRender_WithTheConfiguredMaterialAndWidth()
    {
        var drawer = NewDrawer(new Entity("spline").AddComponent<Spline>());
        drawer.m_lineMat = new Material(Color.Red);
        drawer.m_lineCurve = AnimationCurve.Constant(0f, 1f, 0.3f);
        _test.Step();

        var line = drawer.LineRender!;
        Assert.Equal("LineRender", line.Entity.Name);
        Assert.Same(drawer.Transform, line.Transform.Parent);
        Assert.Same(drawer.m_lineMat, line.Material);
        // The curve is constant, so the middle of the line must be as wide as its ends; the 5 is
        // the number of decimal places compared.
        Assert.Equal(0.3f, line.WidthAt(0.5f), 5);
    }

    [Fact]
    public void TemplateLine_KeepsTheTemplatesMaterialAndWidth()
    {
        var template = Entity.CreateTemplate("dashed line");
        var templateLine = template.AddComponent<LineRenderer>();
        var ownMaterial = new Material(Color.Blue);
        templateLine.Material = ownMaterial;
        templateLine.StartWidth = templateLine.EndWidth = 0.7f;
        var drawer = NewDrawer(new Entity("spline").AddComponent<Spline>());
        drawer.m_lineRenderPrefab = template;
        // A material and a curve that differ from the template's are set on purpose, so the
        // asserts can tell which source won.
        drawer.m_lineMat = new Material(Color.Red);
        drawer.m_lineCurve = AnimationCurve.Constant(0f, 1f, 0.3f);
        _test.Step();

        var line = drawer.LineRender!;
        Assert.Equal("dashed line", line.Entity.Name);
        Assert.Same(ownMaterial, line.Material);
        Assert.Equal(0.7f, line.WidthAt(0.5f), 5);
        // The point count still comes from the drawer, here its default accuracy plus one; a
        // template supplies the look and not the points.
        Assert.Equal(101, line.PositionCount);
    }

    [Fact]
    public void TemplateWithoutALine_DrawsNothing_AndMakesNoLineOfItsOwn()
    {
        var drawer = NewDrawer(new Entity("spline").AddComponent<Spline>());
        drawer.m_lineRenderPrefab = Entity.CreateTemplate("not a line");
        _test.Step();

        Assert.Null(drawer.LineRender);
        // The one child is the copy of the template, which stays in place although it has no line
        // to draw with.
        Assert.Equal(1, drawer.Transform.ChildCount);
        Assert.Null(drawer.Entity.GetComponentInChildren<LineRenderer>());
    }

    [Fact]
    public void WithoutASpline_LogsAndDrawsNothing()
    {
        var drawer = NewDrawer(null);
        _test.Step();

        Assert.Null(drawer.LineRender);
        // Assert.Single returns the sole element, so a second logged error would fail here as
        // well.
        var error = Assert.Single(_test.LogSink.Errors);
        Assert.Equal("Spline is null", error.Message);
    }

    [Theory]
    [InlineData(true, 9f)]
    [InlineData(false, 4f)]
    public void EditedPath_IsFollowedEveryPhysicsStepOnlyInRealtime(bool realtime, float expectedEnd)
    {
        var spline = new Entity("spline").AddComponent<Spline>();
        var drawer = NewDrawer(spline);
        drawer.m_updateInRealtime = realtime;
        _test.Step();

        // Index 3 is the end knot of the four-point default path. The line was already built by
        // the first Step, so x = 9 can reach it only if the second Step samples the spline again;
        // otherwise the end stays at 4.
        spline.SetControlPoint(3, new Vector3(9f, 0f, 0f));
        _test.Step();

        var line = drawer.LineRender!;
        Approx.Equal(new Vector3(expectedEnd, 0f, 0f), line.GetPosition(line.PositionCount - 1), "end of the line", 1e-3f);
    }
}
