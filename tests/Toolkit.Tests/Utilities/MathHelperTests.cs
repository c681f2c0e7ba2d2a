/*
 * Pins down the numeric contract of the math helpers: range mapping, wrapping powers, angles,
 * circle points, nearest-point searches and colours. Most tests are pure calls with a row of
 * inputs and an expected value, compared to a few decimals because the results are floats. Only
 * the time-based circle movement needs a running frame, which it gets from the test world. Angle
 * helpers differ in unit, some using degrees and others radians, and the circle helpers differ in
 * the plane they work in, so check both before changing a case.
 */
using System.Numerics;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Utilities;

/// <summary>The math helpers as tables of inputs and the outputs they must give.</summary>
public sealed class MathHelperTests
{
    private readonly TestWorld _test = new();

    /// <summary>
    /// The last row has an inverted output: 15 is 1.5 of the way along the input, giving 100 + 1.5
    /// * (0 - 100) = -50.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, -50f)]
    [InlineData(15f, 0f, 10f, 100f, 0f, -50f)]
    public void MapFloatUnclamped_IsTheStraightLineThroughBothRanges(float value, float inMin, float inMax, float outMin, float outMax, float expected) =>
        Assert.Equal(expected, MathHelper.MapFloatUnclamped(value, inMin, inMax, outMin, outMax), 4);

    /// <summary>
    /// In the second and third rows the straight line would give -50 and 150; the clamp brings them
    /// to 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 0f, 100f, 50f)]
    [InlineData(-5f, 0f, 10f, 0f, 100f, 0f)]
    [InlineData(15f, 0f, 10f, 0f, 100f, 100f)]
    // An inverted output range: below outMin is tested first, so everything lands on outMin.
    [InlineData(5f, 0f, 10f, 100f, 0f, 100f)]
    public void MapFloatClamped_HoldsTheResultBetweenOutMinAndOutMax(float value, float inMin, float inMax, float outMin, float outMax, float expected) =>
        Assert.Equal(expected, MathHelper.MapFloatClamped(value, inMin, inMax, outMin, outMax), 4);

    /// <summary>
    /// Here the source range comes first and the target range second: 8 is twice the span of 0 to
    /// 4, so 10 + 2 * 10 = 30.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 4f, 10f, 20f, 15f)]
    [InlineData(8f, 0f, 4f, 10f, 20f, 30f)]
    public void Remap_DoesNotClamp(float value, float from1, float to1, float from2, float to2, float expected) =>
        Assert.Equal(expected, MathHelper.Remap(value, from1, to1, from2, to2), 4);

    /// <summary>
    /// Keys 2 and 8 carry the values 0 and 1, so key 5 gives (5 - 2) / 6 = 0.5, and keys beyond
    /// either end take that end's value.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(2f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(8f, 1f)]
    [InlineData(10f, 1f)]
    public void KeyInterpolate_IsFlatOutsideTheKeys(float key, float expected) =>
        Assert.Equal(expected, MathHelper.KeyInterpolate(key, 2f, 8f, 0f, 1f), 5);

    /// <summary>
    /// Results are kept modulo 2^64 and read as signed: 2^64 leaves 0, and 3^41 less 2 * 2^64 is
    /// -420491770248316829.
    /// </summary>
    [Theory]
    [InlineData(7L, 0UL, 1L)]
    [InlineData(2L, 10UL, 1024L)]
    [InlineData(-3L, 3UL, -27L)]
    [InlineData(2L, 64UL, 0L)]
    [InlineData(3L, 41UL, -420491770248316829L)]
    public void LongPower_WrapsOnOverflow(long a, ulong n, long expected) => Assert.Equal(expected, MathHelper.LongPower(a, n));

    [Fact]
    public void LongPower_MatchesRepeatedWrappingMultiplication()
    {
        long product = 1;
        // The explicit unchecked keeps the reference product wrapping even if the project turns
        // overflow checks on.
        for (int i = 0; i < 100; i++) product = unchecked(product * 12345L);
        Assert.Equal(product, MathHelper.LongPower(12345L, 100UL));
    }

