/*
 * Drives the in-game screen through the static GameplayEvents and checks what it shows: the camera
 * overlay, the tracking gauge, the profile card and the buttons. The constructor builds an empty
 * street and a canvas, then steps once, since events sent earlier would find no subscriber. Events
 * act at once, so immediate effects are checked without a step, while fades and scaling are
 * followed frame by frame with Track and FramesUntil.
 */
using System.Globalization;
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.UI;

namespace Game.Tests.Screens;

public sealed class GameScreenTests : IDisposable
{
    /// <summary>
    /// These three durations in seconds must agree with the screen's own, as the frame counts
    /// expected below are worked out from them.
    /// </summary>
    private const float FadeIn = 0.5f;
    private const float FadeOut = 0.25f;
    private const float ScaleIn = 0.25f;

    private readonly GameWorld _game = new();
    private readonly Street _street;
    private readonly GameScreen _hud;

    public GameScreenTests()
    {
        _street = new Street();
        // Leaves the street without its own crowd, so that the people in a test are those it adds
        // itself.
        _street.ClearCrowd();
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        _hud = HudParts.Under(canvas.Transform);
        // The screen subscribes on its first frame.
        _game.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    private static int Frames(float seconds) => (int)MathF.Round(seconds / GameWorld.FrameTime);

    /// <summary>The value after each of the next frames.</summary>
    private float[] Track(Func<float> value, int frames)
    {
        var values = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            // Steps before reading, so values[0] is the state after one frame and not the state at
            // the call.
            _game.Step();
            values[i] = value();
        }
        return values;
    }

    /// <summary>How many frames it took <paramref name="values"/> to reach <paramref name="target"/>, or -1.</summary>
    private static int FramesUntil(float[] values, float target)
    {
        // The comparison is exact, so an animation has to land on its target and not merely near
        // it. The result counts from one: for the values 0.5 and 1 with target 1 it is 2.
        int index = Array.IndexOf(values, target);
        return index < 0 ? -1 : index + 1;
    }

    private AIPerson Identified(PersonData profile, Vector3 position = default)
    {
        // The default position stands for "none given", so asking for the origin also puts the
        // person at (0, -2.2, 10).
        var person = _street.AddPerson(position == default ? new Vector3(0f, -2.2f, 10f) : position);
        person.SetupPerson(profile, profile.badPerson);
        return person;
    }

    private void ShowOverlayFully()
    {
        GameplayEvents.SendShowCameraUI();
        // Two frames more than the fade needs, so the overlay is certain to be fully opaque when a
        // test goes on.
        _game.Step(Frames(FadeIn) + 2);
    }

