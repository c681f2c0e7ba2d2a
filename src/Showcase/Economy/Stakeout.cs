using System.Numerics;
using OVCore;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;

namespace Surveillance.Showcase;

/// <summary>
/// A timed round of the economy showcase: for 30 seconds every press of SNAP scores, twice over in the last ten; the
/// day and night shifts keep their bests apart (at night the target moves after every snap). The round pays its
/// snaps into the budget and as XP, then the game-over panel shows the score against the shift's bests.
/// </summary>
public sealed class Stakeout : BaseBehaviour
{
    public const string DayButtonName = "Day Stakeout";
    public const string NightButtonName = "Night Stakeout";
    public const string TargetName = "Snap Target";
    public const string AgainButtonName = "Again";
    public const string DoneButtonName = "Done";
    public const string NewBestTagName = "New Best Tag";

    public const string Day = "Day";
    public const string Night = "Night";

    /// <summary>Seconds a round lasts.</summary>
    public const float ROUND_TIME = 30f;

    /// <summary>The clock's second from which snaps count double.</summary>
    public const int FINAL_SECONDS = 10;

    public const int MONEY_PER_POINT = 3;
    public const int XP_PER_POINT = 1;

    /// <summary>Where the night shift's target jumps to, in turn.</summary>
    private static readonly Vector2[] s_nightSpots = [new(-250f, -120f), new(240f, -40f), new(-60f, 60f), new(200f, -200f), new(-220f, 40f)];

    public TimerWidget m_timer = null!;
    public Entity m_upgrades = null!;
    public Entity m_round = null!;
    public Entity m_gameOver = null!;
    public Label m_shiftTitle = null!;
    public Label m_finalBanner = null!;
    public Label m_payout = null!;
    public RectTransform m_target = null!;
    public Label m_dayBest = null!;
    public Label m_nightBest = null!;

    private int m_points = 1;
    private int m_spot;
    private Vector2 m_dayTarget;
    private Vector2 m_daySize;
    private bool m_bestsStale;

    public void StartDay() => StartRound(Day);

    public void StartNight() => StartRound(Night);

    /// <summary>Plays the last shift again.</summary>
    public void Again() => StartRound(ScoreManager.Instance.Placement);

    /// <summary>Back to the upgrades.</summary>
    public void Done()
    {
        m_gameOver.SetActive(false);
        m_upgrades.SetActive(true);
        ShowBests();
    }

    public void Snap()
    {
        if (!m_timer.IsRunning()) return;
        ScoreManager.Instance.AddScore(m_points);
        if (ScoreManager.Instance.Placement != Night) return;
        m_spot = (m_spot + 1) % s_nightSpots.Length;
        m_target.AnchoredPosition = s_nightSpots[m_spot];
    }

    /// <summary>The timed action at <see cref="FINAL_SECONDS"/>.</summary>
    public void FinalSeconds()
    {
        m_points = 2;
        m_finalBanner.Entity.SetActive(true);
        if (m_timer.m_display != null) m_timer.m_display.Color = HudColors.Alert;
    }

    protected override void Awake()
    {
        m_dayTarget = m_target.AnchoredPosition;
        m_daySize = m_target.SizeDelta;
        ShowBests();
    }

    private void StartRound(string shift)
    {
        var scores = ScoreManager.Instance;
        scores.ChangePlacement(shift);
        scores.SetScore(0);
        m_points = 1;
        m_spot = 0;
        bool night = shift == Night;
        m_target.AnchoredPosition = night ? s_nightSpots[0] : m_dayTarget;
        m_target.SizeDelta = night ? m_daySize * 0.6f : m_daySize;
        m_shiftTitle.Text = night ? "NIGHT SHIFT" : "DAY SHIFT";
        m_finalBanner.Entity.SetActive(false);
        if (m_timer.m_display != null) m_timer.m_display.Color = HudColors.Text;
        m_upgrades.SetActive(false);
        m_gameOver.SetActive(false);
        m_round.SetActive(true);
        m_timer.StartCountDown(ROUND_TIME, EndRound);
    }

    private void EndRound()
    {
        int score = ScoreManager.Instance.Score;
        if (score > 0)
        {
            SimpleBank.Instance.AddMoney(score * MONEY_PER_POINT, "stakeout");
            ExperienceManager.Instance.GiveXP(score * XP_PER_POINT);
        }
        m_payout.Text = string.Format(DeviceSettingsManager.DisplayCulture, "PAID ${0:#,##0}  ·  +{1:#,##0} XP", score * MONEY_PER_POINT, score * XP_PER_POINT);
        m_round.SetActive(false);
        // The game-over widget records the round on its first frame; the shifts' bests follow once it has.
        m_gameOver.SetActive(true);
        m_bestsStale = true;
    }

    protected override void LateUpdate()
    {
        if (!m_bestsStale || ScoreManager.Instance.Score != 0) return;
        m_bestsStale = false;
        ShowBests();
    }

    private void ShowBests()
    {
        var scores = ScoreManager.Instance;
        m_dayBest.Text = string.Format(DeviceSettingsManager.DisplayCulture, "BEST {0:#,##0}", scores.GetBestScore(Day));
        m_nightBest.Text = string.Format(DeviceSettingsManager.DisplayCulture, "BEST {0:#,##0}", scores.GetBestScore(Night));
    }
}
