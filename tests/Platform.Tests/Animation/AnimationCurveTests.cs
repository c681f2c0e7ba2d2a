/*
 * Checks AnimationCurve between its keys, beyond them, across a step and with no keys at all,
 * where it gives 0.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]   // smoothstep with flat ends
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void EaseInOutIsHermiteWithFlatEndsAndHoldsOutside(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 5);

    [Fact]
    public void LinearTangentsGiveAStraightLineAndInfiniteTangentsAStep()
    {
        Assert.Equal(0.3f, AnimationCurve.Linear(0, 0, 2, 2).Evaluate(0.3f), 5);
        // The key at time 1 is passed before the key at 0, so getting 2 at 0.9 also depends on the
        // curve ordering its keys by time.
        var step = new AnimationCurve(new Keyframe(1, 5, 0, float.PositiveInfinity), new Keyframe(0, 2, 0, float.PositiveInfinity));
        Assert.Equal(2f, step.Evaluate(0.9f));
        Assert.Equal(5f, step.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }
}
