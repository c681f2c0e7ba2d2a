using Platform.Rendering;
using Platform.Tests.Support;

namespace Platform.Tests.Rendering;

public class RenderListTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void MeshRenderersStayInTheOrderTheyWereEnabledThroughHidingAndShowing()
    {
        var renderers = Enumerable.Range(0, 5).Select(i => new Entity($"r{i}").AddComponent<MeshRenderer>()).ToArray();
        string Order() => string.Join(" ", _world.World.Rendering.MeshRenderers.Select(r => r.Entity.Name));

        renderers[1].Entity.SetActive(false);
        renderers[3].Enabled = false;
        Assert.Equal("r0 r2 r4", Order());

        renderers[1].Entity.SetActive(true);
        renderers[0].Entity.SetActive(false);
        renderers[0].Entity.SetActive(true);
        Assert.Equal("r2 r4 r1 r0", Order());

        EngineObject.DestroyImmediate(renderers[4].Entity);
        renderers[3].Enabled = true;
        Assert.Equal("r2 r1 r0 r3", Order());
    }
}
