/*
 * Taps through the settings popup of a running game and restarts the game to see whether the
 * switches were saved. Open starts a session on the data folder, OpenSettings brings up the popup,
 * and Press and SwitchState act on its parts by name. The folder belongs to the test instance and
 * outlives a session, which is what lets a second session read what the first one saved.
 */
using TestSupport;
using OVCore;
using OVCore.UI;
using OVHaptics.Haptics;
using OVUserInterface;
using Platform;
using Platform.UI;
using Surveillance.Content;

namespace Game.Tests.Content;

/// <summary>
/// The settings popup opened from the start screen's gear, pressed through the event system, on a phone that can
/// vibrate; its switches are saved with the rest of the store when the game goes to the background or closes.
/// </summary>
public sealed class StartScreenSettingsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists when Open first
    /// uses it.
    /// </summary>
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("settings-");
    private GameSession _session;

    public StartScreenSettingsTests() => _session = Open();

    public void Dispose()
    {
        // The session ends before its folder is deleted, so it cannot still be using the files
        // there.
        _session.Dispose();
        _data.Delete(recursive: true);
    }

    private GameSession Open()
    {
        var session = new GameSession(firstPerson: true, dataFolder: _data.FullName);
        // The motor has to be given anew to each session, because every session has its own
        // HapticsManager; the vibration switch needs a device that can vibrate.
        Engine.World.FindFirst<HapticsManager>()!.Initialise(new VibrationMotor());
        return session;
    }

    /// <summary>Taps the gear and waits for the popup's intro to end.</summary>
    private PopUpSettings OpenSettings()
    {
        _session.Tap(_session.StartScreenPart("Settings Button"));
        var popup = Engine.World.FindFirst<PopUpSettings>() ?? throw new InvalidOperationException("The gear opened no settings popup.");
        _session.Game.Step(24);
        return popup;
    }

    private void Press(PopUpSettings popup, string element) => _session.Tap(GameSession.Find<RectTransform>(popup.Entity, element));

    private static string SwitchState(PopUpSettings popup, string toggle) =>
        GameSession.Find<UIAnimator>(popup.Entity, toggle).GetCurrentAnim();

    [Fact]
    public void TheGearOpensTheSettingsOverTheStartScreenWhichHoldBackThePointerUntilClosed()
    {
        var popup = OpenSettings();

        Assert.True(PopUpBase.NumPopupsActive() == 1, $"{PopUpBase.NumPopupsActive()} popups are open");
        var canvas = Lattice.Core!.GetCanvas()!;
        // Later siblings are drawn over earlier ones, so the last child index means topmost.
        Assert.True(popup.Transform.Parent == canvas.Transform && popup.Transform.GetSiblingIndex() == canvas.Transform.Children.Count - 1,
            "the popup is not the topmost element of the safe-area canvas");
        Assert.True(_session.CurrentScreen is StartScreen, "opening the settings changed the screen");
        var panel = UiGeometry.ScreenRect(GameSession.Find<RectTransform>(popup.Entity, "Panel"));
        var display = Engine.Display;
        // On a display 1080 px wide the panel must be at least 648 px wide and stay within both
        // edges.
        Assert.True(panel.X >= 0f && panel.X + panel.Width <= display.Width && panel.Width >= display.Width * 0.6f,
            $"the panel at {panel} does not fit the {display.Width} px wide screen well");

        _session.Game.Input.Press(new(display.Width / 2f, display.Height * 0.1f));
        _session.Game.Step();
        // Asked while the pointer is still down; after the release the answer would be false with
        // or without a popup.
        Assert.False(Lattice.Core.GetMouseButton(0), "the pointer reaches the game under the settings popup");
        _session.Game.Input.Release();
        _session.Game.Step();

        Press(popup, "Close");
        _session.Game.Step(24);
        Assert.False(popup, "the close button left the popup open");
        // Repeats the same press at the same spot. Only because it now gets through does the
        // earlier false show that the popup held it back.
        _session.Game.Input.Press(new(display.Width / 2f, display.Height * 0.1f));
        _session.Game.Step();
        Assert.True(Lattice.Core.GetMouseButton(0), "the pointer is still held back after the popup closed");
    }

    [Theory]
    [InlineData("background")]
    [InlineData("close")]
    public void SoundAndVibrationSwitchedOffStayOffAfterARestart(string leaving)
    {
        var popup = OpenSettings();
        // The temporary folder starts empty, so these are the defaults; they must be on for the
        // switches below to turn them off.
        Assert.True(Lattice.Audio!.SFXEnabled && Lattice.Haptics!.GetEnabled(), "a fresh installation starts with sound and vibration on");

        Press(popup, "Sound Toggle");
        Assert.False(Lattice.Audio.SFXEnabled, "the sound switch left the sound effects on");
        Press(popup, "Vibration Toggle");
        Assert.False(Lattice.Haptics!.GetEnabled(), "the vibration switch left the vibration on");
        // Each case leaves the game in one way only, before the session is disposed, so saving
        // must work for pausing and for quitting on their own.
        if (leaving == "background") Engine.Application.SetPaused(true);
        else Engine.World.Quit();
        _session.Dispose();
        // Opens on the same folder and replaces the field, so Dispose ends this second session.
        _session = Open();

        Assert.False(Lattice.Audio!.SFXEnabled, $"the sound was on again after the game was left by {leaving}");
        Assert.False(Lattice.Haptics!.GetEnabled(), $"the vibration was on again after the game was left by {leaving}");
        popup = OpenSettings();
        // ANIM_OFF and not ANIM_SLIDEOFF: a popup opened with a setting already off shows the
        // switch at rest, without sliding it there.
        Assert.Equal([PopUpSettings.ANIM_OFF, PopUpSettings.ANIM_OFF], [SwitchState(popup, "Sound Toggle"), SwitchState(popup, "Vibration Toggle")]);
    }
}
