using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// Progress rewards: each cosmetic item has a stored progress in percent, and at <see cref="TARGET_PERCENT"/> the
/// player is offered the item for watching a rewarded video. The feature is off in this game: no level adds
/// progress and the end-of-level flow never shows the popup; <see cref="PopUpProgressReward"/> holds the flows it
/// has once enabled.
/// </summary>
public sealed class ProgressRewardManager : MonoSingleton<ProgressRewardManager>
{
    public delegate void BaiscDelegate();

    public delegate void StringBoolDelegate(string clientID, bool unlocked);

    public delegate void StringDelegate(string clientID);

    /// <summary>How the flow ended, for its caller.</summary>
    public enum Result
    {
        AdRewardShown = 0,
        RewardRejected = 1,
        RewardInProgress = 2,
        PopupNotShown = 3,
    }

    public const float TARGET_PERCENT = 100f;

    public static event BaiscDelegate? ItemFillStartedEvent;

    public static event StringBoolDelegate? ItemFillEndedEvent;

    public static event StringDelegate? ItemAtTargetPercent;

    public bool IsEnabled() => false;

    public float GetRewardProgressFromClientID(string clientID) =>
        Orvane.GetFloat(BucketGameplaySubmodule.PROGRESS_REWARD_CURRENT_PERCENT, 0f, clientID);

    public void SetNewProgressForClientID(string clientID, float progress) =>
        Orvane.SetFloat(BucketGameplaySubmodule.PROGRESS_REWARD_CURRENT_PERCENT, progress, clientID);

    public bool HasProgressedEnoughToUnlock(string clientID) => GetRewardProgressFromClientID(clientID) >= TARGET_PERCENT;

    public void UserSkippedReward(string clientID) => SetNewProgressForClientID(clientID, 0f);

    public int GetRewardIncreaseForLevel(int levelCompletionIndex) => 0;

    public int GetDefaultReward() => 0;

    /// <summary>
    /// The end-of-level flow. Every item is won in no set order here, so it answers
    /// <see cref="Result.PopupNotShown"/> to a given callback at once; without a callback it does nothing.
    /// </summary>
    public void TryDoUnlockFlow(int levelForOverride, Action<Result>? callback)
    {
        if (CosmeticManager.Instance.HasUnlockedAllItemsInCosmeticOrder())
        {
            callback?.Invoke(Result.PopupNotShown);
            return;
        }
        if (callback != null && !PopUpProgressReward.IsShowing()) callback(Result.PopupNotShown);
    }

    public static void SendItemFillStartedEvent() => ItemFillStartedEvent?.Invoke();

    public static void SendItemFillEndedEvent(string clientID, bool unlocked) => ItemFillEndedEvent?.Invoke(clientID, unlocked);

    public static void SendItemAtTargetPercent(string clientID) => ItemAtTargetPercent?.Invoke(clientID);

    protected override void Init()
    {
    }
}
