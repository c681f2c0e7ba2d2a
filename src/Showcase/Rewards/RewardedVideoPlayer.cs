using OVCore;
using Platform;

namespace Surveillance.Showcase;

/// <summary>
/// Shows rewarded videos for the ads access as a short overlay of our own over the popups, in place of an ads
/// provider: watched to the end it answers <see cref="RewardAdResult.Finished"/>, skipped <see cref="RewardAdResult.Skipped"/>.
/// </summary>
internal sealed class RewardedVideoPlayer : IRewardAdPlayer
{
    public void ShowRewardAd(string location, Action<RewardAdResult> finished)
    {
        var canvas = Lattice.Core?.GetCanvas();
        if (canvas == null)
        {
            finished(RewardAdResult.Failed);
            return;
        }
        RewardedVideoOverlay.Build(canvas.Transform).Play(finished);
    }
}
