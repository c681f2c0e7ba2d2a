using Platform;
using Platform.UI;

namespace Game.Tests.Content;

/// <summary>The screens of the game sit inside the screen's safe area, clear of a notch and the home indicator.</summary>
public sealed class SafeAreaTests
{
    private const float Tolerance = 0.5f;

    [Theory]
    [InlineData(1080, 2340, 102, 132)] // a notch at the top, the home indicator at the bottom
    [InlineData(1080, 2340, 0, 0)]
    [InlineData(540, 960, 0, 0)] // the desktop window
    public void TheStartScreenFillsTheSafeArea(int width, int height, int bottomInset, int topInset)
    {
        var safe = new Rect(0f, bottomInset, width, height - bottomInset - topInset);
        using var session = new GameSession(firstPerson: true, setUp: game =>
        {
            game.Input.ScreenWidth = width;
            game.Input.ScreenHeight = height;
            game.World.Display.SafeArea = safe;
        });

        var screen = GameSession.ScreenRect(session.CurrentScreen!.GetComponent<RectTransform>()!);
        var gear = GameSession.ScreenRect(session.StartScreenPart("Settings Button"));

        Assert.True(Near(screen.Y, safe.Y) && Near(screen.Height, safe.Height) && Near(screen.X, 0f) && Near(screen.Width, width),
            $"on a {width} x {height} display with the safe area {safe} the start screen covers {screen}");
        Assert.True(gear.Y >= safe.Y && gear.Y + gear.Height <= safe.Y + safe.Height + Tolerance && gear.X + gear.Width <= width,
            $"the settings button at {gear} reaches out of the safe area {safe}");
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;
}
