/*
 * Checks the limits on an Image's fill settings and that an animation drives the fill. The tests
 * set a value on a new image and read it back or expect an exception; where an Animator has to
 * apply a clip, the world is stepped first.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class ImageTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheFillAmountIsClampedToZeroToOne(float set, float expected)
    {
        // Goes through IFillable, so the clamp must also hold for callers that know just the
        // interface. Math.Clamp would return NaN unchanged, so the NaN case needs more than that.
        IFillable gauge = new Entity("Gauge").AddComponent<Image>();
        gauge.FillAmount = set;
        Assert.Equal(expected, gauge.FillAmount);
    }

    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 1f)]   // the clip asks for 1.5
    public void AnAnimationDrivesTheFillOfAnImage(float normalizedTime, float expected)
    {
        var gauge = new Entity("Gauge").AddComponent<Image>();
        // The clip lasts 1 second, so normalised time 0.25 samples t = 0.25 and gives a fill of
        // 0.5.
        var clip = new AnimationClip("Fill", 1f, false,
            new Binding("", AnimatedProperty.FillAmount, t => new Vector4(t * 2f, 0f, 0f, 0f)));
        var animator = gauge.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Gauge", new AnimatorState("Fill", clip));
        _world.Step();

        animator.Play("Fill", 0, normalizedTime);
        _world.Step();

        Assert.Equal(expected, gauge.FillAmount, 4);
        _world.AssertNoErrors();
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void AFillOriginOutsideTheFourEdgesIsRefused(int origin)
    {
        var image = new Entity("Gauge").AddComponent<Image>();
        Assert.Throws<ArgumentOutOfRangeException>(() => image.FillOrigin = origin);
    }
}
