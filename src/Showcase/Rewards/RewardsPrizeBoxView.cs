using System.Collections;
using System.Globalization;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// Runs the prize box: each press earns the next key, whose cell plays its awarded animation; with every key
/// earned the press opens the box, which uses the keys up, lifts the lid and gives the local player points in the
/// ranking, and then the box locks again.
/// </summary>
internal sealed class RewardsPrizeBoxView : BaseBehaviour
{
    public const int BoxPoints = 150;

    private const float OpenTime = 1.6f;
    private const float LidLift = 46f;

    public PrizeBoxKeyCell[] m_cells = [];
    public Label? m_buttonCaption;
    public Label? m_status;
    public RectTransform? m_lid;
    public Entity? m_glow;

    /// <summary>Who the box's points go to.</summary>
    public RankedPlayer? m_localPlayer;

    private int m_keys;
    private bool m_opening;

    /// <summary>Keys earned since the box last opened.</summary>
    public int Keys => m_keys;

    public void OnButtonPressed()
    {
        if (m_opening) return;
        if (m_keys < m_cells.Length)
        {
            var cell = m_cells[m_keys];
            cell.PlayRewardedAnim(cell.PlayUnlockedAnim);
            m_keys++;
            ShowState();
            return;
        }
        StartRoutine(Open());
    }

    protected override void Start()
    {
        foreach (var cell in m_cells) cell.PlayLockedAnim();
        ShowState();
    }

    private IEnumerator Open()
    {
        m_opening = true;
        foreach (var cell in m_cells) cell.UseKey();
        m_lid!.AnchoredPosition += new System.Numerics.Vector2(0f, LidLift);
        m_glow!.SetActive(true);
        m_localPlayer?.AddPoints(BoxPoints);
        m_status!.Text = string.Format(CultureInfo.InvariantCulture, "OPENED · +{0} POINTS", BoxPoints);
        m_buttonCaption!.Text = "OPENING";
        yield return new WaitForSeconds(OpenTime);
        m_lid.AnchoredPosition -= new System.Numerics.Vector2(0f, LidLift);
        m_glow.SetActive(false);
        m_keys = 0;
        foreach (var cell in m_cells)
        {
            cell.ShowKey();
            cell.PlayLockedAnim();
        }
        m_opening = false;
        ShowState();
    }

    private void ShowState()
    {
        bool full = m_keys == m_cells.Length;
        m_buttonCaption!.Text = full ? "OPEN BOX" : "EARN KEY";
        m_status!.Text = full ? "ALL KEYS FOUND" : string.Format(CultureInfo.InvariantCulture, "{0} OF {1} KEYS", m_keys, m_cells.Length);
    }
}
