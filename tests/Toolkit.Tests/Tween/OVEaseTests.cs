/*
 * Pins the easing functions behind OVEase: how the Type members are numbered, which method GetEase
 * returns for a number or an animation curve, and what the curves return. The values are checked
 * at both ends, at points between them and outside 0 to 1. The tests call the functions directly,
 * so they need no world and no frames, and they share only the list of types and one tolerance.
 */
using OVGameplay;
using Platform.Animation;

namespace Toolkit.Tests.Tween;

public sealed class OVEaseTests
{
    /// <summary>
    /// Holds for the two end values only. The tests against decimal literals use wider limits, 1e-5
    /// and 1e-4, because those literals are rounded.
    /// </summary>
    private const float Tolerance = 1e-6f;

    /// <summary>
    /// Built from the enum itself, so a member added to OVEase.Type is picked up by both theories
    /// that use this list.
    /// </summary>
    public static TheoryData<OVEase.Type> AllTypes()
    {
        var data = new TheoryData<OVEase.Type>();
        foreach (var type in Enum.GetValues<OVEase.Type>()) data.Add(type);
        return data;
    }

    /// <summary>
    /// Compares name by number and then the count, so a reordered member fails in the loop and an
    /// appended one fails on the length. A number without a member gives a null name, which fails
    /// with the same message.
    /// </summary>
    [Fact]
    public void Type_NumbersTheThirtyOneCurvesInOrder()
    {
        string[] expected =
        [
            "LINEAR", "IN_SINE", "OUT_SINE", "IN_OUT_SINE", "IN_BACK", "OUT_BACK", "IN_OUT_BACK", "IN_QUAD", "OUT_QUAD",
            "IN_OUT_QUAD", "IN_CUBIC", "OUT_CUBIC", "IN_OUT_CUBIC", "IN_QUART", "OUT_QUART", "IN_OUT_QUART", "IN_QUINT",
            "OUT_QUINT", "IN_OUT_QUINT", "IN_EXPO", "OUT_EXPO", "IN_OUT_EXPO", "IN_CIRC", "OUT_CIRC", "IN_OUT_CIRC",
            "IN_ELASTIC", "OUT_ELASTIC", "IN_OUT_ELASTIC", "IN_BOUNCE", "OUT_BOUNCE", "IN_OUT_BOUNCE",
        ];
        for (int n = 0; n < expected.Length; n++)
            Assert.True(Enum.GetName((OVEase.Type)n) == expected[n], $"value {n} is {Enum.GetName((OVEase.Type)n)}, expected {expected[n]}");
        Assert.Equal(expected.Length, Enum.GetValues<OVEase.Type>().Length);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void GetEase_BindsTheCurveNamedAfterTheType(OVEase.Type type)
    {
        // IN_OUT_SINE -> EaseInOutSine
        string expected = type == OVEase.Type.LINEAR
            ? "Linear"
            : "Ease" + string.Concat(type.ToString().Split('_').Select(w => w[0] + w[1..].ToLowerInvariant()));

        // Reads the name of the method the delegate points to, so GetEase has to return the named
        // curve method itself. A lambda that wraps the right curve would compute the same values
        // and still fail here.
        Assert.Equal(expected, OVEase.GetEase(type).Method.Name);
    }

    /// <summary>
    /// -1 and 31 lie directly beside the valid numbers 0 to 30. C# does not check a cast from int
    /// to an enum, so such values can reach GetEase, which must answer with a usable function and
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(31)]
    [InlineData(1000)]
    [InlineData(int.MinValue)]
    public void GetEase_OutsideTheNumbering_IsLinear(int value)
    {
        var ease = OVEase.GetEase((OVEase.Type)value);

        Assert.Equal(nameof(OVEase.Linear), ease.Method.Name);
        Assert.Equal(0.3f, ease(0.3f));
    }

