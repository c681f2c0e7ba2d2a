namespace OVCore;

public sealed partial class Lattice
{
    /// <summary>
    /// Advertising. This game shows no ads: nothing can be shown, and every show call completes at once, unless a
    /// reward-ad player was set, which then shows the rewarded videos.
    /// </summary>
    public sealed class AdsAccess
    {
        private IRewardAdPlayer? m_rewardAdPlayer;

        internal AdsAccess()
        {
        }

        /// <summary>Who shows the rewarded videos from now on; null goes back to completing them at once.</summary>
        public void SetRewardAdPlayer(IRewardAdPlayer? player) => m_rewardAdPlayer = player;

        public bool CanShowInterstitialAd(string location) => false;

        public bool CanShowRewardAd(string location) => false;

        /// <summary>Calls <paramref name="interstitalFinished"/> before returning.</summary>
        public void ShowInterstitialAd(string location, Action? interstitalFinished) => interstitalFinished?.Invoke();

        /// <summary>
        /// Shows the video through the reward-ad player, which calls <paramref name="rewardAdFinished"/> when it ends;
        /// without one, calls it with <see cref="RewardAdResult.Finished"/> before returning.
        /// </summary>
        public void ShowRewardAd(string location, Action<RewardAdResult>? rewardAdFinished)
        {
            if (m_rewardAdPlayer == null)
            {
                rewardAdFinished?.Invoke(RewardAdResult.Finished);
                return;
            }
            m_rewardAdPlayer.ShowRewardAd(location, result => rewardAdFinished?.Invoke(result));
        }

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
