using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Cameras;

/// <summary>A finger already down when a rig goes live starts its drag where it is, on either rig.</summary>
public sealed class HeldPointerTests : IDisposable
{
    // Far from the origin, where a drag measured from nothing would start.
    private static readonly Vector2 HeldAt = new(400f, 700f);

    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private static void AssertAngles(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFingerHeldBeforeTheCameraGoesLiveTurnsTheViewOnlyByItsLaterMove(bool firstPerson)
    {
        var street = new Street(firstPerson);
        Transform rig = firstPerson ? street.FirstPerson.Transform : street.ThirdPerson.Transform;
        _game.Input.Press(HeldAt);
        _game.Step(5);
        var start = rig.LocalEulerAngles;

        street.Cameras.ActivateCCTVCamera();
        _game.Step(5);
        AssertAngles(start, rig.LocalEulerAngles, "holding still turned the view");

        // 27 px over the 540 px width, times 1/32 s, times 4000: 6.25 degrees of yaw.
        _game.Input.MoveTo(HeldAt + new Vector2(27f, 0f));
        _game.Step();
        AssertAngles(start + new Vector3(0f, 6.25f, 0f), rig.LocalEulerAngles, "after the move");
    }
}
