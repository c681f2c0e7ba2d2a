using System.Collections;
using System.Globalization;
using OVAudio;
using OVCore;
using OVCore.UI;
using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// Sells one upgrade for the bank's money: shows its name, the price of the next level, its worth and its level,
/// greys out while the player cannot pay, shows "Max" at the hard cap, and points its hint arrow at itself while
/// the player should buy. It refreshes on every change of the money. Its press is bound to <see cref="OnPressed"/>.
/// Per upgrade it keeps how often it started while affordable, and whether the upgrade was ever bought.
/// </summary>
public sealed class UpgradeButton : BaseBehaviour
{
    public const string ANIM_DEFAULT = "Default";
    public const string ANIM_VIDEOREWARD = "VideoReward";
    public const string ANIM_DISABLED = "Disabled";
    public const string ANIM_MAX = "Max";
    public const string ANIM_PRESS = "Press";

    /// <summary>Seconds a press effect lives.</summary>
    public const float VFX_PRESS_SPAWN_TIME = 1.0f;

    private const string DEFAULT_COST_FORMAT = "#,##0";

    private static readonly WaitForSeconds s_vfxLifetime = new(VFX_PRESS_SPAWN_TIME);

    /// <summary>Composite format of the level text; "{0}" receives the displayed level, the stored one plus 1.</summary>
    public string m_levelString = "Level {0}";

    public Label? m_level;

    /// <summary>Shows the price; required.</summary>
    public Label m_cost = null!;

    public Label? m_name;

    public Button m_button = null!;

    /// <summary>The upgrade's registered name in <see cref="UpgradeManager"/>.</summary>
    public string m_type = "";

    public Label? m_value;

    public Entity? m_FTUEUpgradeArrow;

    /// <summary>Full-screen input blocker shown with the hint while every upgrade's hint shows, for upgrades that force it.</summary>
    public Entity? m_uiBlocker;

    public UIAnimator? m_uiAnimator;

    /// <summary>Template of the effect spawned on a purchase.</summary>
    public Entity? m_onPressVFX;

    /// <summary>Numeric pattern of the price; empty means "#,##0".</summary>
    public string m_costValueFormat = "";

    public CostType m_costType = CostType.MONEY;

    private long m_upgradeCost;
    private bool m_started;

    /// <summary>The price shown by the last refresh; 0 before the first.</summary>
    public long UpgradeCost => m_upgradeCost;

    public void OnPressed() => CoinPurchase();

    public void Bank_MoneyValueChanged(long obj) => UpdateUI();

    /// <summary>Shows the level, price, worth and hint, then the state: "Max" at the hard cap, else "Default" or "Disabled" after the money.</summary>
    public void UpdateUI()
    {
        var upgrades = UpgradeManager.Instance;
        int displayedLevel = upgrades.GetLevel(m_type) + 1;
        m_upgradeCost = upgrades.GetCost(m_type, -1);
        string pattern = string.IsNullOrEmpty(m_costValueFormat) ? DEFAULT_COST_FORMAT : m_costValueFormat;
        m_cost.Text = upgrades.GetCostFormatted(m_type, -1, pattern);
        if (m_value != null) m_value.Text = upgrades.GetValueFormatted(m_type, -1);
        if (m_level != null) m_level.Text = string.Format(CultureInfo.InvariantCulture, m_levelString, displayedLevel);

        bool atCap = IsAtLevelCap();
        bool affordable = SimpleBank.Instance.Money >= m_upgradeCost;
        if (m_FTUEUpgradeArrow != null) EnableUpgradeHint(!atCap && affordable && HintDue());

        if (atCap)
        {
            SetMaxLevelVisual();
            return;
        }
        if (m_costType != CostType.MONEY) return;
        m_button.Interactable = affordable;
        if (HasAnimations()) m_uiAnimator!.PlayAnimation(affordable ? ANIM_DEFAULT : ANIM_DISABLED);
    }

    /// <summary>Moves the button to the upgrade's place among its siblings, when it has one.</summary>
    public void SetOrder()
    {
        int order = UpgradeManager.Instance.GetOrder(m_type);
        if (order >= 0) Transform.SetSiblingIndex(order);
    }

    /// <summary>Shows or hides the hint arrow; an upgrade that forces its hint also shows the blocker while every upgrade's hint shows.</summary>
    public void EnableUpgradeHint(bool enable)
    {
        var upgrades = UpgradeManager.Instance;
        upgrades.SetUpgradeHintActive(m_type, enable);
        if (m_FTUEUpgradeArrow != null) m_FTUEUpgradeArrow.SetActive(enable);
        if (m_uiBlocker != null && upgrades.GetForceUpdateOnHint(m_type)) m_uiBlocker.SetActive(upgrades.AreAllHintsActive());
    }

