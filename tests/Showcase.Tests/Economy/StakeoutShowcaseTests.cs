/*
 * Plays timed stakeout rounds inside the economy showcase and checks their scoring, payout, best
 * scores per shift and the sound setting. A round starts from a shift button, collects taps on the
 * target, and ends once enough frames have passed on its clock; the results then appear in a
 * game-over panel, from which Done or Again leads on. Taps use up frames too, so they count
 * towards the round's time. Restart reopens the same data to show what was saved.
 */
using OVCore;
using OVGameplay;
using Platform;
using Platform.UI;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Economy;

public sealed class StakeoutShowcaseTests : IDisposable
{
    private readonly ShowcaseOnDisk _disk = new(EconomyShowcase.Name);

    public void Dispose() => _disk.Dispose();

    private ShowcaseWorld World => _disk.World;

    private static int Frames(float seconds) => ShowcaseOnDisk.Frames(seconds);

    private void Tap(string name) => World.Tap(World.Find<RectTransform>(name));

    /// <summary>
    /// Finds UI objects only, since it goes through RectTransform, and reaches inactive ones too,
    /// which the checks for hidden panels need.
    /// </summary>
    private Entity Entity(string name) => World.Find<RectTransform>(name).Entity;

    /// <summary>Snaps <paramref name="times"/> times; each tap takes two frames.</summary>
    private void Snap(int times)
    {
        for (int i = 0; i < times; i++) Tap(Stakeout.TargetName);
    }

    [Fact]
    public void ADayStakeout_ScoresSnaps_DoubleInTheFinalSeconds_PaysOut_AndItsBestOutlivesARestart()
    {
        long money = SimpleBank.Instance.Money;
        Tap(Stakeout.DayButtonName);
        Assert.True(Entity("Round").ActiveInHierarchy, "the round did not start");
        Assert.False(Entity("Upgrades").ActiveSelf, "the upgrades stayed up during the round");

        Snap(5);
        Assert.Equal("5", World.Find<Label>("Snaps").Text);
        // Past 20 s on the clock the final seconds begin: snaps count double.
        World.Step(Frames(Stakeout.ROUND_TIME - Stakeout.FINAL_SECONDS + 0.5f));
        Assert.True(Entity("Final Seconds").ActiveSelf, "the timed action did not announce the final seconds");
        Snap(3);
        // Five single snaps and three double ones: 5 + 3 * 2 = 11.
        Assert.Equal(11, ScoreManager.Instance.Score);
        World.Step(Frames(Stakeout.FINAL_SECONDS));

        Assert.False(Entity("Round").ActiveSelf, "the round did not end");
        Assert.True(Entity("Game Over").ActiveInHierarchy, "no game-over panel");
        // The new-best tag is read one frame after the panel opens.
        World.Step();
        Assert.True(Entity(Stakeout.NewBestTagName).ActiveSelf, "the first round's score was not flagged as a new best");
        Assert.Equal("11", World.Find<Label>("Final Snaps").Text);
        Assert.Equal(11, ScoreManager.Instance.GetBestScore(Stakeout.Day));
        Assert.Equal(11 * Stakeout.XP_PER_POINT, ExperienceManager.Instance.CurrentXP);
        // A lower bound, because the ordinary income may add to the round's pay while it runs; XP
        // has no such source here and is compared exactly.
        Assert.True(SimpleBank.Instance.Money >= money + 11 * Stakeout.MONEY_PER_POINT, "the round was not paid");

        Tap(Stakeout.DoneButtonName);
        Assert.Equal("BEST 11", BestOf(Stakeout.DayButtonName));
        _disk.Restart();

        Assert.Equal(11, ScoreManager.Instance.GetBestScore(Stakeout.Day));
        Assert.Equal(0, ScoreManager.Instance.GetBestScore(Stakeout.Night));
        Assert.Equal("BEST 11", BestOf(Stakeout.DayButtonName));
        Assert.Equal("BEST 0", BestOf(Stakeout.NightButtonName));
        Assert.Equal(11 * Stakeout.XP_PER_POINT, ExperienceManager.Instance.CurrentXP);
        World.AssertNoErrors();
    }

    [Fact]
    public void ALowerScoreOnTheSameShift_IsNoNewBest_AndTheOtherShiftKeepsItsOwn()
    {
        PlayRound(Stakeout.DayButtonName, snaps: 4);
        Tap(Stakeout.AgainButtonName);
        // Again replays the day shift. Both snaps fall at the start of the round and count once,
        // so 2 stands against the best of 4.
        Snap(2);
        World.Step(Frames(Stakeout.ROUND_TIME));
        World.Step();

        Assert.False(Entity(Stakeout.NewBestTagName).ActiveSelf, "a lower score was flagged as a new best");
        Assert.True(Entity("Best Row").ActiveSelf, "the shift's best was hidden without a new best");
        Assert.Equal("4", World.Find<Label>("Shift Best").Text);

        Tap(Stakeout.DoneButtonName);
        PlayRound(Stakeout.NightButtonName, snaps: 3);
        // Three is below the day's 4 but still a best, because each shift is measured against its
        // own record.
        Assert.True(Entity(Stakeout.NewBestTagName).ActiveSelf, "the night shift's first score was no best");
        Tap(Stakeout.DoneButtonName);
        Assert.Equal(("BEST 4", "BEST 3"), (BestOf(Stakeout.DayButtonName), BestOf(Stakeout.NightButtonName)));
        World.AssertNoErrors();
    }

    [Fact]
    public void TheSoundSwitch_TurnsMusicAndEffectsOff_AndStaysOffAfterARestart()
    {
        Assert.True(Entity("On").ActiveSelf);
        World.Tap(World.Find<RectTransform>("Sound Switch"));

        Assert.False(Lattice.Audio!.SFXEnabled);
        Assert.False(Lattice.Audio.MusicEnabled);
        Assert.True(Entity("Off").ActiveSelf);

        // The setting is read through Lattice.Audio again after the restart, so the value comes
        // from the reopened showcase.
        _disk.Restart();
        World.Step();
        Assert.False(Lattice.Audio!.SFXEnabled);
        Assert.True(Entity("Off").ActiveSelf, "the switch did not show the kept setting");
    }

    /// <summary>
    /// Needs the shift buttons on screen, so a caller coming from a finished round taps Done first.
    /// The clock already runs during the snaps, so stepping a full ROUND_TIME afterwards is sure to
    /// end the round. It leaves the game-over panel open for the caller to read.
    /// </summary>
    private void PlayRound(string shift, int snaps)
    {
        Tap(shift);
        Snap(snaps);
        World.Step(Frames(Stakeout.ROUND_TIME));
        World.Step();
    }

    private string BestOf(string shiftButton) =>
        World.Find<RectTransform>(shiftButton).Transform.Find("Best")!.GetComponent<Label>()!.Text;
}
