using System.Globalization;
using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>One row of a ranking: the position badge and number, the name (smaller further down) and the points.</summary>
public class RankingCell : BaseBehaviour
{
    /// <summary>The points' text; "{0}" receives the points in plain decimal.</summary>
    public string m_pointsFormat = "{0}pts";

    public Image m_background = null!;
    public Image m_icon = null!;
    public Label m_nameText = null!;

    /// <summary>Optional.</summary>
    public Label? m_pointsText;

    public Label m_positionText = null!;

    /// <summary>How much smaller the name gets per place, in canvas units.</summary>
    public int m_fontSizeChangePerPosition;

    public bool m_colorLocalPlayerDifferent;
    public Color m_otherBackgroundColor = Color.Black;
    public Color m_playeBackgroundrColor = Color.Gray;
    public Color m_otherTextColor = Color.Black;
    public Color m_playerTextColor = Color.Gray;
    public bool m_colorWinningPositions = true;
    public Color m_firstColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color m_secondColor = Color.Gray;
    public Color m_thirdColor = new(1f, 0f, 1f, 1f);
    public Color m_normalColor = Color.Black;

    // The name's size at the first place; the labels have no automatic sizing, so the largest size is the size.
    private float m_nameFontSize = -1f;

    /// <summary>Shows <paramref name="player"/> at <paramref name="position"/>, counted from 0.</summary>
    public void Init(RankedPlayer player, int position)
    {
        ArgumentNullException.ThrowIfNull(player);
        m_nameText.Text = player.Name;
        if (m_pointsText != null) m_pointsText.Text = string.Format(CultureInfo.InvariantCulture, m_pointsFormat, player.Points);
        if (m_colorLocalPlayerDifferent)
        {
            m_background.Color = player.IsLocalPlayer ? m_playeBackgroundrColor : m_otherBackgroundColor;
            m_nameText.Color = player.IsLocalPlayer ? m_playerTextColor : m_otherTextColor;
        }
        m_positionText.Text = (position + 1).ToString(CultureInfo.InvariantCulture);
        if (m_nameFontSize < 0f) m_nameFontSize = m_nameText.FontSize;
        m_nameText.FontSize = Math.Max(0f, m_nameFontSize - position * m_fontSizeChangePerPosition);
        if (m_colorWinningPositions) m_icon.Color = BadgeColor(position);
    }

    private Color BadgeColor(int position) => position switch
    {
        0 => m_firstColor,
        1 => m_secondColor,
        2 => m_thirdColor,
        _ => m_normalColor,
    };
}
