/*
 * Opens the settings popup through its button and checks what its toggles, buttons and sounds do
 * to the audio and haptics services behind the Lattice facade. Open registers the template,
 * presses the button and runs the first frames, in which the popup brings its controls in line
 * with the settings. A test therefore sets its starting values before calling Open. The toggle
 * templates start in an idle state, so the animation a test reads is one the popup played.
 */
using OVCore;
using OVCore.UI;
using OVUserInterface;
using Platform;

namespace Core.Tests.UI.Popups;

public sealed class PopUpSettingsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a test without haptics support swaps in another setup; Dispose then
    /// releases whichever one is current.
    /// </summary>
    private PopupSetup _setup = new();

    public void Dispose() => _setup.Dispose();

    /// <summary>Opens the settings popup as its button does and runs its first frame.</summary>
    private PopUpSettings Open()
    {
        // The button finds its popup by this resource path, so the template must be registered
        // before the press.
        _setup.Register(PopUpSettings.PREFAB_NAME, TestPopups.Settings());
        new Entity("Settings Button").AddComponent<SettingsButton>().OnPress();
        var popup = _setup.Canvas.Entity.GetComponentInChildren<PopUpSettings>();
        Assert.True(popup != null, "the settings button opened no settings popup");
        _setup.Test.Step(2);
        return popup;
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    public void TheFirstFrameShowsTheSettingsAndHidesWhatThereIsNoUseFor(bool sound, bool haptics, bool hapticsSupported)
    {
        if (!hapticsSupported)
        {
            // The facade is static, so the old setup is torn down before the new one fills it.
            // This has to come before the settings are written, or they would go to the services
            // being replaced.
            _setup.Dispose();
            _setup = new PopupSetup(hapticsSupported: false);
        }
        Lattice.Audio!.SFXEnabled = sound;
        Lattice.Haptics!.SetEnabled(haptics);

        var popup = Open();

        Assert.Equal(sound ? PopUpSettings.ANIM_ON : PopUpSettings.ANIM_OFF, popup.m_soundToggle!.GetCurrentAnim());
        Assert.Equal(hapticsSupported, popup.m_hapticToggleGroup!.ActiveSelf);
        // Without support the row is hidden and nothing is played on the toggle, so its current
        // animation reads as empty.
        string expectedHaptics = !hapticsSupported ? "" : haptics ? PopUpSettings.ANIM_ON : PopUpSettings.ANIM_OFF;
        Assert.Equal(expectedHaptics, popup.m_hapticToggle!.GetCurrentAnim());
        Assert.False(popup.m_feedbackButton!.ActiveSelf, "the feedback button shows");
        Assert.False(popup.m_privacyPolicyButton!.ActiveSelf, "the privacy policy button shows");
        Assert.Equal("positive", _setup.LastSound);
    }

    [Theory]
    [InlineData("sound", true)]
    [InlineData("sound", false)]
    [InlineData("haptics", true)]
    [InlineData("haptics", false)]
    public void TogglingTwiceSlidesBothWaysAndEndsWhereItStarted(string which, bool startOn)
    {
        // Kept as a delegate so that each press reads the live value, not the one from the start.
        Func<bool> setting = which == "sound" ? () => Lattice.Audio!.SFXEnabled : Lattice.Haptics!.GetEnabled;
        if (which == "sound") Lattice.Audio!.SFXEnabled = startOn;
        else Lattice.Haptics!.SetEnabled(startOn);
        var popup = Open();
        var toggle = which == "sound" ? popup.m_soundToggle! : popup.m_hapticToggle!;
        Action press = which == "sound" ? popup.OnSoundTogglePressed : popup.OnHapticTogglePressed;
        var seen = new List<string>();

        for (int i = 0; i < 2; i++)
        {
            press();
            _setup.Test.Step(2);
            seen.Add($"{toggle.GetCurrentAnim()} {setting()} {_setup.LastSound}");
        }

        string[] off = [$"{PopUpSettings.ANIM_SLIDEOFF} False negative"];
        string[] on = [$"{PopUpSettings.ANIM_SLIDEON} True positive"];
        // A toggle that starts on slides off with the negative sound and then on with the positive
        // one; starting off gives the reverse order.
        string[] expected = startOn ? [.. off, .. on] : [.. on, .. off];
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void TheCloseButtonClosesWithTheNegativeSound()
    {
        var popup = Open();

        popup.OnClosePressed();
        _setup.Test.Step();

        Assert.False(popup, "the settings popup stayed open");
        Assert.Equal("negative", _setup.LastSound);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMailButtonOnlyAnswersOnlineAndShowsTheInfoPopupOffline(bool online)
    {
        _setup.Interface.m_prefabInfoPopUp = TestPopups.Info("You are offline.");
        var popup = Open();
        // The connection is set after opening, so only the press on the mail button meets it.
        Engine.Application.InternetReachable = online;

        popup.OnEmailPressed();

        var info = _setup.Canvas.Entity.GetComponentInChildren<PopUpInfo>();
        // Online there must be no info popup; offline there must be one, showing the template's
        // own text.
        Assert.Equal(online, info == null);
        if (!online) Assert.Equal("You are offline.", info!.m_bodyText!.Text);
        Assert.Equal(online ? "positive" : "negative", _setup.LastSound);
    }

    /// <summary>
    /// A space becomes %20 and a real plus sign %2B, so the two stay distinct. In the last case the
    /// colon, at sign, question mark and equals sign are escaped too, so the method suits a single
    /// value within an address, not a finished address.
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("Feedback: v1.0 + more", "Feedback%3A%20v1.0%20%2B%20more")]
    [InlineData("mailto:me@example.com?subject=Hi there", "mailto%3Ame%40example.com%3Fsubject%3DHi%20there")]
    public void EscapingAUrlWritesSpacesAsPercent20(string url, string escaped) =>
        Assert.Equal(escaped, PopUpSettings.MyEscapeURL(url));
}
