/*
 * Checks that OrvaneCanvas fits a child canvas to the display's safe area, at both edges or at
 * chosen ones, and that it shows or switches off a background image. The constructor builds the
 * canvases under an inactive root and activates it once the fitter is wired. The tests then change
 * the fitter's fields or the display's safe area, step the world by a frame and read the
 * rectangle. Offsets are in canvas units, so they are scaled to pixels before being compared with
 * the insets.
 */
using System.Numerics;
using Core.Tests.Support;
using OVCore.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Core.Tests.UI.Screens;

public sealed class OrvaneCanvasTests : IDisposable
{
    // A tall phone with a notch of 132 px at the top and a home indicator of 102 px at the bottom.
    private const int ScreenWidth = 1080;
    private const int ScreenHeight = 2340;
    /// <summary>
    /// Y counts from the bottom of the screen, so the rectangle starts at 102 and is 2340 - 102 -
    /// 132 = 2106 px high.
    /// </summary>
    private static readonly Rect Notched = new(0f, 102f, ScreenWidth, ScreenHeight - 102f - 132f);

    private readonly TestWorld _test = new();
    private readonly CanvasScaler _scaler;
    private readonly RectTransform _safeArea;
    private readonly OrvaneCanvas _fitter;

    public void Dispose() => _test.Dispose();

    public OrvaneCanvasTests()
    {
        _test.Input.ScreenWidth = ScreenWidth;
        _test.Input.ScreenHeight = ScreenHeight;
        var root = new Entity("Root Canvas");
        // Inactive while it is assembled, so the fitter cannot start before its canvas, its flags
        // and the display's safe area are set.
        root.SetActive(false);
        root.AddComponent<Canvas>();
        _scaler = root.AddComponent<CanvasScaler>();
        _scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        // A match of 1 lets the height alone decide the scale: 2340 / 1920 = 1.21875 px per canvas
        // unit.
        _scaler.MatchWidthOrHeight = 1f;
        // The fitted canvas sits under the root one: the root's own rectangle is always the whole screen.
        var safeArea = new Entity("Safe Area", root.Transform);
        _safeArea = safeArea.AddComponent<RectTransform>();
        _safeArea.SizeDelta = Vector2.Zero;
        _fitter = root.AddComponent<OrvaneCanvas>();
        _fitter.m_canvas = safeArea.AddComponent<Canvas>();
        _fitter.m_useTopSafeArea = true;
        _fitter.m_useBottomSafeArea = true;
        Engine.Display.SafeArea = Notched;
        root.SetActive(true);
    }

    /// <summary>The fitted rectangle's lower and upper edges, in screen pixels from the bottom.</summary>
    private (float Bottom, float Top) EdgesInPixels()
    {
        float scale = _scaler.ScaleFactor;
        // OffsetMax counts from the top anchor and is negative for an inset: 132 px is about
        // -108.3 units, which gives 2340 - 132 = 2208.
        return (_safeArea.OffsetMin.Y * scale, ScreenHeight + _safeArea.OffsetMax.Y * scale);
    }

    private static void AssertEdges((float Bottom, float Top) expected, (float Bottom, float Top) actual, string what)
    {
        bool close = MathF.Abs(expected.Bottom - actual.Bottom) < 1e-2f && MathF.Abs(expected.Top - actual.Top) < 1e-2f;
        Assert.True(close, $"{what}: the canvas should span {expected.Bottom}..{expected.Top} px, spans {actual.Bottom}..{actual.Top}");
    }

    [Fact]
    public void TheCanvasIsFittedToTheSafeAreaOnTheFirstFrame()
    {
        _test.Step();

        Assert.Equal(Vector2.Zero, _safeArea.AnchorMin);
        Assert.Equal(Vector2.One, _safeArea.AnchorMax);
        AssertEdges((102f, ScreenHeight - 132f), EdgesInPixels(), "notched screen");
        Assert.Equal(Notched.Height, _safeArea.Rect.Height * _scaler.ScaleFactor, 2);
    }

    [Fact]
    public void AChangedSafeAreaIsFittedAgainFromTheWholeCanvas()
    {
        _test.Step();

        Engine.Display.SafeArea = new Rect(0f, 50f, ScreenWidth, ScreenHeight - 50f - 80f);
        _test.Step();
        AssertEdges((50f, ScreenHeight - 80f), EdgesInPixels(), "smaller insets");

        // Insets that shrink to nothing show that a fit does not build on the one before, which
        // would leave part of the old margins.
        Engine.Display.SafeArea = new Rect(0f, 0f, ScreenWidth, ScreenHeight);
        _test.Step();
        AssertEdges((0f, ScreenHeight), EdgesInPixels(), "no insets");
    }

    /// <summary>
    /// The three rows complete the case with both flags on, which the first-frame test covers.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void OnlyTheChosenEdgesKeepClearOfTheInsets(bool top, bool bottom)
    {
        _fitter.m_useTopSafeArea = top;
        _fitter.m_useBottomSafeArea = bottom;

        _test.Step();

        AssertEdges((bottom ? 102f : 0f, top ? ScreenHeight - 132f : ScreenHeight), EdgesInPixels(), $"top {top}, bottom {bottom}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackgroundShowsThePictureOrIsSwitchedOff(bool withPicture)
    {
        // Starts active and without a sprite, so the row without a picture passes only if the
        // fitter deactivates the entity.
        var background = new Entity("Background", _fitter.Transform).AddComponent<Image>();
        var picture = new Sprite(Texture.FromPixels(1, 1, [Color.White]), new Rect(0f, 0f, 1f, 1f));
        _fitter.m_backgroundImage = background;
        _fitter.m_bgSprite = withPicture ? picture : null;

        _test.Step();

        Assert.Equal(withPicture, background.Entity.ActiveSelf);
        Assert.Same(withPicture ? picture : null, background.Sprite);
    }
}
