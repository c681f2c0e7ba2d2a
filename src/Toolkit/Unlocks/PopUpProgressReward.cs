using System.Collections;
using OVCore;
using OVCore.UI;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// Offers a cosmetic item whose progress reached the target: once the fill has ended as won, the player may watch a
/// rewarded video to win the item or turn it down; a fill that ended short closes the popup by itself after
/// <see cref="CONTINUE_DELAY"/> seconds. The caller hears how it ended through the callback given to <see cref="Config"/>.
/// </summary>
public class PopUpProgressReward : PopUpBase
{
    public const string PREFAB_NAME = "Prefabs/Popups/PopUpProgressReward";

    /// <summary>Where the rewarded video is shown, for the ads access.</summary>
    public const string REWARD_AD_LOCATION = "progress_reward";

    public const float CONTINUE_DELAY = 2.0f;

    private static bool s_isShowing;

    public ProgressRewardItem m_progressRewardItem = null!;

    /// <summary>Hidden until the item is won.</summary>
    public Entity m_rewardedVideoButton = null!;

    /// <summary>Hidden until the item is won.</summary>
    public Entity m_noThanksButton = null!;

    /// <summary>Optional.</summary>
    public Image? m_iconImage;

    private string m_unlockClientID = "";
    private Action<ProgressRewardManager.Result>? m_levelCompleteCallback;

    static PopUpProgressReward() => ProcessState.Register(static () => s_isShowing = false);

    /// <summary>Whether a progress-reward popup is up (from its configuration to its destruction).</summary>
    public static bool IsShowing() => s_isShowing;

    /// <summary>Shows the item on offer at its stored progress; <paramref name="callback"/> hears how the popup ended.</summary>
    public void Config(int levelForOverride, Action<ProgressRewardManager.Result>? callback)
    {
        m_levelCompleteCallback = callback;
        m_progressRewardItem.Config(levelForOverride, this);
        s_isShowing = true;
        if (m_iconImage != null) m_iconImage.Sprite = GetCosmeticOnOffer()?.displayImage;
    }

    /// <summary>The item this popup offers, when the cosmetic manager names no next item to win (set it before <see cref="Config"/>).</summary>
    public void SetUnlockID(string unlockClientID) => m_unlockClientID = unlockClientID ?? "";

    /// <summary>
    /// The item on offer: the cosmetic manager's next item to win or, as it names none in this game, the one given to
    /// <see cref="SetUnlockID"/>; null when there is neither.
    /// </summary>
    public CosmeticData? GetCosmeticOnOffer()
    {
        var cosmetics = CosmeticManager.Instance;
        var next = cosmetics.GetNextUnlock(false);
        if (next != null) return next;
        return string.IsNullOrEmpty(m_unlockClientID) ? null : cosmetics.GetCosmeticFromClientID(m_unlockClientID);
    }

    /// <summary>The end of the fill: won shows the video and decline buttons; still locked closes after the delay.</summary>
    public void ProgressFlowComplete(bool hasUnlocked) => StartRoutine(hasUnlocked ? Won() : StillLocked());

    /// <summary>For the video button: shows a rewarded video through the ads access; one watched to the end wins the item.</summary>
    public void OnRewardVideoClicked() =>
        Lattice.Ads!.ShowRewardAd(REWARD_AD_LOCATION, result =>
        {
            if (result == RewardAdResult.Finished && this != null) OnRewardVideoComplete();
        });

    /// <summary>A rewarded video was watched to the end: the item is unlocked and put in use.</summary>
    public void OnRewardVideoComplete()
    {
        if (!string.IsNullOrEmpty(m_unlockClientID)) CosmeticManager.Instance.UnlockItemWithClientID(m_unlockClientID, true);
        CloseAndTryCallback(ProgressRewardManager.Result.AdRewardShown);
    }

    /// <summary>For the decline button: the item is skipped and its progress starts again from 0.</summary>
    public void OnNoThanksPressed()
    {
        CosmeticManager.Instance.SkipItemWithClientID(m_unlockClientID);
        ProgressRewardManager.Instance.UserSkippedReward(m_unlockClientID);
        CloseAndTryCallback(ProgressRewardManager.Result.RewardRejected);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        s_isShowing = false;
    }

    private IEnumerator Won()
    {
        m_rewardedVideoButton.SetActive(true);
        Orvane.IncreaseRewardAdOfferedCount();
        ProgressRewardManager.SendItemAtTargetPercent(m_unlockClientID);
        m_noThanksButton.SetActive(true);
        yield break;
    }

    private IEnumerator StillLocked()
    {
        yield return new WaitForSeconds(CONTINUE_DELAY);
        CloseAndTryCallback(ProgressRewardManager.Result.RewardInProgress);
    }

    private void CloseAndTryCallback(ProgressRewardManager.Result result)
    {
        m_levelCompleteCallback?.Invoke(result);
        Close();
    }
}
