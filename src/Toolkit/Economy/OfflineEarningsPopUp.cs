using System.Globalization;
using OVCore.UI;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// The popup that shows what was earned while away and pays it into the bank on its continue button. At most one
/// is up at a time. Only the continue button closes it: the back key would drop the earnings.
/// </summary>
public sealed class OfflineEarningsPopUp : PopUpBase
{
    /// <summary>Resource path of the popup's template.</summary>
    public const string PREFAB_NAME = "Prefabs/Popups/OfflineEarningsPopUp";

    private static bool s_isShowing;

    /// <summary>Shows the amount.</summary>
    public Label? m_amountUI;

    /// <summary>Numeric pattern of the amount.</summary>
    public string m_earnedAmountFormat = "#,##0";

    /// <summary>Written before the amount.</summary>
    public string m_symbol = "$";

    private int m_amount;
    private bool m_collected;

    static OfflineEarningsPopUp() => ProcessState.Register(static () => s_isShowing = false);

    /// <summary>Whether a popup of this kind is on screen.</summary>
    public static bool IsShowing() => s_isShowing;

    /// <summary>The money to pay out.</summary>
    public int Amount => m_amount;

    /// <summary>
    /// Pays the rate, rounded half to even, for each whole minute of <paramref name="time"/> seconds, and shows it
    /// after the symbol in the amount's pattern.
    /// </summary>
    public void Configure(int time, float earningsPerMinute)
    {
        m_amount = (int)MathF.Round(earningsPerMinute, MidpointRounding.ToEven) * (time / 60);
        if (m_amountUI != null) m_amountUI.Text = m_symbol + m_amount.ToString(m_earnedAmountFormat, CultureInfo.InvariantCulture);
        s_isShowing = true;
    }

    /// <summary>Starts the time away anew, pays the amount and closes. A second press while the popup closes pays nothing more.</summary>
    public void OnContinueButtonPressed()
    {
        if (m_collected) return;
        m_collected = true;
        UpgradeManager.Instance.ResetOfflineTime();
        SimpleBank.Instance.AddMoney(m_amount);
        Close();
        s_isShowing = false;
    }

    public override bool AllowHardBackButtonPress() => false;

    protected override void Awake() => s_isShowing = true;

    // A popup taken down with its scene, never collected, must not keep the next one from showing.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!m_collected) s_isShowing = false;
    }
}
