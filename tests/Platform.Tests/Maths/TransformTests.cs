/*
 * Fixes the conventions of Transform and Rotations: forward is +Z, angles are in degrees, and roll
 * is applied before pitch and yaw. Further tests cover parenting, sibling order and interpolation.
 * Most results are compared through Near or Rotations.Angle with a small tolerance, since they
 * come from rounded float arithmetic.
 */
using System.Numerics;
using Platform.Tests.Support;

namespace Platform.Tests.Maths;

public class TransformTests : IDisposable
{
    /// <summary>
    /// Wide enough for expected values written with three or four decimals: 0.866 is about 0.00003
    /// away from the cosine of 30 degrees.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// The last row combines two turns: pitch -45 lifts forward to (0, 0.7071, 0.7071), and yaw 180
    /// then flips z.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.866f)]    // positive pitch turns forward down
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]           // positive yaw turns forward right
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-45f, 180f, 0f, 0f, 0.7071f, -0.7071f)]
    public void EulerAnglesTurnForwardInTheWorldConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new Entity().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward, "forward");
    }

    [Fact]
    public void RollIsAppliedFirstThenPitchThenYaw()
    {
        var q = Rotations.FromEuler(30f, 40f, 50f);
        // Concatenate applies its first argument first, so the nesting reads from the inside out
        // as z, x, y.
        var expected = Quaternion.Concatenate(Quaternion.Concatenate(
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50f * Rotations.Deg2Rad),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30f * Rotations.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40f * Rotations.Deg2Rad));
        Assert.True(Rotations.Angle(expected, q) < 0.01f, "Euler order must be z, then x, then y");
    }

    /// <summary>
    /// Pitch stays within 90 degrees of zero in these rows. Beyond that, another set of angles
    /// describes the same rotation, and the numbers read back could differ from those given.
    /// </summary>
    [Theory]
    [InlineData(-10f, -20f, -30f, 350f, 340f, 330f)]
    [InlineData(10f, 370f, 0f, 10f, 10f, 0f)]
    [InlineData(0f, 720f, 0f, 0f, 0f, 0f)]
    [InlineData(45f, 135f, 270f, 45f, 135f, 270f)]
    public void EulerReadBackLiesInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new Entity().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var e = t.LocalEulerAngles;
        foreach (var a in new[] { e.X, e.Y, e.Z })
            Assert.InRange(a, 0f, 359.9999f);
        // Compares the rotations before the numbers, so a failure tells whether the orientation is
        // wrong or only its angles.
        Assert.True(Rotations.Angle(Rotations.FromEuler(ex, ey, ez), Rotations.FromEuler(e)) < 0.01f, $"read back {e} is another rotation");
        Near(new Vector3(ex, ey, ez), e, "angles");
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        var t = new Entity().Transform;
        t.Position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 13));
        Near(Vector3.UnitZ, t.Forward, "forward");
        // The target lies 10 units along +x from the position, which is a yaw of 90 with no pitch.
        t.LookAt(new Vector3(11, 2, 3));
        Near(Vector3.UnitX, t.Forward, "forward");
        Near(Vector3.UnitY, t.Up, "up");
        Near(new Vector3(0, 90, 0), t.EulerAngles, "yaw");
    }

    [Fact]
    public void ParentingKeepsWorldPlacementOrLocalValuesAsAsked()
    {
        var parent = new Entity("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = new Entity("a").Transform;
        kept.Position = new Vector3(5, 0, 2);
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(5, 0, 2), kept.Position, "world position kept");
        // The point is (0, 0, 2) from the parent. Undoing the yaw of 90 turns that into (-2, 0,
        // 0), and dividing by the scale of 2 gives (-1, 0, 0).
        Near(new Vector3(-1, 0, 0), kept.LocalPosition, "local position recomputed");
        Near(new Vector3(0.5f, 0.5f, 0.5f), kept.LocalScale, "local scale recomputed");

        var local = new Entity("b").Transform;
        local.LocalPosition = new Vector3(0, 0, 1);
        local.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), local.LocalPosition, "local position kept");
        // Local (0, 0, 1) is doubled by the scale, turned to (2, 0, 0) by the yaw and moved by the
        // parent's 5, giving 7.
        Near(new Vector3(7, 0, 0), local.Position, "world follows parent");
        Near(Vector3.UnitX, local.Forward, "rotation follows parent");
        Near(new Vector3(-1, 0, 0), parent.InverseTransformPoint(new Vector3(5, 0, 2)), "inverse point");
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var parent = new Entity("p").Transform;
        var a = new Entity("a", parent).Transform;
        var b = new Entity("b", parent).Transform;
        var c = new Entity("c", parent).Transform;
        c.SetAsFirstSibling();
        // An index past the end is clamped to the last place: the order goes from c, a, b to c, b,
        // a.
        a.SetSiblingIndex(5);
        Assert.Equal(new[] { c, b, a }, parent.Children);
        Assert.Equal(1, b.GetSiblingIndex());
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var parent = new Entity("p").Transform;
        var child = new Entity("c", parent).Transform;
        // Accepting this would make the hierarchy a loop with no root.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void InterpolationTakesTheShorterWay()
    {
        // Yaw 10 and yaw 350 are 20 degrees apart through 0 but 340 through 180, so the halfway
        // point of the shorter way is the identity.
        var a = Rotations.FromEuler(0, 10, 0);
        var b = -Rotations.FromEuler(0, 350, 0); // same rotation as yaw -10, opposite sign
        var mid = Rotations.Nlerp(a, b, 0.5f);
        Assert.True(Rotations.Angle(Quaternion.Identity, mid) < 0.01f, "the blend must pass through yaw 0, not 180");
        Assert.True(Rotations.Angle(Quaternion.Identity, Rotations.Slerp(a, b, 0.5f)) < 0.01f, "slerp must take the shorter way");
    }
}