    /// <summary>
    /// The vector has length 5, so a limit of exactly 5 leaves it alone and a limit of 2.5 halves
    /// it.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 5f, 3f, 4f)]
    [InlineData(3f, 4f, 10f, 3f, 4f)]
    [InlineData(3f, 4f, 2.5f, 1.5f, 2f)]
    public void LimitMagnitude_ShortensOnlyLongerVectors(float x, float z, float max, float ex, float ez) =>
        Approx.Equal(new Vector3(ex, 0f, ez), MathHelper.LimitMagnitude(new Vector3(x, 0f, z), max), "limited");

    /// <summary>
    /// Degrees from the +x direction. From (1, 1) to (0, 0) the opening is 135 and the second point
    /// is lower, hence -135; at equal height 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 45f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 1f, 0f, 0f, -135f)]
    [InlineData(0f, 0f, 0f, -2f, -90f)]
    public void AngleBetween_IsSignedByWhetherTheSecondPointIsBelow(float x1, float y1, float x2, float y2, float expected) =>
        Assert.Equal(expected, MathHelper.AngleBetween(new Vector2(x1, y1), new Vector2(x2, y2)), 3);

    [Fact]
    public void AngleBetween3D_MeasuresInXyAndTakesItsSignFromZ()
    {
        // The x-y offset (0, 1) gives 90 and z = 5 keeps it positive; below, (1, 1) gives 45 and z
        // = -5 makes it negative.
        Assert.Equal(90f, MathHelper.AngleBetween3D(Vector3.Zero, new Vector3(0f, 1f, 5f)), 3);
        Assert.Equal(-45f, MathHelper.AngleBetween3D(Vector3.Zero, new Vector3(1f, 1f, -5f)), 3);
    }

    [Fact]
    public void DirectionTo_IsUnitLength_AndHasNoGuardForEqualPoints()
    {
        Approx.Equal(new Vector3(0f, 0f, 1f), MathHelper.DirectionTo(new Vector3(1f, 2f, 3f), new Vector3(1f, 2f, 9f)), "direction");
        // Equal points leave a zero vector, and dividing it by its zero length yields NaN, so
        // callers must rule that case out.
        Assert.True(float.IsNaN(MathHelper.DirectionTo(Vector3.One, Vector3.One).X));
    }

    /// <summary>
    /// True maps (x, y) to (y, -x) and false to (-y, x); the length is kept and z is dropped.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, -1f)]
    [InlineData(false, -2f, 1f)]
    public void PerpendicularVector2D_TurnsAQuarterEitherWay(bool left, float ex, float ey) =>
        Approx.Equal(new Vector3(ex, ey, 0f), MathHelper.PerpendicularVector2D(new Vector3(1f, 2f, 7f), left), "perpendicular");

    [Fact]
    public void RotateDirectionByAngle_TurnsAboutZ() =>
        Approx.Equal(new Vector3(0f, 1f, 0f), MathHelper.RotateDirectionByAngle(Vector3.UnitX, 90f), "x turned 90 degrees");

    [Fact]
    public void LookAt2D_TurnsByTheAngleOfFromMinusTargetLessNinety()
    {
        // d = (0, -1): atan2 gives -90 degrees, less 90 is -180.
        var rotation = MathHelper.LookAt2D(Vector3.Zero, new Vector3(0f, 1f, 0f));
        Approx.Equal(Rotations.FromEuler(0f, 0f, -180f), rotation, "look rotation");
    }

    /// <summary>
    /// Several turns may have to be removed: -450 + 2 * 360 = 270. A whole number of turns gives 0,
    /// not 360.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(720f, 0f)]
    [InlineData(370f, 10f)]
    [InlineData(-450f, 270f)]
    public void NormalizeAngle_LandsIn0To360(float angle, float expected) => Assert.Equal(expected, MathHelper.NormalizeAngle(angle), 4);

    /// <summary>
    /// The window shifts by whole turns towards the angle: for 350 it becomes 350 to 370, so the
    /// result stays 350 rather than -10. For 200 the window 0 to 90 is already nearest, giving 90.
    /// </summary>
    [Theory]
    [InlineData(350f, -10f, 10f, 350f)]
    [InlineData(30f, -10f, 10f, 10f)]
    [InlineData(-30f, -10f, 10f, -10f)]
    [InlineData(5f, -10f, 10f, 5f)]
    [InlineData(200f, 0f, 90f, 90f)]
    public void ClampAngle_TakesTheWindowAroundTheNearestTurn(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, MathHelper.ClampAngle(angle, min, max), 4);

