/*
 * Opens the game on displays of several sizes and insets and checks that the start screen and the
 * screen stack's canvas follow the safe area. Open builds a session for one display, SafeArea
 * turns the insets into a rectangle, and Near compares pixels. Each test owns its session through
 * a using declaration, so the class needs no Dispose.
 */
using TestSupport;
using OVUserInterface;
using Platform;
using Platform.UI;

namespace Game.Tests.Content;

/// <summary>The screens of the game sit inside the screen's safe area, clear of a notch and the home indicator.</summary>
public sealed class SafeAreaTests
{
    /// <summary>
    /// Half a pixel absorbs rounding from the canvas scaling, while an error of a whole pixel still
    /// fails.
    /// </summary>
    private const float Tolerance = 0.5f;

    // width, height, bottom inset, top inset (pixels)
    public static TheoryData<int, int, int, int> Displays => new()
    {
        { 1080, 2340, 102, 132 }, // a notch at the top, the home indicator at the bottom
        { 1080, 2340, 0, 0 },
        { 540, 960, 0, 0 }, // the desktop window
    };

    /// <summary>
    /// The display is set by a callback given to the constructor, so the session comes back with
    /// its size and safe area in place.
    /// </summary>
    private static GameSession Open(int width, int height, Rect safe) => new(firstPerson: true, setUp: game =>
    {
        game.Input.ScreenWidth = width;
        game.Input.ScreenHeight = height;
        game.World.Display.SafeArea = safe;
    });

    /// <summary>
    /// Y counts from the bottom edge: 1080 x 2340 with insets of 102 and 132 gives Y 102 and height
    /// 2106, ending at 2208.
    /// </summary>
    private static Rect SafeArea(int width, int height, int bottomInset, int topInset) =>
        new(0f, bottomInset, width, height - bottomInset - topInset);

    [Theory]
    [MemberData(nameof(Displays))]
    public void TheStartScreenFillsTheSafeArea(int width, int height, int bottomInset, int topInset)
    {
        var safe = SafeArea(width, height, bottomInset, topInset);
        using var session = Open(width, height, safe);

        var screen = UiGeometry.ScreenRect(session.CurrentScreen!.GetComponent<RectTransform>()!);
        var gear = UiGeometry.ScreenRect(session.StartScreenPart("Settings Button"));

        // The insets are only vertical, so horizontally the screen must span the full display.
        Assert.True(Near(screen.Y, safe.Y) && Near(screen.Height, safe.Height) && Near(screen.X, 0f) && Near(screen.Width, width),
            $"on a {width} x {height} display with the safe area {safe} the start screen covers {screen}");
        Assert.True(gear.Y >= safe.Y && gear.Y + gear.Height <= safe.Y + safe.Height + Tolerance && gear.X + gear.Width <= width,
            $"the settings button at {gear} reaches out of the safe area {safe}");
    }

    [Theory]
    [MemberData(nameof(Displays))]
    public void TheScreenStackMeasuresTheSafeAreaCanvasInTheUnitsOfTheScaledCanvasAroundIt(int width, int height, int bottomInset, int topInset)
    {
        var safe = SafeArea(width, height, bottomInset, topInset);
        using var session = Open(width, height, safe);
        var screens = ScreenManager.Instance;
        var root = screens.GetCanvas()!.Transform.Parent!.GetComponent<CanvasScaler>()!;

        Assert.Equal(root.ReferenceResolution, screens.GetCanvasRefResolution());
        // Canvas units times the scale factor give pixels: at a factor of 0.5, 1080 x 1920 units
        // are 540 x 960 px.
        var size = screens.GetCanvasResolution() * root.ScaleFactor;
        Assert.True(Near(size.X, safe.Width) && Near(size.Y, safe.Height),
            $"the screen stack measures {size} px for the safe area {safe}");
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;
}
