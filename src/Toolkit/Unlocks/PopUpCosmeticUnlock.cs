using System.Collections;
using OVCore.UI;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// Presents a newly won cosmetic item: its picture and name, closed by its button or, when asked, by itself after
/// <see cref="CLOSED_DELAY"/> seconds; it can award the item as it closes. The back key does not close it.
/// </summary>
public class PopUpCosmeticUnlock : PopUpBase
{
    public const string PREFAB_NAME = "Prefabs/Popups/PopUpCosmeticUnlock";

    /// <summary>Seconds of scaled time an auto-closing popup stays up.</summary>
    public const float CLOSED_DELAY = 2f;

    public Image? m_displayImage;

    /// <summary>Optional.</summary>
    public Label? m_displayName;

    private Action? m_closeCallback;
    private bool m_autoAwardUnlock;
    private CosmeticData m_unlockData = null!;

    /// <summary>
    /// Shows <paramref name="unlockData"/>. With <paramref name="autoClose"/> the popup awards the item (when
    /// <paramref name="awardOnClose"/>), runs <paramref name="closeCallback"/> and closes after the delay.
    /// </summary>
    public void Config(CosmeticData unlockData, Action? closeCallback, bool autoClose, bool awardOnClose)
    {
        ArgumentNullException.ThrowIfNull(unlockData);
        m_unlockData = unlockData;
        m_closeCallback = closeCallback;
        m_autoAwardUnlock = awardOnClose;
        if (m_displayImage != null) m_displayImage.Sprite = unlockData.displayImage;
        if (m_displayName != null) m_displayName.Text = unlockData.localKey;
        if (autoClose) StartRoutine(CloseAfterDelay());
    }

    /// <summary>For the close button: awards the item when asked to, then closes; the close callback does not run on this path.</summary>
    public void OnCloseButtonPressed()
    {
        TryAwardPrize();
        Close();
    }

    /// <summary>Unlocks the item and puts it in use, when the popup was asked to award it.</summary>
    public void TryAwardPrize()
    {
        if (m_autoAwardUnlock) CosmeticManager.Instance.UnlockItemWithClientID(m_unlockData.clientID, true);
    }

    public override bool AllowHardBackButtonPress() => false;

    private IEnumerator CloseAfterDelay()
    {
        yield return new WaitForSeconds(CLOSED_DELAY);
        TryAwardPrize();
        m_closeCallback?.Invoke();
        Close();
    }
}
