/*
 * Checks the rectangles that UI layout works out for anchored elements, scaled and nested
 * canvases, scaled elements and layout groups. The constructor sets a 400 x 200 screen; a test
 * then builds a small tree, mostly with Element, and compares either Drawn, the resolved rectangle
 * with local scale applied, or the component's own Rect. Coordinates start at the lower left with
 * y upwards, so the first child of a vertical group has the larger y.
 */
using System.Numerics;
using Platform.Tests.Support;
using Platform.UI;

namespace Platform.Tests.UITests;

public class UILayoutTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Steps once after setting the size so that the world has taken it up before a canvas is laid
    /// out; the scaler test does the same for its own sizes.
    /// </summary>
    public UILayoutTests()
    {
        _world.Input.ScreenWidth = 400;
        _world.Input.ScreenHeight = 200;
        _world.Step();
    }

    /// <summary>
    /// Position places the pivot relative to the anchors, and size is added to the span between
    /// them: with equal anchors it is the whole size, while with anchors (0, 0) and (1, 1) a size
    /// of zero fills the parent. A null pivot means the centre.
    /// </summary>
    private static RectTransform Element(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new Entity("Element", parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return rect;
    }

    private static Rect Drawn(Component element) => UILayout.Resolve(element.Entity).Drawn;

    [Theory]
    // offset min, offset max, pivot -> the corners from the anchors; the anchors span (0, 0)-(400, 100) of a 400 x 200 screen
    [InlineData(10f, 20f, -30f, -5f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(-15f, 5f, 25f, 40f, 1f, 0.25f)]
    public void OffsetsPlaceTheCornersFromTheAnchorsAndReadBackAsSet(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY)
    {
        var canvas = new Entity("Hud").AddComponent<Canvas>();
        // Starts from a position and size that match none of the cases, so the offsets have to
        // replace both. Setting OffsetMax must also leave OffsetMin as it was.
        var rect = Element(canvas.Transform, Vector2.Zero, new Vector2(1f, 0.5f), new Vector2(7f, 3f), new Vector2(50f, 60f), new Vector2(pivotX, pivotY));

        rect.OffsetMin = new Vector2(minX, minY);
        rect.OffsetMax = new Vector2(maxX, maxY);

        Assert.Equal(new Vector2(minX, minY), rect.OffsetMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.OffsetMax);
        // In the first case the width is 400 - 30 - 10 = 360 and the height 100 - 5 - 20 = 75.
        Assert.Equal(new Rect(minX, minY, 400f + maxX - minX, 100f + maxY - minY), Drawn(rect));
        // Rect is measured from the pivot: in the first case the centre pivot puts its corner at
        // (-180, -37.5).
        Assert.Equal(new Rect(-pivotX * (400f + maxX - minX), -pivotY * (100f + maxY - minY), 400f + maxX - minX, 100f + maxY - minY), rect.Rect);
    }

    [Theory]
    // screen, reference, match -> scale factor
    [InlineData(1080, 1920, 1080f, 1920f, 0f, 1f)]
    [InlineData(1080, 1920, 540f, 960f, 0f, 2f)]
    [InlineData(1080, 1920, 540f, 960f, 1f, 2f)]
    [InlineData(1080, 1920, 800f, 600f, 0f, 1.35f)]
    [InlineData(1080, 1920, 800f, 600f, 1f, 3.2f)]
    [InlineData(1000, 1000, 500f, 2000f, 0.5f, 1f)]       // 2 and 0.5 blended geometrically
    public void AScalerSizesAnOverlayCanvasInReferenceUnits(int width, int height, float referenceWidth, float referenceHeight, float match, float factor)
    {
        _world.Input.ScreenWidth = width;
        _world.Input.ScreenHeight = height;
        _world.Step();
        var canvas = new Entity("Hud").AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(referenceWidth, referenceHeight);
        scaler.MatchWidthOrHeight = match;
        var full = Element(canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        // Match 0 takes the width ratio and 1 the height ratio: 1080 / 800 = 1.35 and 1920 / 600 =
        // 3.2. At 0.5 the ratios 2 and 0.5 give sqrt(2 x 0.5) = 1, where a plain average would
        // give 1.25.
        Assert.Equal(factor, scaler.ScaleFactor, 4);
        Assert.Equal(width / factor, canvas.Rect.Width, 2);
        Assert.Equal(height / factor, canvas.Rect.Height, 2);
        Assert.Equal(canvas.Rect.Size, full.Rect.Size);

        scaler.Enabled = false;
        Assert.Equal(new Rect(0f, 0f, width, height), canvas.Rect);
    }

    [Fact]
    public void ANestedCanvasHasTheRectangleItIsPlacedAtInTheScaledCanvasAbove()
    {
        var root = new Entity("Hud").AddComponent<Canvas>();
        // Both ratios are 2 here, so the match setting, left at its default, does not affect the
        // factor.
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(200f, 100f);
        var inset = Element(root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        inset.OffsetMin = new Vector2(0f, 10f);
        inset.OffsetMax = new Vector2(-20f, -5f);
        var nested = inset.AddComponent<Canvas>();
        var child = Element(nested.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

        // The 400 x 200 screen is 200 x 100 canvas units, of which the inset takes 180 x 85 from (0, 10).
        Assert.Equal(new Rect(0f, 10f, 180f, 85f), nested.Rect);
        Assert.Equal(nested.Rect.Size, child.Rect.Size);

        // With the canvas above it off, the nested one acts as a root: it drops the inset and the
        // scaling and takes the screen in pixels.
        root.Enabled = false;
        Assert.True(new Rect(0f, 0f, 400f, 200f) == nested.Rect, $"with the canvas above disabled the nested one is {nested.Rect}, not the screen");
    }

    [Theory]
    // pivot -> the 100 x 50 element at (100, 50) scaled by 0.5 about it
    [InlineData(0f, 0f, 100f, 50f)]
    [InlineData(1f, 1f, 150f, 75f)]
    [InlineData(0.5f, 0.5f, 125f, 62.5f)]
    public void LocalScaleShrinksAnElementAboutItsPivotAndItsChildrenWithIt(float pivotX, float pivotY, float x, float y)
    {
        var canvas = new Entity("Hud").AddComponent<Canvas>();
        // The pivot's share of the size is added to the position, so the unscaled panel covers
        // (100, 50) to (200, 100) in each case. Scaling by 0.5 about pivot (1, 1) holds (200, 100)
        // still and gives x = 200 - 50 = 150 and y = 100 - 25 = 75.
        var panel = Element(canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100f + pivotX * 100f, 50f + pivotY * 50f), new Vector2(100f, 50f), new Vector2(pivotX, pivotY));
        var child = Element(panel.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20f, -10f));
        var moved = Element(panel.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero);
        // Shifts the element from its anchored place, the panel's lower-left corner, whatever the
        // panel's pivot; halved with the panel, the shift becomes (20, 10).
        moved.Transform.LocalPosition = new Vector3(40f, 20f, 0f);

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        Assert.Equal(new Rect(x, y, 50f, 25f), Drawn(panel));
        Assert.Equal(new Rect(x + 5f, y + 2.5f, 40f, 20f), Drawn(child));
        Assert.Equal(new Rect(x + 20f, y + 10f, 5f, 5f), Drawn(moved));
        Assert.Equal(new Rect(-pivotX * 100f, -pivotY * 50f, 100f, 50f), panel.Rect);
    }

    [Theory]
    // vertical?, alignment, control width, control height, expand width, expand height -> the two children's rectangles
    // inside a 200 x 100 group at the origin with padding 10 all round and spacing 10; children want 40 x 20 and 60 x 30
    [InlineData(false, TextAnchor.UpperLeft, true, true, true, true, 10f, 10f, 75f, 80f, 95f, 10f, 95f, 80f)]
    [InlineData(false, TextAnchor.UpperLeft, true, true, false, false, 10f, 70f, 40f, 20f, 60f, 60f, 60f, 30f)]
    [InlineData(false, TextAnchor.MiddleCenter, false, false, false, false, 45f, 40f, 40f, 20f, 95f, 35f, 60f, 30f)]
    [InlineData(false, TextAnchor.LowerRight, false, false, true, false, 45f, 10f, 40f, 20f, 130f, 10f, 60f, 30f)]
    [InlineData(true, TextAnchor.UpperLeft, true, true, true, true, 10f, 60f, 180f, 30f, 10f, 10f, 180f, 40f)]
    [InlineData(true, TextAnchor.UpperRight, false, false, false, false, 150f, 70f, 40f, 20f, 130f, 30f, 60f, 30f)]
    [InlineData(true, TextAnchor.LowerCenter, true, false, false, false, 80f, 50f, 40f, 20f, 70f, 10f, 60f, 30f)]
    public void ALayoutGroupPlacesItsActiveChildren(bool vertical, TextAnchor alignment, bool controlWidth, bool controlHeight,
        bool expandWidth, bool expandHeight, float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh)
    {
        var canvas = new Entity("Hud").AddComponent<Canvas>();
        var area = Element(canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f), Vector2.Zero);
        LayoutGroup group = vertical ? area.AddComponent<VerticalLayoutGroup>() : area.AddComponent<HorizontalLayoutGroup>();
        // Padding leaves 180 x 80. In the first case spacing leaves 170 across for the 100 wanted,
        // and the surplus 70 is split evenly: 40 + 35 = 75 and 60 + 35 = 95. Expanding without
        // control, as in the fourth, gives the same slots but keeps the children's sizes: the
        // first slot ends at 85, so the right-aligned child starts at 45.
        group.Padding = new RectOffset(10f, 10f, 10f, 10f);
        group.Spacing = 10f;
        group.ChildAlignment = alignment;
        group.ChildControlWidth = controlWidth;
        group.ChildControlHeight = controlHeight;
        group.ChildForceExpandWidth = expandWidth;
        group.ChildForceExpandHeight = expandHeight;
        var a = Element(area.Transform, Vector2.Zero, Vector2.Zero, new Vector2(500f, 500f), new Vector2(40f, 20f));
        // An inactive child between the two must take neither a slot nor spacing.
        Element(area.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(999f, 999f)).Entity.SetActive(false);
        var b = Element(area.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(60f, 30f));

        Assert.Equal(new Rect(ax, ay, aw, ah), Drawn(a));
        Assert.Equal(new Rect(bx, by, bw, bh), Drawn(b));
    }

    [Fact]
    public void ControlledChildrenThatDoNotFitShrinkInProportion()
    {
        var canvas = new Entity("Hud").AddComponent<Canvas>();
        var area = Element(canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(110f, 50f), Vector2.Zero);
        var group = area.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        var a = Element(area.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 20f));
        var b = Element(area.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100f, 20f));

        // Spacing leaves 100 for the 200 wanted, so the widths are halved. The height of 50
        // instead of 20 comes from the group's default flags, which this test leaves alone.
        Assert.Equal(new Rect(0f, 0f, 50f, 50f), Drawn(a));
        Assert.Equal(new Rect(60f, 0f, 50f, 50f), Drawn(b));
    }
}
