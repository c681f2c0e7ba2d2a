using OVCore.Utils;

namespace OVGameplay;

/// <summary>A player taking part in the ranking, local or not, with a name and points; it joins the ranking on creation and leaves it on destruction.</summary>
public class RankedPlayer : BaseBehaviour
{
    private int m_points;
    private string m_name = "";
    private bool m_isLocalPlayer;

    /// <summary>The player's shown name (the entity keeps its own name).</summary>
    public new string Name => m_name;

    public int Points => m_points;

    public bool IsLocalPlayer => m_isLocalPlayer;

    /// <summary>Names the player, says whether he is the local one, and sets his points to 0.</summary>
    public void Init(string name, bool isLocalPlayer)
    {
        m_name = name;
        m_isLocalPlayer = isLocalPlayer;
        m_points = 0;
    }

    public void ChangeName(string _name) => m_name = _name;

    public string GetName() => m_name;

    public void AddPoints(int points)
    {
        m_points += points;
        Ranking.ScoreChanged();
    }

    public void SetPoints(int points)
    {
        m_points = points;
        Ranking.ScoreChanged();
    }

    /// <summary>Points back to 0, without asking for a new order.</summary>
    public void Reset() => m_points = 0;

    protected override void Awake() => Ranking.RegisterElement(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Ranking.DeregisterElement(this);
    }
}
