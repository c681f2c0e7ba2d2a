/*
 * Checks the list of mesh renderers that the world's rendering exposes: which renderers it holds,
 * in what order, and that toggling them doesn't allocate once warmed up.
 */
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

        // A renderer shown again goes to the end and doesn't return to its old place, so r1 comes
        // after r4, and r0, hidden and shown next, after r1.
        renderers[1].Entity.SetActive(true);
        renderers[0].Entity.SetActive(false);
        renderers[0].Entity.SetActive(true);
        Assert.Equal("r2 r4 r1 r0", Order());

        EngineObject.DestroyImmediate(renderers[4].Entity);
        renderers[3].Enabled = true;
        Assert.Equal("r2 r1 r0 r3", Order());
    }

    [Fact]
    public void ShowingAndHidingWithNoOneReadingTheListStopsAllocating()
    {
        var renderers = Enumerable.Range(0, 50).Select(i => new Entity($"r{i}").AddComponent<MeshRenderer>()).ToArray();
        void Toggle(int times)
        {
            for (int i = 0; i < times; i++)
            {
                var r = renderers[i % renderers.Length];
                r.Enabled = false;
                r.Enabled = true;
            }
        }

        // The warm-up lets internal buffers reach their steady size, so the measured run counts
        // only what each toggle costs.
        Toggle(1_000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Toggle(100_000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The list is first read here, after 101,000 toggles, and must hold each renderer once,
        // with no leftovers.
        Assert.Equal(50, _world.World.Rendering.MeshRenderers.Count);
    }
}
