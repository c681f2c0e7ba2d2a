using System.Collections;
using OVCore.Utils;
using OVGameplay;
using Platform;

namespace Surveillance.Showcase;

/// <summary>
/// The progress popup's fill: after a short look at the stored progress, the display runs up to the new progress,
/// which is then stored, the item plays "Unlocked" or "StillLocked", and the popup's flow ends won or not.
/// </summary>
internal sealed class RewardsProgressFill : BaseBehaviour
{
    private const float FillTime = 1.1f;

    public void Begin(PopUpProgressReward popup, string clientID, float from, float to) => StartRoutine(Fill(popup, clientID, from, to));

    private static IEnumerator Fill(PopUpProgressReward popup, string clientID, float from, float to)
    {
        var item = popup.m_progressRewardItem;
        yield return new WaitForSeconds(ProgressRewardItem.LERP_WAIT);
        ProgressRewardManager.SendItemFillStartedEvent();
        for (float t = 0f; t < FillTime; t += Engine.Time.DeltaTime)
        {
            item.UpdateDisplay(from + (to - from) * OVEase.EaseOutCubic(t / FillTime));
            yield return null;
        }
        item.UpdateDisplay(to);
        ProgressRewardManager.Instance.SetNewProgressForClientID(clientID, to);
        bool won = to >= ProgressRewardManager.TARGET_PERCENT;
        ProgressRewardManager.SendItemFillEndedEvent(clientID, won);
        item.m_uiAnimator?.PlayAnimation(won ? ProgressRewardItem.UNLOCKED_ANIM : ProgressRewardItem.STILL_LOCKED_ANIM);
        popup.ProgressFlowComplete(won);
    }
}