    public void SetMaxLevelVisual()
    {
        m_button.Interactable = false;
        if (HasAnimations()) m_uiAnimator!.PlayAnimation(ANIM_MAX);
    }

    /// <summary>Plays "Disabled" when the money is below the price, else "Default".</summary>
    public void SetToDefaultState()
    {
        if (!HasAnimations()) return;
        m_uiAnimator!.PlayAnimation(SimpleBank.Instance.Money < m_upgradeCost ? ANIM_DISABLED : ANIM_DEFAULT);
    }

    /// <summary>A copy of the press effect under the button, removed after <see cref="VFX_PRESS_SPAWN_TIME"/>.</summary>
    public void SpawnPressVFX()
    {
        if (m_onPressVFX == null) return;
        var effect = Entity.Instantiate(m_onPressVFX, Transform);
        effect.SetActive(true);
        StartRoutine(DestroyAfterLifetime(effect));
    }

    /// <summary>Plays "Press", then the default state.</summary>
    public void PlayPressAnim()
    {
        if (HasAnimations()) m_uiAnimator!.PlayAnimation(ANIM_PRESS, SetToDefaultState);
    }

    public bool IsAtLevelCap() => UpgradeManager.Instance.IsAtLevelCap(m_type);

    public bool HasAnimations() => m_uiAnimator != null;

    /// <summary>True with the upgrade's percent chance of a free level: always at 100, never at 0.</summary>
    public bool RandomVideoRewardChance() => Engine.Random.Range(0, 100) < UpgradeManager.Instance.GetFreeUpgradeAfterUpgradingChance(m_type);

    protected override void Awake() => SimpleBank.MoneyValueChanged += Bank_MoneyValueChanged;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SimpleBank.MoneyValueChanged -= Bank_MoneyValueChanged;
    }

    protected override void OnEnable()
    {
        if (m_started) UpdateUI();
    }

    protected override void Start()
    {
        m_started = true;
        if (m_name != null) m_name.Text = UpgradeManager.Instance.GetName(m_type);
        SetOrder();
        // An affordable start is counted against the current price: the cached one is 0 until the first refresh.
        if (SimpleBank.Instance.Money >= UpgradeManager.Instance.GetCost(m_type, -1))
            Orvane.IncrementAndSetInt(BucketGameplaySubmodule.UPGRADE_AFFORD_COUNT, m_type);
        UpdateUI();
    }

    /// <summary>Before the first purchase the arrow shows whenever the player can pay; after it, once the player has started that often while able to.</summary>
    private bool HintDue()
    {
        if (!Orvane.GetBool(BucketGameplaySubmodule.UPGRADE_PURCHASED, false, m_type)) return true;
        int threshold = UpgradeManager.Instance.GetAttemptsWhilstAvailableBeforeUpgradeHint(m_type);
        return threshold != -1 && Orvane.GetInt(BucketGameplaySubmodule.UPGRADE_AFFORD_COUNT, 0, m_type) >= threshold;
    }

    private void CoinPurchase()
    {
        if (IsAtLevelCap() || !SimpleBank.Instance.Purchase(m_upgradeCost))
        {
            m_button.Interactable = false;
            return;
        }
        var audio = Lattice.Audio!;
        audio.PlayOneShotSFX(audio.AudioSoundList.UpgradeButton, 1f, AudioManager.CHANNEL_SFX, 1f);
        Orvane.SetInt(BucketGameplaySubmodule.UPGRADE_AFFORD_COUNT, 0, m_type);
        SpawnPressVFX();
        UpgradeManager.Instance.Upgrade(m_type, false);
        Orvane.SetInt(BucketGameplaySubmodule.UPGRADE_UNAFFORD_COUNT, 0, m_type);
        if (!Orvane.GetBool(BucketGameplaySubmodule.UPGRADE_PURCHASED, false, m_type)) Orvane.SetBool(BucketGameplaySubmodule.UPGRADE_PURCHASED, true, m_type);
        UpdateUI();
        if (!HasAnimations()) return;
        if (IsAtLevelCap()) SetMaxLevelVisual();
        else PlayPressAnim();
    }

    private static IEnumerator DestroyAfterLifetime(Entity effect)
    {
        yield return s_vfxLifetime;
        Destroy(effect);
    }
}
