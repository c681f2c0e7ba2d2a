/*
 * Checks the progress towards a reward item, from the stored percentage to the popup that offers
 * the item. ShowPopup stores the progress, opens a popup from a hand-built template and configures
 * it; a test then ends the progress flow as won or still locked and presses a button or waits. The
 * outcome arrives as a Result through the callback, which by default adds it to _results. The
 * cosmetic manager made in the constructor is what awards and skips show up in.
 */
using OVCore;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.UI;

namespace Toolkit.Tests.Unlocks;

public sealed class ProgressRewardTests : IDisposable
{
    private readonly UnlocksWorld _world = new();
    private readonly CosmeticManager _cosmetics;
    private readonly List<ProgressRewardManager.Result> _results = new();

    public ProgressRewardTests() => _cosmetics = _world.AddCosmetics("hats", "cap", "beret", "crown");

    public void Dispose() => _world.Dispose();

    private static ProgressRewardManager Progress => ProgressRewardManager.Instance;

    /// <summary>
    /// The flow is not enabled here, so it answers at once that nothing was shown. The second call
    /// shows that a missing callback is accepted and adds no result.
    /// </summary>
    [Fact]
    public void TheEndOfLevelFlow_AnswersPopupNotShown_ToACallback()
    {
        Progress.TryDoUnlockFlow(3, _results.Add);
        Progress.TryDoUnlockFlow(3, null);

        Assert.Equal([ProgressRewardManager.Result.PopupNotShown], _results);
        Assert.False(Progress.IsEnabled());
    }

    /// <summary>
    /// The target is 100 and is inclusive: 99.99 is not rounded up to it, and 130 still counts as
    /// ready.
    /// </summary>
    [Theory]
    [InlineData(99.99f, false)]
    [InlineData(100f, true)]
    [InlineData(130f, true)]
    public void AnItemIsReadyToUnlock_FromTheTargetOn(float progress, bool ready)
    {
        Progress.SetNewProgressForClientID("beret", progress);

        Assert.Equal(ready, Progress.HasProgressedEnoughToUnlock("beret"));
        Assert.False(Progress.HasProgressedEnoughToUnlock("crown"), "progress leaked to another item");
    }

    /// <summary>
    /// A tie goes to the even neighbour, so 37.5 shows 38 but 12.5 shows 12. Only the text is
    /// rounded: the bar takes 37.5 / 100 = 0.375 and the mask over the picture the rest, 0.625.
    /// </summary>
    [Theory]
    [InlineData(37.5f, "38", 0.375f)]
    [InlineData(12.5f, "12", 0.125f)]
    [InlineData(100f, "100", 1f)]
    public void TheDisplay_RoundsTiesToEven_FillsTheBar_AndShrinksTheMask(float percent, string text, float fill)
    {
        var popup = ShowPopup("beret", 0f);

        popup.m_progressRewardItem.UpdateDisplay(percent);

        Assert.Equal(text + "%", popup.m_progressRewardItem.m_progressDisplayText.Text);
        Assert.Equal(fill, popup.m_progressRewardItem.m_fillImageBar!.FillAmount, 4);
        Assert.Equal(1f - fill, popup.m_progressRewardItem.m_fillImageDisplay.FillAmount, 4);
    }

    [Fact]
    public void TheWonFlow_OffersTheVideo_AndAWatchedVideoAwardsAndEquipsTheItem()
    {
        string? atTarget = null;
        ProgressRewardManager.StringDelegate record = id => atTarget = id;
        // The event is static and outlives the popup, so the same delegate instance is kept in a
        // variable to be removed again below.
        ProgressRewardManager.ItemAtTargetPercent += record;
        var popup = ShowPopup("beret", 75f);
        Assert.Equal("75%", popup.m_progressRewardItem.m_progressDisplayText.Text);
        Assert.False(popup.m_rewardedVideoButton.ActiveSelf, "the video button shows before the item is won");

        popup.ProgressFlowComplete(hasUnlocked: true);
        ProgressRewardManager.ItemAtTargetPercent -= record;

        Assert.True(popup.m_rewardedVideoButton.ActiveSelf && popup.m_noThanksButton.ActiveSelf, "the buttons did not show");
        Assert.Equal("beret", atTarget);
        // No ad player is set in this test; the one the world starts with reports a fully watched
        // video.
        popup.OnRewardVideoClicked();
        _world.Step();

        Assert.Equal([ProgressRewardManager.Result.AdRewardShown], _results);
        Assert.Equal("beret", _cosmetics.GetClientIDOfCurrentCosmetic());
        Assert.False(popup, "the popup stayed open");
        Assert.False(PopUpProgressReward.IsShowing());
    }

