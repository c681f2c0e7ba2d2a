using System.Globalization;

namespace OVGameplay;

/// <summary>
/// An upgrade as authored: its display name and texts, what each level costs, what it is worth at a level, its cap
/// and its decay. Shared by everything that shows or sells the upgrade and read, never changed, at run time.
/// Costs and worths are computed in single precision; costs are truncated toward zero to whole amounts.
/// </summary>
public class UpgradeData
{
    /// <summary>Numeric pattern of worth texts: the general format with up to 7 significant digits.</summary>
    private const string VALUE_NUMBER_FORMAT = "G7";

    private string m_costFormat = "${0}";
    private string m_benefitFormat = "{0}s";
    private string m_name = "override me";
    private UpgradeCost m_cost = new();
    private UpgradeValue m_value = new();
    private UpgradeLevelCap m_levelCap = new();
    private UpgradeDecayData? m_decayData;
    private bool m_freeUpgradeAfterUpgrading;
    private int m_order = -1;

    public void SetUpgradeCostObject(UpgradeCost cost) => m_cost = cost ?? throw new ArgumentNullException(nameof(cost));

    public void SetUpgradeValueObject(UpgradeValue value) => m_value = value ?? throw new ArgumentNullException(nameof(value));

    public void SetUpgradeLevelCapObject(UpgradeLevelCap cap) => m_levelCap = cap ?? throw new ArgumentNullException(nameof(cap));

    /// <summary>None means the upgrade does not decay.</summary>
    public void SetDecaySettings(UpgradeDecayData? decay) => m_decayData = decay;

    /// <summary>Composite format of the cost text, "{0}" receiving the formatted cost ("${0}" by default).</summary>
    public void SetCostFormatString(string format) => m_costFormat = format ?? throw new ArgumentNullException(nameof(format));

    /// <summary>Composite format of the worth text, "{0}" receiving the worth ("{0}s" by default).</summary>
    public void SetBenefitFormatString(string format) => m_benefitFormat = format ?? throw new ArgumentNullException(nameof(format));

    public void SetName(string upgradeName) => m_name = upgradeName ?? throw new ArgumentNullException(nameof(upgradeName));

    public void SetFreeUpgradeAfterUpgrading(bool freeUpgradeAfterUpgrading) => m_freeUpgradeAfterUpgrading = freeUpgradeAfterUpgrading;

    /// <summary>Position of the upgrade's button among its siblings; negative leaves the button where it is.</summary>
    public void SetOrder(int order) => m_order = order;

    public string GetName() => m_name;

    public int GetOrder() => m_order;

    public bool GetFreeUpgradeAfterUpgrading() => m_freeUpgradeAfterUpgrading;

    public int GetGamesPlayedThisBootForVideoReward() => m_cost.gamesPlayedThisBootBeforeAdsOffered;

    public int GetAttemptsWhilstAvailableBeforeUpgradeHint() => m_cost.attemptsWhilstAvailableBeforeUpgradeHint;

    public int GetFreeUpgradeAfterUpgradingChance() => m_cost.freeUpgradeAfterUpgradingChance;

    public bool GetForceUpgradeOnHint() => m_cost.forceUpgradeOnHint;

    /// <exception cref="NullReferenceException">The upgrade has no decay settings.</exception>
    public float GetDecayMin() => m_decayData!.minValue;

    /// <exception cref="NullReferenceException">The upgrade has no decay settings.</exception>
    public float GetDecayMax() => m_decayData!.maxValue;

    /// <exception cref="NullReferenceException">The upgrade has no decay settings.</exception>
    public float GetDecayValue() => m_decayData!.decay;

    public bool CanDecay() => m_decayData != null && m_decayData.enabled;

    /// <summary>The price of going from <paramref name="level"/> to the next level: the manual table, else the geometric, quadratic or linear formula.</summary>
    public long GetCost(int level)
    {
        var cost = m_cost;
        if (cost.manualEntry is { Length: > 0 } table) return (long)Entry(table, level);
        if (cost.exponential) return (long)(cost.initialValue * MathF.Pow(cost.increaseValue, level));
        if (cost.quadratic) return (long)(cost.increaseValue * Squared(level) + cost.initialValue);
        // The linear step is a whole amount: the authored step rounds half to even.
        long step = (long)MathF.Round(cost.increaseValue, MidpointRounding.ToEven);
        return cost.initialValue + step * level;
    }

    /// <summary>The worth at <paramref name="level"/>; with <paramref name="capped"/> an internal cap holds the level at its maximum.</summary>
    public float GetValue(int level, bool capped)
    {
        if (capped && m_levelCap.isCapped && m_levelCap.cappedInternal) level = Math.Min(level, m_levelCap.maxLevel);
        var value = m_value;
        if (value.manualEntry is { Length: > 0 } table) return Entry(table, level);
        if (value.exponential) return value.initialValue * MathF.Pow(value.increaseValue, level);
        if (value.quadratic) return value.initialValue + value.increaseValue * Squared(level);
        return value.initialValue + value.increaseValue * level;
    }

    /// <summary>True at or above the hard cap; an internal cap never stops a purchase.</summary>
    public bool IsAtLevelCap(int level) => m_levelCap.isCapped && level >= m_levelCap.maxLevel && !m_levelCap.cappedInternal;

    /// <summary>The cost as text in the numeric pattern <paramref name="formatOption"/> (such as "#,##0"), put into the cost format.</summary>
    public string GetCostFormatted(int level, string formatOption) =>
        string.Format(CultureInfo.InvariantCulture, m_costFormat, GetCost(level).ToString(formatOption, CultureInfo.InvariantCulture));

    /// <summary>The worth without cap or decay, in the general format, put into the benefit format.</summary>
    public string GetValueFormatted(int level) =>
        string.Format(CultureInfo.InvariantCulture, m_benefitFormat, GetValue(level, capped: false).ToString(VALUE_NUMBER_FORMAT, CultureInfo.InvariantCulture));

    private static float Entry(float[] table, int level) => table[level < table.Length ? level : table.Length - 1];

    /// <summary>The level squared in single precision, truncated to a whole number.</summary>
    private static float Squared(int level) => (int)((float)level * level);
}
