namespace OVCore;

/// <summary>How a reward ad ended.</summary>
public enum RewardAdResult
{
    Failed = 0,
    FailedNoInternet = 1,
    Skipped = 2,
    Finished = 3,
}