    [Theory]
    [InlineData(RewardAdResult.Skipped)]
    [InlineData(RewardAdResult.Failed)]
    public void AVideoNotWatchedToTheEnd_AwardsNothing_AndTheOfferStays(RewardAdResult result)
    {
        var player = new AnsweringAdPlayer(result);
        // This must replace the player before the button is pressed, so that the video ends in the
        // given result.
        Lattice.Ads!.SetRewardAdPlayer(player);
        var popup = ShowPopup("beret", 75f);
        popup.ProgressFlowComplete(hasUnlocked: true);

        popup.OnRewardVideoClicked();
        _world.Step();

        Assert.Equal([PopUpProgressReward.REWARD_AD_LOCATION], player.Locations);
        // A video that was skipped or failed reports no result at all, so the player can still try
        // again or decline.
        Assert.Empty(_results);
        Assert.False(_cosmetics.HasUnlockedCosmetic("beret"));
        Assert.True(popup && PopUpProgressReward.IsShowing(), "the popup closed");
    }

    [Fact]
    public void Declining_SkipsTheItem_AndResetsItsProgress_BeforeThePopupCloses()
    {
        // -1 tells a callback that never ran from one that ran with no popup open.
        int openWhenCalledBack = -1;
        var popup = ShowPopup("beret", 75f, onResult: result =>
        {
            _results.Add(result);
            openWhenCalledBack = PopUpBase.NumPopupsActive();
        });
        // The progress is raised to the target only after the popup is open, because a popup
        // opened at the target declines the item straight away.
        Progress.SetNewProgressForClientID("beret", 100f);
        popup.ProgressFlowComplete(hasUnlocked: true);

        popup.OnNoThanksPressed();
        _world.Step();

        Assert.Equal([ProgressRewardManager.Result.RewardRejected], _results);
        // The popup must still be counted while the callback runs; it closes only afterwards.
        Assert.Equal(1, openWhenCalledBack);
        Assert.True(_cosmetics.HasSkippedCosmetic("beret"));
        Assert.Equal(0f, Progress.GetRewardProgressFromClientID("beret"));
        Assert.Equal(0, PopUpBase.NumPopupsActive());
    }

    [Fact]
    public void TheStillLockedFlow_ClosesByItselfAfterTheDelay()
    {
        var popup = ShowPopup("beret", 40f);

        _world.Test.StepRunning(() => popup.ProgressFlowComplete(hasUnlocked: false));
        // The result must not come within these 18 frames but has to come within the next 3,
        // without a button being pressed.
        _world.Step(18);
        Assert.Empty(_results);
        _world.Step(3);

        Assert.Equal([ProgressRewardManager.Result.RewardInProgress], _results);
        Assert.False(popup.m_rewardedVideoButton.ActiveSelf);
        Assert.False(_cosmetics.HasUnlockedCosmetic("beret"));
        Assert.False(popup);
    }

    [Fact]
    public void AnItemAlreadyAtTheTargetWhenThePopupOpens_CountsAsDeclined()
    {
        // Opening at 100 skips the item and resets its progress before the display is filled, so
        // the popup shows 0% and not 100%.
        var popup = ShowPopup("beret", 100f);

        Assert.True(_cosmetics.HasSkippedCosmetic("beret"));
        Assert.Equal(0f, Progress.GetRewardProgressFromClientID("beret"));
        Assert.Equal("0%", popup.m_progressRewardItem.m_progressDisplayText.Text);
    }

    private PopUpProgressReward ShowPopup(string clientID, float storedProgress, Action<ProgressRewardManager.Result>? onResult = null)
    {
        // The order matters: the progress has to be stored and the item id set before Config,
        // which reads both to fill the display.
        Progress.SetNewProgressForClientID(clientID, storedProgress);
        var popup = PopUpBase.InitialisePopup<PopUpProgressReward>(Template(), null)!;
        popup.SetUnlockID(clientID);
        popup.Config(1, onResult ?? _results.Add);
        return popup;
    }

    private static Entity Template()
    {
        var root = new Entity("PopUpProgressReward");
        var popup = root.AddComponent<PopUpProgressReward>();
        var item = new Entity("Item", root.Transform).AddComponent<ProgressRewardItem>();
        item.m_displayImage = new Entity("Picture", item.Transform).AddComponent<Image>();
        item.m_fillImageDisplay = new Entity("Mask", item.Transform).AddComponent<Image>();
        item.m_fillImageBar = new Entity("Bar", item.Transform).AddComponent<Image>();
        item.m_progressDisplayText = new Entity("Percent", item.Transform).AddComponent<Label>();
        popup.m_progressRewardItem = item;
        popup.m_rewardedVideoButton = new Entity("Video", root.Transform);
        // The buttons start hidden, so a test that sees them active knows that the popup's flow
        // showed them.
        popup.m_rewardedVideoButton.SetActive(false);
        popup.m_noThanksButton = new Entity("No Thanks", root.Transform);
        popup.m_noThanksButton.SetActive(false);
        return root;
    }

    private sealed class AnsweringAdPlayer(RewardAdResult result) : IRewardAdPlayer
    {
        public List<string> Locations { get; } = new();

        public void ShowRewardAd(string location, Action<RewardAdResult> finished)
        {
            Locations.Add(location);
            // The answer is given before ShowRewardAd returns, so the popup has to cope with a
            // result that arrives inside its own button handler.
            finished(result);
        }
    }
}
