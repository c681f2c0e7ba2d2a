using OVCore.Utils;
using OVGameplay;
using Platform;

namespace Surveillance.Showcase;

/// <summary>
/// The players of the live ranking: the local operator and eight computer players named by
/// <see cref="RandomAINameManager"/>, whose points grow by a random amount every <see cref="TickSeconds"/>; the
/// operator gains points only when he reports, so he drops below the visible places unless he keeps at it.
/// </summary>
internal sealed class RewardsRankingDriver : BaseBehaviour
{
    public const int ComputerPlayers = 8;
    public const int ReportPoints = 25;
    public const float TickSeconds = 0.5f;
    public const string LocalName = "YOU";

    private const int LongestShownName = 10;

    private const int StartPointsMax = 40;
    private const int TickPointsMax = 9;

    /// <summary>The ranking's rows, switched on once the players have joined.</summary>
    public Entity? m_rows;

    private readonly RankedPlayer[] m_computers = new RankedPlayer[ComputerPlayers];
    private RankedPlayer? m_local;
    private float m_timer = TickSeconds;

    public RankedPlayer Local => m_local!;

    public void OnReportPressed() => m_local!.AddPoints(ReportPoints);

    protected override void Awake()
    {
        m_local = Join(LocalName, local: true);
        // Unseeded: the names take the order of the world's random generator.
        RandomAINameManager.ShuffleList(0);
        for (int i = 0; i < ComputerPlayers; i++)
        {
            m_computers[i] = Join(FitRow(RandomAINameManager.GetRandomNameRestricted()), local: false);
            m_computers[i].SetPoints(Engine.Random.Range(0, StartPointsMax + 1));
        }
        m_rows?.SetActive(true);
    }

    protected override void Update()
    {
        m_timer -= Engine.Time.DeltaTime;
        if (m_timer > 0f) return;
        m_timer += TickSeconds;
        foreach (var computer in m_computers) computer.AddPoints(Engine.Random.Range(0, TickPointsMax + 1));
    }

    // The longest handles would run into the points column.
    private static string FitRow(string name)
    {
        name = name.Trim();
        return name.Length <= LongestShownName ? name : name[..(LongestShownName - 1)] + "…";
    }

    private RankedPlayer Join(string name, bool local)
    {
        var player = new Entity(local ? "Local Player" : "Computer Player", Transform).AddComponent<RankedPlayer>();
        player.Init(name, local);
        return player;
    }
}
