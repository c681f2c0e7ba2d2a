/*
 * Checks what a player is paid for time spent away from the game. SetUp registers an earning
 * upgrade and configures the manager; Away or a restart then moves the manual clock between a
 * stamp and the return. The popup found in the world shows the amount, and only its Continue
 * button puts that into the bank. The stored time stamp links one session to the next, so several
 * tests read it directly.
 */
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.UI;

namespace Toolkit.Tests.Economy;

public sealed class OfflineEarningsTests : IDisposable
{
    private const string NightShift = "night_shift";

    private readonly EconomyWorld _economy = new();

    private static UpgradeManager Upgrades => EconomyWorld.Upgrades;

    public void Dispose() => _economy.Dispose();

    private void SetUp(float ratePerMinute)
    {
        // With no worth step the rate stays the same at any level. Configure comes last because it
        // also makes the launch check against a stored stamp.
        Upgrades.RegisterOfflineEarnings(NightShift, TestUpgrades.Make(worth: ratePerMinute, worthStep: 0f), 0);
        Upgrades.Configure(false);
    }

    private OfflineEarningsPopUp? Popup => _economy.World.FindFirst<OfflineEarningsPopUp>();

    /// <summary>
    /// More than 60 seconds must pass, and 119 seconds still count as one minute. The rate is
    /// rounded to a whole number before it is multiplied, halves going to the even one: three hours
    /// are cut to 120 minutes, so 12.5 pays 120 * 12 = 1440 and 13.5 pays 120 * 14 = 1680. A rate
    /// of 0.4 rounds to 0, yet the popup still shows.
    /// </summary>
    [Theory]
    [InlineData(60, 1f, false, 0)]
    [InlineData(61, 1f, true, 1)]
    [InlineData(119, 30f, true, 30)]
    [InlineData(3 * 3600, 12.5f, true, 1440)]
    [InlineData(3 * 3600, 13.5f, true, 1680)]
    [InlineData(2 * 3600, 0.4f, true, 0)]
    public void ComingBack_ShowsWhatWasEarned_ForWholeMinutesOfAtMostTwoHours(int secondsAway, float rate, bool shows, int amount)
    {
        SetUp(rate);

        _economy.Away(TimeSpan.FromSeconds(secondsAway));

        Assert.Equal(shows, OfflineEarningsPopUp.IsShowing());
        if (!shows)
        {
            Assert.True(Popup == null, "a popup came up");
            return;
        }
        Assert.Equal(amount, Popup!.Amount);
        Assert.Equal("$" + amount.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), Popup.m_amountUI!.Text);
    }

    [Fact]
    public void Continue_PaysIntoTheBank_StartsTheTimeAnew_AndCloses()
    {
        SetUp(12.5f);
        _economy.Away(TimeSpan.FromHours(3));
        var popup = Popup!;

        popup.OnContinueButtonPressed();
        // The second press comes before the popup has gone; the bank must still hold 1440, not
        // 2880.
        popup.OnContinueButtonPressed();
        _economy.Step();

        Assert.Equal(1440, EconomyWorld.Bank.Money);
        Assert.Equal(_economy.Clock.Seconds, Orvane.GetInt(BucketGameplaySubmodule.WHILE_AWAY_TIME_STAMP, 0));
        Assert.False(OfflineEarningsPopUp.IsShowing());
        Assert.False(PopUpBase.IsTherePopupActive());
    }

    [Fact]
    public void ASecondPauseWhileThePopupShows_RewritesTheStamp_ButShowsNoSecondPopup()
    {
        SetUp(10f);
        _economy.Away(TimeSpan.FromMinutes(5));
        var first = Popup!;

        _economy.Away(TimeSpan.FromMinutes(30));

        var popups = new List<OfflineEarningsPopUp>();
        _economy.Canvas.Entity.GetComponentsInChildren(popups);
        Assert.Single(popups);
        // The stamp is that of the second pause, 30 minutes before now. The first popup keeps its
        // own amount, 5 minutes * 10 = 50.
        Assert.Equal(_economy.Clock.Seconds - 30 * 60, Orvane.GetInt(BucketGameplaySubmodule.WHILE_AWAY_TIME_STAMP, 0));
        first.OnContinueButtonPressed();
        Assert.Equal(50, EconomyWorld.Bank.Money);
    }

    [Fact]
    public void ALaunchWithAStampTwoHoursBack_ShowsThePopupAtConfigure()
    {
        SetUp(3f);
        // Pausing writes the stamp that the restarted game finds; 120 minutes * 3 = 360.
        _economy.World.Application.SetPaused(true);
        _economy.Restart();
        _economy.Clock.Advance(TimeSpan.FromHours(2));

        SetUp(3f);

        Assert.Equal(360, Popup!.Amount);
    }

    [Fact]
    public void AFirstLaunch_EarnsNothing_AndAClockSetBackShowsNothing()
    {
        SetUp(10f);
        Assert.False(OfflineEarningsPopUp.IsShowing());

        _economy.Away(TimeSpan.FromHours(-3));

        Assert.False(OfflineEarningsPopUp.IsShowing());
    }

    [Fact]
    public void ClosingTheWindowWithoutGoingToTheBackground_StampsTheTimeToo()
    {
        SetUp(10f);
        _economy.Away(TimeSpan.FromSeconds(30));
        // Counted from the earlier pause, the next launch would see 30 + 3600 + 30 = 3660 seconds
        // and pay for 61 minutes. Only a stamp written at the restart leaves 30 seconds, too few
        // for a popup.
        _economy.Clock.Advance(TimeSpan.FromHours(1));

        _economy.Restart();
        _economy.Clock.Advance(TimeSpan.FromSeconds(30));
        SetUp(10f);

        Assert.False(OfflineEarningsPopUp.IsShowing(), "the hour spent playing before the window closed was paid as time away");
    }

    [Fact]
    public void WithoutAnOfflineEarningsUpgrade_PauseAndResumeDoNothing()
    {
        Upgrades.Register("agents", TestUpgrades.Make(), 0);
        Upgrades.Configure(false);

        _economy.Away(TimeSpan.FromHours(3));

        Assert.False(OfflineEarningsPopUp.IsShowing());
        // Reading with -1 as the fallback shows that no stamp was written at all.
        Assert.Equal(-1, Orvane.GetInt(BucketGameplaySubmodule.WHILE_AWAY_TIME_STAMP, -1));
    }

    [Fact]
    public void ThePopupTakenDownWithoutCollecting_LetsTheNextOneShow_AndTheBackKeyDoesNotDropIt()
    {
        SetUp(10f);
        _economy.Away(TimeSpan.FromMinutes(5));

        _economy.Harness.Input.PressBack();
        _economy.Step(5);
        Assert.True(Popup != null, "the back key dropped the earnings");

        // Destroying the popup skips Continue, so the showing state has to clear without it or the
        // next return would stay silent.
        EngineObject.DestroyImmediate(Popup!.Entity);
        _economy.Away(TimeSpan.FromMinutes(5));
        Assert.True(OfflineEarningsPopUp.IsShowing() && Popup != null, "no popup after one was taken down uncollected");
    }
}
