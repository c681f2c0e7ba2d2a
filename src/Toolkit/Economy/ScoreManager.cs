using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// The score of the current game and, per placement (a game mode or leaderboard slot), the best score ever, kept
/// straight in the preference store under "bestScore" and the placement's name, and the best of this run of the
/// app, kept in memory only. A score equal to a best is not a record.
/// </summary>
public sealed class ScoreManager : MonoSingleton<ScoreManager>
{
    public delegate void IntDelegate(int value);

    public delegate void BasicDelegate();

    /// <summary>The placement a run starts on.</summary>
    public const string DEFAULT = "Detaulf";

    /// <summary>Prefix of the preference key of a placement's best score.</summary>
    public const string BEST_SCORE = "bestScore";

    /// <summary>Raised with the new score by <see cref="AddScore"/> and by <see cref="SetScore"/> when it changes the score.</summary>
    public static event IntDelegate? ScoreChanged;

    /// <summary>Raised after <see cref="ChangePlacement"/> switched placements.</summary>
    public static event BasicDelegate? PlacementChanged;

    private int m_score;
    private int m_bestScore;
    private int m_bestSessionScore;
    private string m_scorePlacement = DEFAULT;
    private readonly Dictionary<string, int> m_sessionScoreSave = new(StringComparer.Ordinal);

    public int Score => m_score;

    /// <summary>The best score ever of the current placement.</summary>
    public int BestScore => m_bestScore;

    /// <summary>The best score of this run of the app on the current placement.</summary>
    public int BestSessionScore => m_bestSessionScore;

    public string Placement => m_scorePlacement;

    protected override void Init() => InternalInit();

    public void AddScore(int addScore)
    {
        m_score += addScore;
        ScoreChanged?.Invoke(m_score);
    }

    public void SetScore(int newScore)
    {
        if (newScore == m_score) return;
        m_score = newScore;
        ScoreChanged?.Invoke(newScore);
    }

    /// <summary>Switches to <paramref name="newPlacement"/>, starting a new game at 0 on its bests; the current one changes nothing.</summary>
    public void ChangePlacement(string newPlacement)
    {
        ArgumentNullException.ThrowIfNull(newPlacement);
        if (newPlacement == m_scorePlacement) return;
        m_scorePlacement = newPlacement;
        InternalInit();
        PlacementChanged?.Invoke();
    }

    /// <summary>Records the finished game as the placement's bests where it beats them, then starts the score again at 0 without announcing it.</summary>
    public void UpdateScores()
    {
        if (m_score > m_bestScore)
        {
            m_bestScore = m_score;
            Engine.Preferences.SetInt(BEST_SCORE + m_scorePlacement, m_score);
        }
        if (m_score > m_bestSessionScore)
        {
            m_bestSessionScore = m_score;
            m_sessionScoreSave[m_scorePlacement] = m_score;
        }
        m_score = 0;
    }

    /// <summary>The best score ever of <paramref name="placement"/> (none: the current one); 0 for a placement never played.</summary>
    public int GetBestScore(string? placement = null)
    {
        if (placement == null || placement == m_scorePlacement) return m_bestScore;
        return Engine.Preferences.GetInt(BEST_SCORE + placement, 0);
    }

    private void InternalInit()
    {
        m_score = 0;
        m_bestSessionScore = m_sessionScoreSave.GetValueOrDefault(m_scorePlacement);
        m_bestScore = Engine.Preferences.GetInt(BEST_SCORE + m_scorePlacement, 0);
    }
}
