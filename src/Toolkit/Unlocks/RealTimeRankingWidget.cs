using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// A fixed set of rows that follow the ranking as it changes, top to bottom, and an optional extra row for the
/// local player when he is below the visible places.
/// </summary>
public class RealTimeRankingWidget : BaseBehaviour
{
    public RankingCell[] m_elements = [];

    /// <summary>Optional: the local player's row when none of the fixed rows shows him.</summary>
    public RankingCell? m_extraElement;

    protected override void Awake()
    {
        Ranking.RankingChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Ranking.RankingChanged -= Refresh;
    }

    private void Refresh()
    {
        var players = Ranking.RankedPlayers;
        bool localShown = false;
        for (int i = 0; i < m_elements.Length; i++)
        {
            bool shown = i < players.Count;
            m_elements[i].Entity.SetActive(shown);
            if (!shown) continue;
            m_elements[i].Init(players[i], i);
            localShown |= players[i].IsLocalPlayer;
        }

        if (m_extraElement == null) return;
        if (localShown)
        {
            m_extraElement.Entity.SetActive(false);
            return;
        }
        int local = -1;
        for (int i = m_elements.Length; i < players.Count; i++)
            if (players[i].IsLocalPlayer) local = i;
        m_extraElement.Entity.SetActive(true);
        if (local >= 0) m_extraElement.Init(players[local], local);
    }
}
