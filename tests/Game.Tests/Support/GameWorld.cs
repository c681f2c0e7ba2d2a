using TestSupport;

namespace Game.Tests.Support;

/// <summary>
/// The shared harness stepped with frames of 1/32 s, so that sums of frame times are exact. Disposing destroys
/// everything, which unsubscribes the cameras from the hub, then fails when anything was logged as an error (hooks
/// log their exceptions).
/// </summary>
public sealed class GameWorld : TestHarness
{
    public const float FrameTime = 1f / 32f;

    public GameWorld(int seed = 1) : base(FrameTime, seed)
    {
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing) AssertNoErrors();
    }
}
