using System.Numerics;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class CanvasTests
{
    private readonly TestWorld _world = new();

    private static T Add<T>(string name, Transform? parent, Action<T>? setUp = null) where T : Component, new()
    {
        var component = new Entity(name, parent).AddComponent<T>();
        setUp?.Invoke(component);
        return component;
    }

    [Fact]
    public void ImagesAreCollectedInSiblingOrderPlacedInTheirParentsAndFadedByEveryGroupAbove()
    {
        var person = new Entity("Person");
        person.AddComponent<UIGroup>().Alpha = 0.5f;
        var canvas = Add<Canvas>("Canvas", person.Transform, c =>
        {
            c.RenderMode = RenderMode.WorldSpace;
            c.Size = new Vector2(2f, 1f);
        });
        var panel = Add<Image>("Panel", canvas.Transform);
        panel.AddComponent<RectTransform>().SizeDelta = new Vector2(1.8f, 0.8f);
        panel.AddComponent<UIGroup>().Alpha = 0.5f;
        var icon = Add<Image>("Icon", panel.Transform, i => i.Color = new Color(1f, 0f, 0f, 0.8f));
        var iconRect = icon.AddComponent<RectTransform>();
        iconRect.AnchorMin = iconRect.AnchorMax = iconRect.Pivot = Vector2.Zero;
        iconRect.SizeDelta = new Vector2(0.2f, 0.2f);
        Add<Image>("Disabled", canvas.Transform, i => i.Enabled = false);
        Add<Image>("Hidden", canvas.Transform).Entity.SetActive(false);
        var faded = Add<Image>("Faded", canvas.Transform);
        faded.AddComponent<UIGroup>().Alpha = 0f;
        var backdrop = Add<Image>("Backdrop", canvas.Transform);

        var list = new UIDrawList();
        list.Collect(canvas);

        Assert.Equal(3, list.Count);
        Assert.Equal(new UIDrawItem(panel, new Rect(-0.9f, -0.4f, 1.8f, 0.8f), Color.White.WithAlpha(0.25f)), list[0]);
        Assert.Same(icon, list[1].Image);
        Assert.Equal(new Rect(-0.9f, -0.4f, 0.2f, 0.2f), list[1].Rect);
        Assert.Equal(0.2f, list[1].Color.A, 5);
        Assert.Equal(new UIDrawItem(backdrop, canvas.Rect, Color.White.WithAlpha(0.5f)), list[2]);
    }

    [Fact]
    public void AScreenOverlayCoversTheScreenAndAWorldCanvasItsSizeAroundItsEntity()
    {
        var overlay = Add<Canvas>("Hud", null);
        var label = Add<Canvas>("Label", null, c =>
        {
            c.RenderMode = RenderMode.WorldSpace;
            c.Size = new Vector2(0.6f, 0.4f);
        });

        Assert.Equal(new Rect(0f, 0f, _world.World.Display.Width, _world.World.Display.Height), overlay.Rect);
        Assert.Equal(new Rect(-0.3f, -0.2f, 0.6f, 0.4f), label.Rect);
    }

    [Fact]
    public void EnabledCanvasesAreListedForDrawingAndOnesInsideAnotherDrawWithIt()
    {
        var hud = Add<Canvas>("Hud", null);
        var popup = Add<Canvas>("Popup", hud.Transform);
        var canvases = CanvasRegistry.Of(_world.World).Canvases;

        Assert.Equal([hud, popup], canvases);
        Assert.False(hud.IsNested, "a canvas with no canvas above it draws by itself");
        Assert.True(popup.IsNested, "a canvas under an enabled canvas draws as part of it");

        hud.Enabled = false;
        Assert.Equal([popup], canvases);
        Assert.False(popup.IsNested, "with the canvas above it disabled, the inner canvas draws by itself");

        popup.Entity.SetActive(false);
        Assert.Empty(canvases);
    }
}
