/*
 * Builds small entity trees and checks what the UI would draw, without rendering it. Tests create
 * components through Add, pass a canvas to UIDrawList.Collect and read the entries in drawing
 * order, each with its graphic, placement, colour and outline mark. Others look at canvas
 * rectangles and at the list that CanvasRegistry keeps for the world. Entities are created without
 * naming a world, so the _world field has to be initialised before a test body runs.
 */
using System.Numerics;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class CanvasTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The setUp action runs after AddComponent returns, so the component is attached with its
    /// default values first. A null parent puts the entity at the root.
    /// </summary>
    private static T Add<T>(string name, Transform? parent, Action<T>? setUp = null) where T : Component, new()
    {
        var component = new Entity(name, parent).AddComponent<T>();
        setUp?.Invoke(component);
        return component;
    }

    [Fact]
    public void ImagesAreCollectedInSiblingOrderPlacedInTheirParentsAndFadedByEveryGroupAbove()
    {
        // This group sits above the canvas, so its 0.5 shows that fading also reaches in from
        // outside the canvas.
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
        var iconPlacement = icon.AddComponent<RectTransform>();
        // Anchors and pivot at zero pin the icon's lower-left corner to that of the panel.
        iconPlacement.AnchorMin = iconPlacement.AnchorMax = iconPlacement.Pivot = Vector2.Zero;
        iconPlacement.SizeDelta = new Vector2(0.2f, 0.2f);
        // This image, the inactive one and the fully transparent one must be left out, which
        // leaves the panel, the icon and the backdrop.
        Add<Image>("Disabled", canvas.Transform, i => i.Enabled = false);
        Add<Image>("Hidden", canvas.Transform).Entity.SetActive(false);
        var faded = Add<Image>("Faded", canvas.Transform);
        faded.AddComponent<UIGroup>().Alpha = 0f;
        var backdrop = Add<Image>("Backdrop", canvas.Transform);

        var list = new UIDrawList();
        list.Collect(canvas);

        Assert.Equal(3, list.Count);
        Assert.Same(panel, list[0].Graphic);
        // Centred on the canvas origin: X is -1.8 / 2 = -0.9 and Y is -0.8 / 2 = -0.4.
        Assert.Equal(new Rect(-0.9f, -0.4f, 1.8f, 0.8f), list[0].Placement.Drawn);
        // 0.5 from Person times 0.5 from the panel's own group.
        Assert.Equal(Color.White.WithAlpha(0.25f), list[0].Color);
        Assert.Same(icon, list[1].Graphic);
        var iconRect = list[1].Placement.Drawn;
        // Compared with a tolerance, because the corner comes out of float arithmetic that need
        // not be exact.
        Assert.True(MathF.Abs(iconRect.X + 0.9f) < 1e-5f && MathF.Abs(iconRect.Y + 0.4f) < 1e-5f
            && MathF.Abs(iconRect.Width - 0.2f) < 1e-5f && MathF.Abs(iconRect.Height - 0.2f) < 1e-5f,
            $"the icon is drawn at {iconRect}, not in the panel's lower-left corner");
        // The icon's own 0.8 times the 0.25 of the groups above it.
        Assert.Equal(0.2f, list[1].Color.A, 5);
        Assert.Same(backdrop, list[2].Graphic);
        // The backdrop has no RectTransform and fills the canvas; only Person's group fades it,
        // hence 0.5 below.
        Assert.Equal(canvas.Rect, list[2].Placement.Drawn);
        Assert.Equal(Color.White.WithAlpha(0.5f), list[2].Color);
    }

    [Fact]
    public void AnOutlineDrawsFourCopiesUnderItsLabelAndASelectableTintsItsTarget()
    {
        var canvas = Add<Canvas>("Hud", null);
        var button = Add<Image>("Button", canvas.Transform, i => i.Color = new Color(0.5f, 1f, 1f, 0.8f));
        button.AddComponent<Button>().Interactable = false;
        var caption = Add<Label>("Caption", button.Transform, l => l.Text = "Go");
        var outline = caption.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 1f, 0.5f);
        outline.EffectDistance = new Vector2(2f, -1f);

        var list = new UIDrawList();
        list.Collect(canvas);

        var disabled = ColorBlock.Default.DisabledColor;
        Assert.Same(button, list[0].Graphic);
        // The disabled tint multiplies the image's own colour instead of replacing it.
        Assert.Equal(new Color(0.5f, 1f, 1f, 0.8f) * disabled, list[0].Color);
        // One button image, four outline copies and the label, which comes last and so lies over
        // its copies.
        Assert.Equal(6, list.Count);
        var centre = list[5].Placement.Drawn.Center;
        for (int i = 1; i <= 4; i++)
        {
            Assert.True(list[i].Effect, $"copy {i} is not marked as the outline's");
            Assert.Equal(new Color(0f, 0f, 1f, 0.5f), list[i].Color);
            var offset = list[i].Placement.Drawn.Center - centre;
            // Only magnitudes are compared, so the minus sign in EffectDistance plays no part
            // here.
            Assert.True(MathF.Abs(offset.X) == 2f && MathF.Abs(offset.Y) == 1f, $"copy {i} is moved by {offset}, not by (±2, ±1)");
        }
        Assert.Same(caption, list[5].Graphic);
        Assert.False(list[5].Effect, "the label itself came out as an outline copy");
        // The label is a child of the disabled button but not its target, so it stays white.
        Assert.Equal(Color.White, list[5].Color);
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

        // The overlay starts at (0, 0), while the world canvas is centred on its entity: -0.6 / 2
        // = -0.3 and -0.4 / 2 = -0.2.
        Assert.Equal(new Rect(0f, 0f, _world.World.Display.Width, _world.World.Display.Height), overlay.Rect);
        Assert.Equal(new Rect(-0.3f, -0.2f, 0.6f, 0.4f), label.Rect);
    }

    [Fact]
    public void EnabledCanvasesAreListedForDrawingAndOnesInsideAnotherDrawWithIt()
    {
        var hud = Add<Canvas>("Hud", null);
        var popup = Add<Canvas>("Popup", hud.Transform);
        // Fetched once and checked again after each change, so it has to be a live view, not a
        // snapshot.
        var canvases = CanvasRegistry.Of(_world.World).Canvases;

        Assert.Equal([hud, popup], canvases);
        Assert.False(hud.IsNested, "a canvas with no canvas above it draws by itself");
        Assert.True(popup.IsNested, "a canvas under an enabled canvas draws as part of it");

        // This disables the component, not the entity, so the popup below it stays active and
        // becomes a canvas of its own.
        hud.Enabled = false;
        Assert.Equal([popup], canvases);
        Assert.False(popup.IsNested, "with the canvas above it disabled, the inner canvas draws by itself");

        popup.Entity.SetActive(false);
        Assert.Empty(canvases);
    }
}
