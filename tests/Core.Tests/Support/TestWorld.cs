using TestSupport;

namespace Core.Tests.Support;

/// <summary>The shared harness stepped with frames of 0.02 s.</summary>
public sealed class TestWorld : TestHarness
{
    public const float FrameTime = 0.02f;

    public TestWorld() : base(FrameTime)
    {
    }

    /// <summary>Root entities with this name in the loaded scenes and among those kept across loads.</summary>
    public int CountRootsNamed(string name)
    {
        int count = World.Scenes.Persistent.Roots.Count(e => e.Name == name);
        foreach (var scene in World.Scenes.Loaded) count += scene.Roots.Count(e => e.Name == name);
        return count;
    }
}
