using OVCore;
using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// Shows the <see cref="ScoreManager"/>'s numbers on the start, game or game-over screen. On the game screen the
/// score follows every change. On the game-over screen it records the finished game and shows the score beside the
/// bests as they stood before it, with the best tag (and the record sound) on a new best, the session tag on a new
/// best of this run that is not one ever, and the lists of entities hidden that a best replaces.
/// </summary>
public sealed class ScoreWidget : BaseBehaviour
{
    public enum TYPE
    {
        START = 0,
        GAME = 1,
        GAMEOVER = 2,
    }

    public TYPE m_where;
    public Label? m_score;
    public Label? m_bestScore;
    public Label? m_sessionBestScore;

    /// <summary>Appended to every number shown.</summary>
    public string m_suffix = "";

    public Entity? m_bestTag;
    public Entity? m_dailyBestTag;
    public List<Entity> m_toDisableOnBest = new();
    public List<Entity> m_toDisableOnSessionBest = new();

    private bool m_started;
    private readonly WidgetText m_text = new();

    protected override void Start()
    {
        if (m_where == TYPE.GAME) ScoreManager.ScoreChanged += ShowScore;
        ScoreManager.PlacementChanged += SetUp;
        SetUp();
        m_started = true;
    }

    protected override void OnEnable()
    {
        if (m_started) SetUp();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ScoreManager.ScoreChanged -= ShowScore;
        ScoreManager.PlacementChanged -= SetUp;
    }

    private void SetUp()
    {
        var scores = ScoreManager.Instance;
        if (m_where != TYPE.GAMEOVER)
        {
            Show(0, scores.BestScore, scores.BestSessionScore);
            return;
        }
        int score = scores.Score, best = scores.BestScore, sessionBest = scores.BestSessionScore;
        bool newRecord = best < score;
        if (m_bestTag != null)
        {
            m_bestTag.SetActive(newRecord);
            if (newRecord) Orvane.PlaySFX(Lattice.Audio!.AudioSoundList.NewRecord);
        }
        if (m_dailyBestTag != null) m_dailyBestTag.SetActive(!newRecord && sessionBest < score);
        foreach (var entity in m_toDisableOnBest) entity.SetActive(!newRecord);
        foreach (var entity in m_toDisableOnSessionBest) entity.SetActive(score <= sessionBest);
        scores.UpdateScores();
        Show(score, best, sessionBest);
    }

    private void Show(int score, int best, int sessionBest)
    {
        ShowNumber(m_score, score);
        ShowNumber(m_bestScore, best);
        ShowNumber(m_sessionBestScore, sessionBest);
    }

    private void ShowScore(int score) => ShowNumber(m_score, score);

    private void ShowNumber(Label? label, int value) => m_text.Clear().Append(value).Append(m_suffix).ShowIn(label);
}
