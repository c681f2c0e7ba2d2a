/*
 * Checks that frames of a settled UI allocate nothing on the heap, clicks included. The test
 * builds a row of four captioned buttons, installs a renderer that collects the draw lists, steps
 * a few frames to settle, and then counts the thread's allocated bytes over press and release
 * cycles. Setup objects have to be created before the count begins.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class UISteadyFrameTests
{
    /// <summary>Collects every canvas's draw list each frame, as the backend does.</summary>
    private sealed class DrawListRenderer : IRenderer
    {
        /// <summary>
        /// Kept for the renderer's life so that its storage can be reused; a new list per frame
        /// would show up in the count.
        /// </summary>
        private readonly UIDrawList _list = new();

        public int Items { get; private set; }

        public void Render(World world)
        {
            Items = 0;
            var canvases = CanvasRegistry.Of(world).Canvases;
            for (int i = 0; i < canvases.Count; i++)
            {
                _list.Collect(canvases[i]);
                Items += _list.Count;
            }
        }
    }

    [Fact]
    public void ASteadyFrameWithUIAllocatesNothing()
    {
        using var world = new TestWorld();
        var renderer = new DrawListRenderer();
        world.World.Renderer = renderer;
        var canvas = new Entity("Hud").AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var row = new Entity("Row", canvas.Transform);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(1000f, 200f);
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 10f;
        row.AddComponent<UIGroup>().Alpha = 0.9f;
        for (int i = 0; i < 4; i++)
        {
            var button = new Entity($"Button{i}", row.Transform);
            button.AddComponent<RectTransform>();
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(static () => { });
            var caption = new Entity("Caption", button.Transform).AddComponent<Label>();
            caption.Text = "<b>Play</b>";
            caption.AddComponent<Outline>();
        }
        // Left of the gap between the middle two buttons.
        var onButton = new Vector2(world.World.Display.Width / 2f - 20f, world.World.Display.Height / 2f);
        // Warm-up frames stay outside the count, because first use may grow buffers.
        world.Step(5);
        int items = renderer.Items;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each pass steps 2 frames pressed and 2 released, so ten passes make the 40 frames in the
        // message.
        for (int i = 0; i < 10; i++)
        {
            world.Input.Press(onButton);
            world.Step(2);
            world.Input.Release();
            world.Step(2);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // This and the next check give the zero its meaning: an empty draw list, or presses that
        // miss the buttons, could also allocate nothing.
        Assert.True(items == 4 * 6, $"the draw list held {items} items, not 4 images and 4 outlined labels");
        Assert.True(world.World.EventSystem.CurrentSelected != null, "the presses did not reach a button");
        Assert.True(allocated == 0, $"40 frames of UI with clicks allocated {allocated} bytes");
    }
}