    /// <summary>
    /// With precision 90, 45 is 0.5 steps and goes up to 90, while 136 is about 1.51 steps and goes
    /// to 180.
    /// </summary>
    [Theory]
    [InlineData(45f, 90f, 90f)]
    [InlineData(44f, 90f, 0f)]
    [InlineData(100f, 90f, 90f)]
    [InlineData(136f, 90f, 180f)]
    public void RoundRotation2D_RoundsTheZAngle_ATieTakingTheCeiling(float z, float precision, float expected)
    {
        var rounded = MathHelper.RoundRotation2D(Rotations.FromEuler(0f, 0f, z), precision);
        Approx.Equal(Rotations.FromEuler(0f, 0f, expected), rounded, $"{z} to a multiple of {precision}");
    }

    [Fact]
    public void CircleAngles_AreInRadiansFromPlusX()
    {
        // The centre comes first; the point lies straight above it.
        Assert.Equal(MathF.PI / 2f, MathHelper.AngleOnCircle(new Vector2(1f, 1f), new Vector2(1f, 3f)), 5);
        // The 3D variant works in x-z: the z offset is -1, and the large y difference has no
        // effect.
        Assert.Equal(-MathF.PI / 2f, MathHelper.AngleOnCircle3D(new Vector3(1f, 9f, 1f), new Vector3(1f, -4f, 0f)), 5);
    }

    [Fact]
    public void PointsOnCircles_HaveUnitRadiusAndDropTheThirdAxis()
    {
        // The centre's z of 5 is lost, since the x-y variant returns z = 0; the x-z variant below
        // likewise returns y = 0.
        Approx.Equal(new Vector3(2f, 3f, 0f), MathHelper.PointOnCircle(new Vector3(2f, 2f, 5f), MathF.PI / 2f), "x-y point");
        Approx.Equal(new Vector3(1f, 0f, 5f), MathHelper.PointOnCircle3D(new Vector3(2f, 2f, 5f), MathF.PI), "x-z point");
        // The start angle and the turn add up: π/4 + π/4 points along +z.
        Approx.Equal(new Vector3(0f, 0f, 1f), MathHelper.MoveInCircleByAngle3D(Vector3.Zero, MathF.PI / 4f, MathF.PI / 4f), "x-z after a turn");
    }

    /// <summary>
    /// The input heads along +x in the x-z plane, so a quarter turn in radians ends on +z with
    /// length 1.
    /// </summary>
    [Fact]
    public void RotateByAngle_GivesTheUnitHeadingTurned_DroppingLengthAndHeight() =>
        Approx.Equal(new Vector3(0f, 0f, 1f), MathHelper.RotateByAngle(new Vector3(5f, 3f, 0f), MathF.PI / 2f), "turned heading");

    [Fact]
    public void MoveInCircle_AdvancesByOneFrameOfScaledTime()
    {
        var centre = new Vector3(1f, 1f, 9f);
        Vector3 still = default, forward = default, back = default;
        // The helper reads the frame time, so the calls run inside a frame and their results are
        // carried out in locals.
        _test.StepRunning(() =>
        {
            still = MathHelper.MoveInCircle(centre, 2f, 0f, 0f, false);
            forward = MathHelper.MoveInCircle(centre, 2f, 0f, 5f * MathF.PI, false);
            back = MathHelper.MoveInCircle(centre, 2f, 0f, 5f * MathF.PI, true);
        });

        // A frame of 0.1 s at 5π rad/s is half a turn, either way round.
        Approx.Equal(new Vector3(3f, 1f, 0f), still, "no angular velocity");
        // The angle moved is 0.1 * 5π = π/2, taking the point from (3, 1) to (1, 3), or to (1, -1)
        // when reversed.
        Approx.Equal(new Vector3(1f, 3f, 0f), forward, "forwards");
        Approx.Equal(new Vector3(1f, -1f, 0f), back, "reversed");
    }

