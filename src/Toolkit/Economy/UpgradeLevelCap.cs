namespace OVGameplay;

/// <summary>
/// An upgrade's cap: with <see cref="isCapped"/> alone it can no longer be bought from <see cref="maxLevel"/> on (a
/// hard cap); with <see cref="cappedInternal"/> too it can be bought for ever but its worth stops growing there.
/// </summary>
[Serializable]
public class UpgradeLevelCap
{
    public bool isCapped;

    public bool cappedInternal;

    public int maxLevel;
}
