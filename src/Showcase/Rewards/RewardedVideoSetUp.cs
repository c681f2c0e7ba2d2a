using OVCore;
using OVCore.Utils;

namespace Surveillance.Showcase;

/// <summary>Puts the stand-in rewarded video behind the ads access once the services are up.</summary>
internal sealed class RewardedVideoSetUp : BaseBehaviour
{
    protected override void Awake() => Lattice.Ads!.SetRewardAdPlayer(new RewardedVideoPlayer());
}
