using TestSupport;

namespace Platform.Tests.Support;

/// <summary>The shared harness stepped with frames of 1/50 s.</summary>
public sealed class TestWorld : TestHarness
{
    public const float FrameTime = 1f / 50f;

    public TestWorld(int seed = 1) : base(FrameTime, seed)
    {
    }
}
