/*
 * Checks that a scan marker moves on a circle around the place where it was put, and stops once it
 * is marked as done. OnCircle gives the expected place from the elapsed time, and the tests
 * compare it with the entity after stepping whole frames.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Office;

public sealed class RadialScanTests : IDisposable
{
    private static readonly Vector3 Centre = new(40f, -30f, 0f);

    private readonly GameWorld _game = new();
    private readonly RadialScan _scan;

    public RadialScanTests()
    {
        var entity = new Entity("Scan");
        // Placed before the component is added, because the scan takes its starting position as
        // the centre of the circle.
        entity.Transform.LocalPosition = Centre;
        _scan = entity.AddComponent<RadialScan>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Where the scan should be after <paramref name="seconds"/> of turning at 1.5 rad/s on a circle of 200 units.</summary>
    private static Vector3 OnCircle(float seconds) =>
        Centre + new Vector3(MathF.Sin(1.5f * seconds), MathF.Cos(1.5f * seconds), 0f) * 200f;

    /// <summary>
    /// Sine on X and cosine on Y start at the top and turn clockwise. 32 frames are one second, or
    /// 1.5 rad, almost at the far right; 134 frames are about 6.28 rad, nearly a full turn.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(32)]
    [InlineData(134)]
    public void TheScanCirclesItsStartFromTheTopTowardsTheRight(int frames)
    {
        _game.Step(frames);

        var expected = OnCircle(frames * GameWorld.FrameTime);
        var actual = _scan.Transform.LocalPosition;
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"after {frames} frames the scan should be at {expected}, is at {actual}");
    }

    [Fact]
    public void AFinishedScanStandsStill()
    {
        _game.Step(10);
        var stopped = _scan.Transform.LocalPosition;

        _scan.isScaningDone = true;
        _game.Step(10);

        Assert.Equal(stopped, _scan.Transform.LocalPosition);
    }
}
