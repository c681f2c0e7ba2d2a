using OVCore;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// The agent's career in the economy showcase: XP for every upgrade bought, and on each promotion the rank's bonus
/// paid into the budget and announced for a moment over the XP bar.
/// </summary>
public sealed class AgentCareer : BaseBehaviour
{
    /// <summary>XP for each upgrade bought.</summary>
    public const int XP_PER_UPGRADE = 25;

    /// <summary>Seconds the promotion banner shows.</summary>
    public const float BANNER_TIME = 2.5f;

    public Label? m_banner;

    private float m_bannerLeft;

    /// <summary>Running totals of XP per rank, and the bonus each rank pays when reached.</summary>
    public static ExpData Ranks() => new()
    {
        levelData =
        [
            new(100, 0), new(250, 25), new(450, 50), new(700, 100), new(1000, 150),
            new(1400, 250), new(1900, 400), new(2500, 600), new(3200, 800), new(4000, 1200),
        ],
    };

    protected override void OnEnable()
    {
        UpgradeManager.UpgradeUpgraded += OnUpgraded;
        ExperienceManager.LevelUp += OnPromoted;
    }

    protected override void OnDisable()
    {
        UpgradeManager.UpgradeUpgraded -= OnUpgraded;
        ExperienceManager.LevelUp -= OnPromoted;
    }

    protected override void Update()
    {
        if (m_bannerLeft <= 0f) return;
        m_bannerLeft -= Engine.Time.DeltaTime;
        if (m_bannerLeft <= 0f && m_banner != null) m_banner.Entity.SetActive(false);
    }

    private static void OnUpgraded(string upgrade) => ExperienceManager.Instance.GiveXP(XP_PER_UPGRADE);

    private void OnPromoted(int level, int reward)
    {
        if (reward > 0) SimpleBank.Instance.AddMoney(reward, "promotion");
        if (m_banner == null) return;
        m_banner.Text = string.Format(DeviceSettingsManager.DisplayCulture, "PROMOTED  +${0:#,##0}", reward);
        m_banner.Entity.SetActive(true);
        m_bannerLeft = BANNER_TIME;
    }
}
