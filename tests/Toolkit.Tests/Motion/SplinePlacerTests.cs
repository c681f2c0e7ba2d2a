/*
 * Checks the copies a SplinePlacer makes of a template along a Spline. NewPlacer fills in the
 * fields, a Step of the TestWorld lets the placer run, and the copies are then read as children of
 * the placer's transform, in path order. Position cases use the default straight spline, and
 * facing cases use Bend, whose direction changes along the way. Missing inputs are expected to end
 * in one logged error and no children.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Motion;

/// <summary>Where the placer puts its copies and which way they face.</summary>
public sealed class SplinePlacerTests
{
    private readonly TestWorld _test = new();

    private static SplinePlacer NewPlacer(Spline? spline, Entity? template, int density = 3)
    {
        // Spline and template may be null for the error cases. They are assigned before any Step,
        // since the placer does its work during the first one.
        var placer = new Entity("placer").AddComponent<SplinePlacer>();
        placer.m_spline = spline;
        placer.m_objectToSpawn = template;
        placer.m_density = density;
        return placer;
    }

    /// <summary>A quarter turn in the ground plane from (0, 0, 0) to (4, 0, 4), leaving along +z and arriving along +x.</summary>
    private static Spline Bend()
    {
        var spline = new Entity("spline").AddComponent<Spline>();
        spline.Points = [new(0f, 0f, 0f), new(0f, 0f, 2f), new(2f, 0f, 4f), new(4f, 0f, 4f)];
        return spline;
    }

    [Fact]
    public void Density3_PlacesCopiesAtAThirdApart_AndNoneAtTheEnd()
    {
        var placer = NewPlacer(new Entity("spline").AddComponent<Spline>(), Entity.CreateTemplate("lamp"));
        _test.Step();

        Assert.Equal(3, placer.Transform.ChildCount);
        // Copy i sits at parameter i / density. On the default path x = 1 + 3t, so t = 0, 1/3 and
        // 2/3 give 1, 2 and 3, and the end at x = 4 stays empty.
        float[] xs = [1f, 2f, 3f];
        for (int i = 0; i < 3; i++)
        {
            var copy = placer.Transform.GetChild(i);
            Assert.Equal("lamp", copy.Entity.Name);
            Approx.Equal(new Vector3(xs[i], 0f, 0f), copy.Position, $"copy {i}");
            // Facing is left off here, so a copy keeps the identity rotation even though the path
            // runs along +x.
            Approx.Equal(Quaternion.Identity, copy.Rotation, $"copy {i} is not turned");
        }
        _test.AssertNoErrors();
    }

    [Fact]
    public void FaceDirection_TurnsEachCopyAlongThePath()
    {
        var spline = Bend();
        var placer = NewPlacer(spline, Entity.CreateTemplate("bench"), density: 4);
        placer.m_faceDirection = true;
        _test.Step();

        for (int i = 0; i < 4; i++)
        {
            var copy = placer.Transform.GetChild(i);
            // This uses the same parameter as the placement, i / density with a density of 4. The
            // velocity is normalised because its length depends on how far apart the handles are,
            // while Forward is a unit vector.
            var along = Vector3.Normalize(spline.GetVelocity(i / 4f));
            Approx.Equal(along, copy.Forward, $"copy {i} faces along the path");
            // The bend lies flat in the ground plane, so turning along it needs no tilt. A
            // rotation that matched Forward but rolled the copy would fail here.
            Assert.True(copy.Up.Y > 0.99f, $"copy {i} stays upright, its up is {copy.Up}");
        }
        Approx.Equal(Vector3.UnitZ, placer.Transform.GetChild(0).Forward, "the first copy leaves along +z");
    }

    [Fact]
    public void RotationDirection_PicksThePlacersAxisAsUp()
    {
        // A density of 1 leaves a single copy at the start of the bend, where the path heads along
        // +z. That is perpendicular to the placer's right, +x, so up can match the chosen axis
        // exactly.
        var placer = NewPlacer(Bend(), Entity.CreateTemplate("sign"), density: 1);
        placer.m_faceDirection = true;
        placer.m_rotationDirection = SplinePlacer.DirectionVector.RIGHT;
        _test.Step();

        Approx.Equal(Vector3.UnitX, placer.Transform.GetChild(0).Up, "up along the placer's right");
    }

    [Theory]
    [InlineData(false, true, "Spline is null")]
    [InlineData(true, false, "Object to spawn on spline is null")]
    public void MissingSplineOrTemplate_LogsAndPlacesNothing(bool withSpline, bool withTemplate, string message)
    {
        // Each row leaves out one input, so the message shows which check caught it.
        var placer = NewPlacer(withSpline ? Bend() : null, withTemplate ? Entity.CreateTemplate("lamp") : null);
        _test.Step();

        Assert.Equal(0, placer.Transform.ChildCount);
        Assert.Equal(message, Assert.Single(_test.LogSink.Errors).Message);
    }
}