    /// <summary>
    /// The curve ends at 2, not 1, and the function must return exactly what Evaluate returns, with
    /// no scaling or limit added. A null curve falls back to linear, so 0.3 comes back as 0.3.
    /// </summary>
    [Fact]
    public void GetEase_OfACurve_EvaluatesIt_AndOfNoCurve_IsLinear()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 2f);

        Assert.Equal(curve.Evaluate(0.3f), OVEase.GetEase(curve)(0.3f));
        Assert.Equal(0.3f, OVEase.GetEase((AnimationCurve?)null)(0.3f));
    }

    /// <summary>
    /// The ends need care in the exponential curves: 2^(10x - 10) is about 0.001 at x = 0, far more
    /// than Tolerance allows, so the plain formula alone would not pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllTypes))]
    public void EveryCurve_RunsFromZeroToOne(OVEase.Type type)
    {
        var ease = OVEase.GetEase(type);

        Assert.True(MathF.Abs(ease(0f)) <= Tolerance, $"{type}(0) = {ease(0f)}");
        Assert.True(MathF.Abs(ease(1f) - 1f) <= Tolerance, $"{type}(1) = {ease(1f)}");
    }

    /// <summary>
    /// The points sit on or beside the places where a curve changes formula. OUT_BOUNCE switches at
    /// 1/2.75, 2/2.75 and 2.5/2.75, which are the rows 0.3636, 0.7273 and 0.9091, and it touches 1
    /// at each. The other bounces derive from it: OUT_BOUNCE(0.8) is 0.94, so IN_BOUNCE(0.2) is 1 -
    /// 0.94 = 0.06 and IN_OUT_BOUNCE(0.9) is (1 + 0.94) / 2 = 0.97.
    /// </summary>
    [Theory]
    [InlineData(OVEase.Type.IN_QUAD, 0.5f, 0.25f)]
    [InlineData(OVEase.Type.OUT_QUAD, 0.5f, 0.75f)]
    [InlineData(OVEase.Type.IN_SINE, 0.5f, 0.29289323f)]
    [InlineData(OVEase.Type.IN_OUT_SINE, 0.5f, 0.5f)]
    [InlineData(OVEase.Type.IN_BACK, 0.5f, -0.0876975f)]
    [InlineData(OVEase.Type.OUT_BACK, 0.5f, 1.0876975f)]
    [InlineData(OVEase.Type.IN_OUT_BACK, 0.25f, -0.0996818f)]
    [InlineData(OVEase.Type.IN_OUT_BACK, 0.5f, 0.5f)]
    [InlineData(OVEase.Type.IN_OUT_QUAD, 0.5f, 0.5f)]
    [InlineData(OVEase.Type.IN_OUT_CUBIC, 0.25f, 0.0625f)]
    [InlineData(OVEase.Type.IN_OUT_CUBIC, 0.75f, 0.9375f)]
    [InlineData(OVEase.Type.IN_OUT_QUART, 0.75f, 0.96875f)]
    [InlineData(OVEase.Type.IN_OUT_QUINT, 0.25f, 0.015625f)]
    [InlineData(OVEase.Type.IN_OUT_EXPO, 0.25f, 0.015625f)]
    [InlineData(OVEase.Type.IN_OUT_EXPO, 0.5f, 0.5f)]
    [InlineData(OVEase.Type.IN_OUT_EXPO, 0.75f, 0.984375f)]
    [InlineData(OVEase.Type.IN_CIRC, 0.5f, 0.1339746f)]
    [InlineData(OVEase.Type.OUT_CIRC, 0.5f, 0.8660254f)]
    [InlineData(OVEase.Type.IN_OUT_CIRC, 0.25f, 0.0669873f)]
    [InlineData(OVEase.Type.IN_ELASTIC, 0.5f, -0.015625f)]
    [InlineData(OVEase.Type.OUT_ELASTIC, 0.5f, 1.015625f)]
    [InlineData(OVEase.Type.IN_OUT_ELASTIC, 0.5f, 0.5f)]
    [InlineData(OVEase.Type.OUT_BOUNCE, 0.2f, 0.3025f)]
    [InlineData(OVEase.Type.OUT_BOUNCE, 0.36363637f, 1f)]
    [InlineData(OVEase.Type.OUT_BOUNCE, 0.5f, 0.765625f)]
    [InlineData(OVEase.Type.OUT_BOUNCE, 0.72727275f, 1f)]
    [InlineData(OVEase.Type.OUT_BOUNCE, 0.8f, 0.94f)]
    [InlineData(OVEase.Type.OUT_BOUNCE, 0.9090909f, 1f)]
    [InlineData(OVEase.Type.OUT_BOUNCE, 0.95454544f, 0.984375f)]
    [InlineData(OVEase.Type.IN_BOUNCE, 0.2f, 0.06f)]
    [InlineData(OVEase.Type.IN_OUT_BOUNCE, 0.5f, 0.5f)]
    [InlineData(OVEase.Type.IN_OUT_BOUNCE, 0.9f, 0.97f)]
    public void Curve_AtAndAroundItsBranchPoints(OVEase.Type type, float x, float expected)
    {
        float actual = OVEase.GetEase(type)(x);

        Assert.True(MathF.Abs(actual - expected) <= 1e-5f, $"{type}({x}) = {actual}, expected {expected}");
    }

    /// <summary>
    /// Curves do not limit their input, so a caller that passes a fraction beyond 1 gets the
    /// formula's own result: IN_QUAD(2) is 4, and OUT_QUAD(2) is back at 0. The circular curves
    /// take a square root that turns negative far enough outside, as in IN_CIRC(2) with 1 - 4 = -3,
    /// and then return NaN.
    /// </summary>
    [Theory]
    [InlineData(OVEase.Type.LINEAR, -3f, -3f)]
    [InlineData(OVEase.Type.IN_QUAD, 2f, 4f)]
    [InlineData(OVEase.Type.OUT_QUAD, 2f, 0f)]
    [InlineData(OVEase.Type.IN_CUBIC, -1f, -1f)]
    [InlineData(OVEase.Type.IN_OUT_QUAD, -1f, 2f)]
    [InlineData(OVEase.Type.OUT_BACK, 2f, 5.40316f)]
    [InlineData(OVEase.Type.IN_EXPO, 2f, 1024f)]
    [InlineData(OVEase.Type.OUT_EXPO, -1f, -1023f)]
    [InlineData(OVEase.Type.IN_CIRC, -0.5f, 0.1339746f)]
    [InlineData(OVEase.Type.IN_OUT_CIRC, 1.5f, 0.5f)]
    [InlineData(OVEase.Type.IN_CIRC, 2f, float.NaN)]
    [InlineData(OVEase.Type.OUT_CIRC, -0.5f, float.NaN)]
    [InlineData(OVEase.Type.IN_OUT_CIRC, -1f, float.NaN)]
    [InlineData(OVEase.Type.IN_OUT_CIRC, 2f, float.NaN)]
    public void Curve_OutsideZeroToOne_ExtrapolatesUnclamped(OVEase.Type type, float x, float expected)
    {
        float actual = OVEase.GetEase(type)(x);

        // NaN needs its own branch, since a comparison with NaN is false and the difference test
        // would fail even for the right result.
        if (float.IsNaN(expected)) Assert.True(float.IsNaN(actual), $"{type}({x}) = {actual}, expected NaN");
        else Assert.True(MathF.Abs(actual - expected) <= 1e-4f, $"{type}({x}) = {actual}, expected {expected}");
    }

    [Theory]
    [InlineData(OVEase.Type.OUT_BACK, false, true)]
    [InlineData(OVEase.Type.IN_BACK, true, false)]
    [InlineData(OVEase.Type.IN_OUT_BACK, true, true)]
    [InlineData(OVEase.Type.IN_ELASTIC, true, false)]
    [InlineData(OVEase.Type.OUT_ELASTIC, false, true)]
    [InlineData(OVEase.Type.IN_OUT_ELASTIC, true, true)]
    [InlineData(OVEase.Type.IN_BOUNCE, false, false)]
    [InlineData(OVEase.Type.OUT_BOUNCE, false, false)]
    [InlineData(OVEase.Type.IN_OUT_BOUNCE, false, false)]
    public void Curve_InsideZeroToOne_LeavesTheRangeOnlyWhereItOvershoots(OVEase.Type type, bool below, bool above)
    {
        // Keeps rounding near 0 and 1 from counting as an overshoot.
        const float margin = 1e-4f;
        var ease = OVEase.GetEase(type);
        float min = float.MaxValue, max = float.MinValue;
        // Takes 1001 samples, both ends included; the float divisor avoids integer division.
        for (int i = 0; i <= 1000; i++)
        {
            float v = ease(i / 1000f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        // The relational operator binds tighter than ==, so this reads below == (min < -margin): a
        // missing overshoot fails just as an unexpected one does.
        Assert.True(below == min < -margin, $"{type} reaches down to {min}; expected to go below 0: {below}");
        Assert.True(above == max > 1f + margin, $"{type} reaches up to {max}; expected to go above 1: {above}");
    }

    /// <summary>
    /// Compared without a tolerance because the back curves are built on these constants:
    /// OUT_BACK(2) is 1 + 2.70158 + 1.70158 = 5.40316, the value expected above.
    /// </summary>
    [Fact]
    public void BackConstant_IsRoundedToSinglePrecision()
    {
        Assert.Equal(2.70158f, OVEase.IN_BACK_C3);
        Assert.Equal(2.5949094f, OVEase.IN_OUT_BACK_C2);
    }
}
