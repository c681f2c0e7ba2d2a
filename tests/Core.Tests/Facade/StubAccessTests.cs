/*
 * Describes the facade areas that show nothing: ads, cross-promotion, consent and rating. Their
 * calls return normally and report nothing as showable, yet the ad calls still complete their
 * callbacks, so game code waiting for an ad can carry on. The tests need no world steps, because
 * the callbacks run before the call returns.
 */
using OVCore;

namespace Core.Tests.Facade;

public sealed class StubAccessTests : IDisposable
{
    private readonly FacadeSetup _facade = new();

    public void Dispose() => _facade.Dispose();

    [Fact]
    public void NoAdCanBeShown_AndEveryShowFinishesBeforeItReturns()
    {
        var ads = Lattice.Ads!;
        int interstitials = 0;
        var rewards = new List<RewardAdResult>();

        ads.ShowInterstitialAd("level_end", () => interstitials++);
        ads.ShowRewardAd("double_coins", rewards.Add);
        // A null callback is accepted, so the totals below stay at one although each kind of ad
        // was asked for twice.
        ads.ShowInterstitialAd("level_end", null);
        ads.ShowRewardAd("double_coins", null);
        ads.SetBannerAdsEnabled(true);
        ads.SetBannerSizeToRegular();
        ads.SetBannerSizeToRectangular();

        Assert.False(ads.CanShowInterstitialAd("level_end") || ads.CanShowRewardAd("double_coins") || ads.IsAdShowing(),
            "an ad was reported as showable or showing");
        Assert.Equal(1, interstitials);
        // A reward ad reports Finished although CanShowRewardAd answers false, so a caller that
        // skips the check still grants the reward.
        Assert.Equal([RewardAdResult.Finished], rewards);
    }

    [Fact]
    public void TheShortcutsCallSuccessAtOnceAndNeverFail()
    {
        var calls = new List<string>();

        Orvane.ShowInterstitialAd("level_end", () => calls.Add("finished"));
        Orvane.ShowRewardAd("double_coins", () => calls.Add("success"), () => calls.Add("fail"));
        Orvane.EnableBannerAds(true);
        Orvane.ShowRateUs();
        Orvane.IncreaseRewardAdOfferedCount();

        // The list has no "fail" entry, and its order shows that the callbacks ran during the
        // calls.
        Assert.Equal(["finished", "success"], calls);
    }

    [Fact]
    public void NoCrossPromotionConsentOrRatingIsEverShown()
    {
        var promotion = Lattice.CrossPromotion!;

        // These two calls return nothing to check; the test only requires that they do not throw.
        Lattice.GDPR!.CheckGPDR();
        Lattice.Rating!.TryShowRatingPopUp();

        Assert.False(promotion.TryShowInterstitial("menu") || promotion.TryShowBanner("menu") || promotion.TryShowMoreGames("menu"),
            "a cross-promotion was shown");
    }
}
