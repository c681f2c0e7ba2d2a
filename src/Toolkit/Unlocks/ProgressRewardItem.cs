using System.Globalization;
using OVCore.UI;
using OVCore.Utils;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// The progress display of <see cref="PopUpProgressReward"/>: the item's picture under a covering mask that shrinks
/// as the progress grows, an optional bar that fills, and the percentage as text. Its animator has the states
/// <see cref="UNLOCKED_ANIM"/> and <see cref="STILL_LOCKED_ANIM"/> for whatever animates the fill to play at its end.
/// </summary>
public class ProgressRewardItem : BaseBehaviour
{
    public const string UNLOCKED_ANIM = "Unlocked";
    public const string STILL_LOCKED_ANIM = "StillLocked";
    public const float LERP_WAIT = 0.5f;
    public const float HAPTICS_EVERY_X_SECONDS = 0.1f;

    /// <summary>Optional.</summary>
    public Image? m_displayImage;

    /// <summary>The mask over the picture: its fill is the part still to win.</summary>
    public Image m_fillImageDisplay = null!;

    /// <summary>Optional.</summary>
    public Image? m_fillImageBar;

    public Label m_progressDisplayText = null!;
    public UIAnimator? m_uiAnimator;

    /// <summary>The percentage's text; "{0}" receives the whole number.</summary>
    public string m_percentageFormat = "{0}%";

    private PopUpProgressReward? m_progressRewardPopup;
    private CosmeticData? m_cosmeticData;
    private float m_currentProgress;
    private int m_levelForOverride;

    /// <summary>The item shown, or null when there is nothing on offer.</summary>
    public CosmeticData? Cosmetic => m_cosmeticData;

    /// <summary>The stored progress of the item when it was configured, in percent.</summary>
    public float CurrentProgress => m_currentProgress;

    /// <summary>
    /// Shows the item on offer at its stored progress. An item found at the target already was offered before and
    /// not taken: it counts as turned down, its progress goes back to 0, and the next item is taken.
    /// </summary>
    public void Config(int levelForOverride, PopUpProgressReward progressRewardPopup)
    {
        ArgumentNullException.ThrowIfNull(progressRewardPopup);
        m_levelForOverride = levelForOverride;
        m_progressRewardPopup = progressRewardPopup;
        TakeItemOnOffer();
        if (m_cosmeticData != null && m_currentProgress >= ProgressRewardManager.TARGET_PERCENT)
        {
            CosmeticManager.Instance.SkipItemWithClientID(m_cosmeticData.clientID);
            ProgressRewardManager.Instance.SetNewProgressForClientID(m_cosmeticData.clientID, 0f);
            TakeItemOnOffer();
        }
        if (m_displayImage != null) m_displayImage.Sprite = m_cosmeticData?.displayImage;
        UpdateDisplay(m_currentProgress);
    }

    /// <summary>Shows <paramref name="newPercentage"/>: the text rounded to a whole number (ties to even), the bar filled and the mask shrunk by it.</summary>
    public void UpdateDisplay(float newPercentage)
    {
        int whole = (int)MathF.Round(newPercentage, MidpointRounding.ToEven);
        m_progressDisplayText.Text = string.Format(CultureInfo.InvariantCulture, m_percentageFormat, whole);
        float fraction = newPercentage / ProgressRewardManager.TARGET_PERCENT;
        if (m_fillImageBar != null) m_fillImageBar.FillAmount = fraction;
        m_fillImageDisplay.FillAmount = 1f - fraction;
    }

    private void TakeItemOnOffer()
    {
        m_cosmeticData = m_progressRewardPopup!.GetCosmeticOnOffer();
        m_currentProgress = m_cosmeticData == null ? 0f : ProgressRewardManager.Instance.GetRewardProgressFromClientID(m_cosmeticData.clientID);
    }
}