    [Fact]
    public void GetClosestTransform_OnlyCountsStrictlyCloser_AndTheFirstWinsATie()
    {
        var a = At(new Vector3(3f, 0f, 0f));
        var b = At(new Vector3(0f, 3f, 0f));
        var c = At(new Vector3(0f, 0f, 5f));
        // The farther c comes first and must be replaced; a and b are both 3 away, so a wins by
        // its place in the list.
        Assert.Same(a, MathHelper.GetClosest(Vector3.Zero, [c, a, b], 10f));
        // The limit is exclusive too: a and b at exactly 3 do not qualify.
        Assert.Null(MathHelper.GetClosest(Vector3.Zero, [c, a, b], 3f));
        Assert.Null(MathHelper.GetClosest(Vector3.Zero, [], 10f));
    }

    [Fact]
    public void GetClosestPoint_FirstWinsATie_AndNoPointsIsMinusInfinity()
    {
        Assert.Equal(new Vector3(0f, 2f, 0f), MathHelper.GetClosest(Vector3.Zero, [new Vector3(5f), new Vector3(0f, 2f, 0f), new Vector3(2f, 0f, 0f)]));
        // Vector3 is a struct and cannot be null, so callers must recognise an empty list by this
        // infinite value.
        Assert.Equal(new Vector3(float.NegativeInfinity), MathHelper.GetClosest(Vector3.Zero, Array.Empty<Vector3>()));
    }

    [Fact]
    public void MakeRandomColour_StaysInItsHsvRanges()
    {
        // The colours are random, so many are drawn. HSV value is the largest channel and
        // saturation is (max - min) / max; the small margins absorb float rounding.
        for (int i = 0; i < 50; i++)
        {
            var c = MathHelper.MakeRandomColour();
            float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
            float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
            Assert.InRange(max, 0.8f - 1e-5f, 1f);
            Assert.InRange((max - min) / max, 0.5f - 1e-4f, 0.8f + 1e-4f);
            Assert.Equal(1f, c.A);
        }
    }

    /// <summary>
    /// Short forms double each digit, so F80 reads as FF 88 00, and a missing alpha means 255. A
    /// leading hash, a wrong length or a non-hex digit gives transparent black.
    /// </summary>
    [Theory]
    [InlineData("FF8000", 255, 128, 0, 255)]
    [InlineData("ff800040", 255, 128, 0, 64)]
    [InlineData("F80", 255, 136, 0, 255)]
    [InlineData("F808", 255, 136, 0, 136)]
    [InlineData("GG0000", 0, 0, 0, 0)]
    [InlineData("12345", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData("#FF0000", 0, 0, 0, 0)]
    public void HexToColor_ReadsHtmlHex_AndAnythingElseIsClear(string hex, byte r, byte g, byte b, byte a) =>
        Assert.Equal(Color.FromBytes(r, g, b, a), MathHelper.HexToColor(hex));

    /// <summary>
    /// Channels are clamped before conversion, so 2 becomes FF and -1 becomes 00; 0.2 * 255 = 51 is
    /// hex 33.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1f, "FF8000FF")]
    [InlineData(0f, 0f, 0f, 0f, "00000000")]
    [InlineData(2f, -1f, 0.2f, 1f, "FF0033FF")]
    public void ColorToHex_IsEightUpperCaseDigitsWithoutHash(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, MathHelper.ColorToHex(new Color(r, g, b, a)));

    /// <summary>
    /// Only red differs, by 0.02, which is inside 0.05 but not 0.01.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.01f, false)]
    [InlineData(0f, false)]
    public void AreColoursEqual_NeedsEveryChannelStrictlyWithinTolerance(float tolerance, bool expected)
    {
        var a = new Color(0.5f, 0.5f, 0.5f, 1f);
        var b = new Color(0.52f, 0.5f, 0.5f, 1f);
        Assert.Equal(expected, MathHelper.AreColoursEqual(a, b, tolerance));
        Assert.False(MathHelper.AreColoursEqual(a, a, 0f), "tolerance 0 is never equal, not even to itself");
    }

    private static Transform At(Vector3 position)
    {
        var entity = new Entity("point");
        entity.Transform.Position = position;
        return entity.Transform;
    }
}