    [Fact]
    public void TheOverlayFadesInOverHalfASecondEasingOut()
    {
        var overlay = _hud.m_cameraUI;

        GameplayEvents.SendShowCameraUI();

        Assert.True(overlay.Entity.ActiveSelf, "the overlay should be shown at once");
        var alphas = Track(() => overlay.Alpha, Frames(FadeIn) + 4);
        // The fade is 16 frames long; one frame less is accepted, since the frame of the event may
        // already count.
        Assert.InRange(FramesUntil(alphas, 1f), Frames(FadeIn) - 1, Frames(FadeIn));
        int quarter = Frames(FadeIn / 2f);
        // Half way through the time a linear fade would stand at 0.5, so a value above 0.65 shows
        // the easing.
        Assert.True(alphas[quarter - 1] > 0.65f, $"an easing out should be well past half way after a quarter second, alpha was {alphas[quarter - 1]}");
        // Pairs each value with the next one. Equal neighbours are allowed, because the alpha
        // stays at 1 once the fade is over.
        Assert.True(alphas.Zip(alphas.Skip(1)).All(p => p.First <= p.Second), "the alpha should only rise");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.37f)]
    [InlineData(1f)]
    public void TheGaugeShowsTheTrackingAmount(float fillAmount)
    {
        GameplayEvents.SendUpdateTrackingFillAmount(fillAmount);

        Assert.Equal(fillAmount, _hud.m_fillImage.FillAmount);
    }

    /// <summary>
    /// The rows cover two separators, one separator, the largest amount with none, and zero. The
    /// dollar sign stays the same whatever the culture.
    /// </summary>
    [Theory]
    [InlineData(",", 1234567, "BANK BALANCE: $1,234,567")]
    [InlineData(",", 9999, "BANK BALANCE: $9,999")]
    [InlineData(",", 999, "BANK BALANCE: $999")]
    [InlineData(",", 0, "BANK BALANCE: $0")]
    [InlineData(".", 1234567, "BANK BALANCE: $1.234.567")]
    public void TheCardShowsTheProfileGroupedByTheDisplayCulture(string groupSeparator, int bankBalance, string expectedBalance)
    {
        // The invariant culture is read-only, so a clone is needed before its separator can be
        // changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = groupSeparator;
        OVCore.DeviceSettingsManager.DisplayCulture = culture;
        var person = Identified(new PersonData { bankBalance = bankBalance, age = 41, job = "Accountant", information = "Walks the dog at 6." });

        GameplayEvents.SendShowInfoPanel(person);

        Assert.True(_hud.m_infoPanel.Entity.ActiveSelf, "the card should be shown");
        Assert.Equal(expectedBalance, _hud.m_bankBalance.Text);
        Assert.Equal("AGE: 41", _hud.m_age.Text);
        Assert.Equal("JOB: Accountant", _hud.m_job.Text);
        Assert.Equal("Walks the dog at 6.", _hud.m_information.Text);
    }

    [Fact]
    public void UnderAGermanLocaleTheBalanceIsGroupedWithPoints()
    {
        // The argument is a locale name in the Unix form, with underscore and encoding. If no
        // culture data is found the result is the invariant culture, whose name is empty, and the
        // expected text is chosen by that.
        var german = OVCore.DeviceSettingsManager.CultureOf("de_DE.UTF-8");
        OVCore.DeviceSettingsManager.DisplayCulture = german;
        var person = Identified(new PersonData { bankBalance = 1234567, age = 30 });

        GameplayEvents.SendShowInfoPanel(person);

        // Without culture data (no ICU on the machine) every locale shows the invariant grouping.
        string expected = german.Name.Length > 0 ? "BANK BALANCE: $1.234.567" : "BANK BALANCE: $1,234,567";
        Assert.Equal(expected, _hud.m_bankBalance.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCardAndItsOutlinesTakeTheProfilesColour(bool badPerson)
    {
        var expected = badPerson ? HudParts.Bad : HudParts.Good;

        GameplayEvents.SendShowInfoPanel(Identified(new PersonData { badPerson = badPerson }));

        Assert.Equal(expected, _hud.m_informationPanel.Color);
        // The outlines are checked one by one as well, because each holds its own colour apart
        // from the panel's.
        Assert.All(_hud.m_outlines, outline => Assert.Equal(expected, outline.EffectColor));
    }

    [Fact]
    public void TheCardPopsInPastFullSizeAndSettles()
    {
        GameplayEvents.SendShowInfoPanel(Identified(new PersonData()));

        // Read before any frame is stepped, so it shows the scale the event itself sets, from
        // which the pop begins.
        float first = _hud.m_infoPanel.Transform.LocalScale.X;
        var scales = Track(() => _hud.m_infoPanel.Transform.LocalScale.X, Frames(ScaleIn) + 4);
        Assert.True(first < 0.5f, $"the card should start from near zero, was {first}");
        // The peak has to pass 1.02 and the last scale has to be exactly one, so both the
        // overshoot and the settling are covered.
        Assert.True(scales.Max() > 1.02f, $"the card should overshoot full size, peaked at {scales.Max()}");
        Assert.Equal(Vector3.One, _hud.m_infoPanel.Transform.LocalScale);
    }

    [Fact]
    public void TheCardFollowsThePointAboveThePerson()
    {
        var screen = _hud.GetComponent<RectTransform>()!.Rect;
        // 2.2 m above this person lies straight ahead of the view, at its centre.
        var person = Identified(new PersonData(), new Vector3(0f, -2.2f, 10f));

        GameplayEvents.SendUpdateInfoPanel(person);
        var centred = _hud.m_infoPanel.AnchoredPosition;
        // The followed point is now at (2, -0.8, 10), right of and below the view's centre, so the
        // card must move the same way.
        person.Transform.Position = new Vector3(2f, -3f, 10f);
        GameplayEvents.SendUpdateInfoPanel(person);
        var moved = _hud.m_infoPanel.AnchoredPosition;

        // The anchored position is counted from a corner of the screen, so the centre is half the
        // width and half the height.
        Assert.True(Vector2.Distance(new Vector2(screen.Width / 2f, screen.Height / 2f), centred) < 1e-2f,
            $"the card should sit at the centre of the {screen.Width}x{screen.Height} screen, was at {centred}");
        Assert.True(moved.X > centred.X && moved.Y < centred.Y, $"the card should move right and down with the person, went from {centred} to {moved}");
    }

    [Fact]
    public void ButtonsFadeInWhileTheOverlayFadesOutAndHides()
    {
        // The overlay must be visible first, since the buttons fade it out only when it is shown.
        ShowOverlayFully();
        var buttons = _hud.m_buttonPanel;
        var overlay = _hud.m_cameraUI;

        GameplayEvents.SendShowButtons();

        Assert.True(buttons.Entity.ActiveSelf, "the buttons should be shown at once");
        // The 18 frames tracked here outlast the overlay's shorter fade of 8 frames, so the
        // overlay must already be gone at the end.
        var buttonAlphas = Track(() => buttons.Alpha, Frames(FadeIn) + 2);
        Assert.InRange(FramesUntil(buttonAlphas, 1f), Frames(FadeIn) - 1, Frames(FadeIn));
        Assert.False(overlay.Entity.ActiveSelf, "the overlay should be hidden once faded out");
        Assert.Equal(0f, overlay.Alpha);
    }

    [Fact]
    public void TheOverlayIsHiddenAQuarterSecondAfterTheButtonsAppear()
    {
        ShowOverlayFully();
        var overlay = _hud.m_cameraUI;

        GameplayEvents.SendShowButtons();
        // Turns the active flag into 1 or 0 so that FramesUntil can find the frame on which the
        // overlay is switched off.
        var shown = Track(() => overlay.Entity.ActiveSelf ? 1f : 0f, Frames(FadeOut) + 4);

        // The range starts at the full eight frames, so the overlay can't vanish before its fade
        // is over, and allows two more for the switching off.
        Assert.InRange(FramesUntil(shown, 0f), Frames(FadeOut), Frames(FadeOut) + 2);
    }

    [Fact]
    public void ButtonsLeaveAHiddenOverlayAlone()
    {
        var overlay = _hud.m_cameraUI;
        // An alpha of 0.3 serves as a marker: a fade started on the hidden overlay would change
        // it, even though the overlay stays invisible.
        overlay.Alpha = 0.3f;

        GameplayEvents.SendShowButtons();
        _game.Step(Frames(FadeIn) + 2);

        Assert.False(overlay.Entity.ActiveSelf, "a hidden overlay should stay hidden");
        Assert.Equal(0.3f, overlay.Alpha);
    }

    [Fact]
    public void ContinueHidesButtonsAndCardAtOnceAndLetsTheCamerasGoOn()
    {
        int continues = 0;
        GameplayEvents.BasicDelegate onContinue = () => continues++;
        // The event is static and would keep this handler beyond the test, so the finally block
        // takes it off even when an assertion fails.
        GameplayEvents.ContinueGame += onContinue;
        try
        {
            var person = Identified(new PersonData { badPerson = true });
            GameplayEvents.SendShowInfoPanel(person);
            GameplayEvents.SendShowButtons();
            // Lets the fade and the pop finish, so that ContinueGame has to hide parts that are
            // fully shown.
            _game.Step(Frames(FadeIn) + 2);

            _hud.ContinueGame();

            Assert.False(_hud.m_buttonPanel.Entity.ActiveSelf, "the buttons should be hidden at once");
            Assert.False(_hud.m_infoPanel.Entity.ActiveSelf, "the card should be hidden at once");
            Assert.Equal(1, continues);

            // No frame passes between hiding and showing again, so a small scale here means that
            // the card was set back and didn't keep its full size.
            GameplayEvents.SendShowInfoPanel(person);
            Assert.True(_hud.m_infoPanel.Transform.LocalScale.X < 0.5f, "the next identification should pop the card in from zero again");
        }
        finally
        {
            GameplayEvents.ContinueGame -= onContinue;
        }
    }

    [Fact]
    public void HidingTheCardTwiceChangesNothing()
    {
        GameplayEvents.SendShowInfoPanel(Identified(new PersonData()));

        GameplayEvents.SendHideInfoPanel();
        // The second event meets a card that is already inactive and must leave it so without
        // throwing.
        GameplayEvents.SendHideInfoPanel();

        Assert.False(_hud.m_infoPanel.Entity.ActiveSelf, "the card should be hidden");
    }

    [Fact]
    public void FollowingAPersonAndFillingTheGaugeAllocateNothing()
    {
        var person = Identified(new PersonData());
        // These calls run each path once before measuring, so that allocations made only on first
        // use are not counted.
        GameplayEvents.SendShowInfoPanel(person);
        GameplayEvents.SendUpdateInfoPanel(person);
        GameplayEvents.SendUpdateTrackingFillAmount(0.5f);

        // The counter covers the current thread only. No frame is stepped inside the loop, so it
        // measures the sending and handling of the two events and nothing else in the game.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 64; i++)
        {
            GameplayEvents.SendUpdateInfoPanel(person);
            // The amount changes on each pass, so the gauge is given a new value every time and
            // can't skip the work as unchanged.
            GameplayEvents.SendUpdateTrackingFillAmount(i / 64f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"64 frames of following and filling allocated {allocated} bytes");
    }
}
