using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// Every <see cref="RankedPlayer"/> of the run, kept in rank order: most points first; on equal points the local
/// player, then names in reverse order. Point changes only ask for a sort, which runs once after the frame's updates
/// and raises <see cref="RankingChanged"/>.
/// </summary>
public sealed class Ranking : MonoSingleton<Ranking>
{
    public delegate void BasicDelegate();

    private static readonly List<RankedPlayer> s_ranking = new();

    private readonly Comparison<RankedPlayer> m_compare;
    private bool m_scoreChanged;

    static Ranking() => ProcessState.Register(static () => s_ranking.Clear());

    public Ranking() => m_compare = Compare;

    /// <summary>The order changed (after a sort, once per frame at most).</summary>
    public static event BasicDelegate? RankingChanged;

    /// <summary>The players in rank order as of the last sort; the list itself.</summary>
    public static List<RankedPlayer> RankedPlayers => s_ranking;

    public static void RegisterElement(RankedPlayer rankedElement)
    {
        if (s_ranking.Contains(rankedElement)) return;
        s_ranking.Add(rankedElement);
        ScoreChanged();
    }

    public static void DeregisterElement(RankedPlayer rankedElement)
    {
        if (!s_ranking.Remove(rankedElement)) return;
        ScoreChanged();
    }

    /// <summary>Forgets every player without raising <see cref="RankingChanged"/>.</summary>
    public static void Clear() => s_ranking.Clear();

    /// <summary>Asks for a sort after this frame's updates.</summary>
    public static void ScoreChanged()
    {
        // No instance is made once the application quits.
        var ranking = Instance;
        if (ranking != null) ranking.m_scoreChanged = true;
    }

    public static void SendRankingChangedEvent() => RankingChanged?.Invoke();

    /// <summary>The rank order: negative when <paramref name="x"/> ranks above <paramref name="y"/>.</summary>
    public int Compare(RankedPlayer x, RankedPlayer y)
    {
        int byPoints = y.Points.CompareTo(x.Points);
        if (byPoints != 0) return byPoints;
        if (ReferenceEquals(x, y)) return 0;
        if (x.IsLocalPlayer) return -1;
        if (y.IsLocalPlayer) return 1;
        return string.Compare(y.Name, x.Name, StringComparison.CurrentCulture);
    }

    protected override void Init()
    {
    }

    protected override void LateUpdate()
    {
        if (!m_scoreChanged) return;
        s_ranking.Sort(m_compare);
        SendRankingChangedEvent();
        m_scoreChanged = false;
    }
}
