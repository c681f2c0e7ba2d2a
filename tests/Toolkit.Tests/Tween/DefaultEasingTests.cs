/*
 * Checks that MoveTo and LerpFloat advance linearly when the call names no easing, by reading each
 * tween right after its first step.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Tween;

/// <summary>Leaving the easing out picks the type overload and eases linearly.</summary>
public sealed class DefaultEasingTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void OmittedEasingIsLinear()
    {
        var mover = new Entity("mover").Transform;
        float value = -1f;
        _test.StartInFrame(CoroutineUtils.MoveTo(mover, Vector3.Zero, new Vector3(10f, 0f, 0f), 0.5f));
        // 0.1 s of 0.5 s is a fifth of the way, so a target of 10 gives 2.
        Approx.Equal(new Vector3(2f, 0f, 0f), mover.Position, "linear position after one 0.1 s step");
        _test.StartInFrame(CoroutineUtils.LerpFloat(0f, 10f, 0.5f, v => value = v));
        Assert.Equal(2f, value, 4);
    }
}
