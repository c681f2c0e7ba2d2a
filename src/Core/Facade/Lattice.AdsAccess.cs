namespace OVCore;

public sealed partial class Lattice
{
    /// <summary>Advertising. This game shows no ads: nothing can be shown, and every show call completes at once.</summary>
    public sealed class AdsAccess
    {
        internal AdsAccess()
        {
        }

        public bool CanShowInterstitialAd(string location) => false;

        public bool CanShowRewardAd(string location) => false;

        /// <summary>Calls <paramref name="interstitalFinished"/> before returning.</summary>
        public void ShowInterstitialAd(string location, Action? interstitalFinished) => interstitalFinished?.Invoke();

        /// <summary>Calls <paramref name="rewardAdFinished"/> with <see cref="RewardAdResult.Finished"/> before returning.</summary>
        public void ShowRewardAd(string location, Action<RewardAdResult>? rewardAdFinished) =>
            rewardAdFinished?.Invoke(RewardAdResult.Finished);

        public void SetBannerAdsEnabled(bool enabled)
        {
        }

        public void SetBannerSizeToRegular()
        {
        }

        public void SetBannerSizeToRectangular()
        {
        }

        public bool IsAdShowing() => false;
    }
}
