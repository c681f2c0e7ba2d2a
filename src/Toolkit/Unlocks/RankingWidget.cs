using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>Lists the ranking once, on its first frame: a copy of the cell model per player, in rank order; later changes are not followed.</summary>
public class RankingWidget : BaseBehaviour
{
    public RankingCell m_cellModel = null!;
    public LayoutGroup m_layout = null!;

    protected override void Start()
    {
        var players = Ranking.RankedPlayers;
        for (int i = 0; i < players.Count; i++)
            Entity.Instantiate(m_cellModel, m_layout.Transform).Init(players[i], i);
    }
}
