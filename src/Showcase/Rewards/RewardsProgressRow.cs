/*
 * Keeps one outfit's row in step with stored progress and ownership, and handles its grow button.
 * A press either stores the next step or opens the reward popup, where RewardsProgressFill stores
 * the final progress and HandleResult receives the outcome. Refresh reads the managers anew each
 * time, so the row keeps no progress of its own. The id and the graphic fields must be set before
 * Start runs.
 */
using System.Globalization;
using OVCore.UI;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;

namespace Surveillance.Showcase;

/// <summary>
/// One locked outfit's progress: its bar grows by <see cref="Step"/> percent a press, and the press that would
/// reach the target opens the progress-reward popup, whose fill runs up to it. A won outfit opens the unlock popup;
/// a declined one shows as skipped, back at 0.
/// </summary>
internal sealed class RewardsProgressRow : BaseBehaviour
{
    public const float Step = 25f;

    public string m_clientID = "";
    public Image? m_bar;
    public Label? m_percent;
    public Label? m_status;
    public Entity? m_growButton;

    public void OnGrowPressed()
    {
        var cosmetics = CosmeticManager.Instance;
        // Presses are ignored while a popup is up, so a second reward popup cannot be opened over
        // the first.
        if (cosmetics.HasUnlockedCosmetic(m_clientID) || PopUpBase.IsTherePopupActive()) return;
        var progress = ProgressRewardManager.Instance;
        float now = progress.GetRewardProgressFromClientID(m_clientID);
        // With a target of 100, a stored 50 gives 75, which is saved at once; a stored 75 gives
        // 100, which is not stored here but sends 75 to OpenReward as the fill's starting point.
        float next = MathF.Min(now + Step, ProgressRewardManager.TARGET_PERCENT);
        if (next < ProgressRewardManager.TARGET_PERCENT)
        {
            progress.SetNewProgressForClientID(m_clientID, next);
            Orvane.Save();
            Refresh();
            return;
        }
        OpenReward(now);
    }

    public void Refresh()
    {
        var cosmetics = CosmeticManager.Instance;
        bool owned = cosmetics.HasUnlockedCosmetic(m_clientID);
        // An owned outfit shows a full bar whatever progress is stored for it.
        float percent = owned ? ProgressRewardManager.TARGET_PERCENT : ProgressRewardManager.Instance.GetRewardProgressFromClientID(m_clientID);
        m_bar!.FillAmount = percent / ProgressRewardManager.TARGET_PERCENT;
        m_bar.Color = owned ? HudColors.Good with { A = 1f } : HudColors.Accent;
        m_percent!.Text = string.Format(CultureInfo.InvariantCulture, "{0:0}%", percent);
        m_growButton!.SetActive(!owned);
        // Ownership is tested first, so an outfit that was skipped and later won reads as owned.
        if (owned) SetStatus("OWNED", HudColors.Good with { A = 1f });
        else if (cosmetics.HasSkippedCosmetic(m_clientID)) SetStatus("SKIPPED", HudColors.Alert);
        else SetStatus("LOCKED", HudColors.Dim);
    }

    protected override void Start()
    {
        // These events are static and outlive the row; without the matching removal in OnDestroy
        // they would go on calling Refresh on a destroyed row.
        UnlockManager.CosmeticUnlocked += HandleChange;
        UnlockManager.CosmeticSkipped += HandleChange;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        UnlockManager.CosmeticUnlocked -= HandleChange;
        UnlockManager.CosmeticSkipped -= HandleChange;
    }

    /// <summary>Shows the popup at the stored progress and fills it from there to the target.</summary>
    private void OpenReward(float from)
    {
        var popup = PopUpBase.ShowPopup<PopUpProgressReward>(PopUpProgressReward.PREFAB_NAME);
        // With no popup nothing has been stored, so the same press can be tried again.
        if (popup == null) return;
        popup.SetUnlockID(m_clientID);
        // The result handler is set before the fill begins, because the fill ends by completing
        // the popup's flow.
        popup.Config(0, HandleResult);
        popup.AddComponent<RewardsProgressFill>().Begin(popup, m_clientID, from, ProgressRewardManager.TARGET_PERCENT);
    }

    private void HandleResult(ProgressRewardManager.Result result)
    {
        if (result == ProgressRewardManager.Result.AdRewardShown)
        {
            var unlock = PopUpBase.ShowPopup<PopUpCosmeticUnlock>(PopUpCosmeticUnlock.PREFAB_NAME);
            unlock?.Config(CosmeticManager.Instance.GetCosmeticFromClientID(m_clientID), null, autoClose: false, awardOnClose: false);
        }
        // Runs for every result, since the fill changes the stored progress without calling Save
        // itself.
        Orvane.Save();
        Refresh();
    }

    /// <summary>
    /// The id is ignored: a change to any outfit refreshes this row, which only rereads its own
    /// state.
    /// </summary>
    private void HandleChange(string clientID) => Refresh();

    private void SetStatus(string text, Color color)
    {
        m_status!.Text = text;
        m_status.Color = color;
    }
}
