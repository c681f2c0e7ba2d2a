namespace OVCore;

/// <summary>Shows a rewarded video for <see cref="Lattice.AdsAccess.ShowRewardAd"/> in place of an ads provider.</summary>
public interface IRewardAdPlayer
{
    /// <summary>Shows the video; <paramref name="finished"/> is called once, when it ends, with how it ended.</summary>
    void ShowRewardAd(string location, Action<RewardAdResult> finished);
}
