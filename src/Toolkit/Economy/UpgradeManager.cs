using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// The registered upgrades: each one's level, kept in the gameplay bucket under its name, and its authored
/// <see cref="UpgradeData"/>. The game registers every upgrade once the save store is loaded, then calls
/// <see cref="Configure"/>. Levels start at 0 (shown as 1); <see cref="Upgrade"/> raises one without charging or
/// checking the cap, which its callers do first. Worths have the internal cap and the decay applied. A name that
/// was never registered fails with <see cref="KeyNotFoundException"/> and changes nothing.
/// </summary>
public sealed partial class UpgradeManager : MonoSingleton<UpgradeManager>
{
    public delegate void StringDelegate(string text);

    public delegate void BasicDelegate();

    /// <summary>Seconds away that earn nothing yet.</summary>
    public const float MIN_TIME_AWAY = 60f;

    /// <summary>Seconds away that count at most.</summary>
    public const float MAX_TIME_AWAY = 7200f;

    public const int MAX_CHANCE_FREE_UPGRADE = 100;

    /// <summary>Raised with the upgrade's name after each level-up.</summary>
    public static event StringDelegate? UpgradeUpgraded;

    /// <summary>Raised at the end of <see cref="Configure"/>.</summary>
    public static event BasicDelegate? Configured;

    private readonly Dictionary<string, int> m_upgradeIndex = new(StringComparer.Ordinal);
    private readonly List<int> m_upgradeLevel = new();
    private readonly List<UpgradeData> m_upgradeData = new();
    private bool m_useLocalisedStrings;
    private int m_nUpgrades;
    private readonly List<bool> m_hintsActive = new();
    private string m_offlineEarningsKey = "";
    private bool m_initialised;
    private float m_minTimeAway;
    private float m_maxTimeAway;
    private bool m_hasOfflineEarnings;
    private string m_lastUpgrade = "";

    public bool Localised => m_useLocalisedStrings;

    protected override void Init()
    {
    }

    /// <summary>
    /// Adds the upgrade at the next index with the level stored under its name, or <paramref name="defaultLevel"/>
    /// when none is stored, and its hint arrow off.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is registered already; nothing is added.</exception>
    public void Register(string name, UpgradeData upgradeData, int defaultLevel)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(upgradeData);
        if (m_upgradeIndex.ContainsKey(name)) throw new ArgumentException($"An upgrade named '{name}' is registered already.", nameof(name));
        int level = Orvane.GetInt(BucketGameplaySubmodule.UPGRADE_MANAGER_UPGRADE, defaultLevel, name);
        m_upgradeIndex.Add(name, m_nUpgrades);
        m_upgradeLevel.Add(level);
        m_upgradeData.Add(upgradeData);
        m_hintsActive.Add(false);
        m_nUpgrades++;
    }

    /// <summary>Ends the set-up: checks the offline earnings when an offline-earnings upgrade was registered, then raises <see cref="Configured"/>.</summary>
    public void Configure(bool useLocalisedStrings)
    {
        m_useLocalisedStrings = useLocalisedStrings;
        m_initialised = true;
        if (m_hasOfflineEarnings) CheckOfflineEarnings();
        Configured?.Invoke();
    }

    public int GetLevel(string upgradeName) => m_upgradeLevel[IndexOf(upgradeName)];

    /// <summary>The price of the level after <paramref name="level"/> (negative: the current level).</summary>
    public long GetCost(string upgradeName, int level) => DataOf(upgradeName).GetCost(Resolve(upgradeName, level));

    public string GetCostFormatted(string upgradeName, int level, string format) =>
        DataOf(upgradeName).GetCostFormatted(Resolve(upgradeName, level), format);

    /// <summary>
    /// The worth at <paramref name="level"/> (negative: the current level) with the internal cap applied and, for a
    /// decaying upgrade, the accumulated decay taken off and the result kept within the decay's bounds.
    /// </summary>
    public float GetValue(string upgradeName, int level)
    {
        var data = DataOf(upgradeName);
        float value = data.GetValue(Resolve(upgradeName, level), capped: true);
        if (!data.CanDecay()) return value;
        float decayed = value - StoredDecay(upgradeName);
        if (decayed < data.GetDecayMin()) return data.GetDecayMin();
        return decayed > data.GetDecayMax() ? data.GetDecayMax() : decayed;
    }

    /// <summary>The worth without cap or decay, as text.</summary>
    public string GetValueFormatted(string upgradeName, int level) => DataOf(upgradeName).GetValueFormatted(Resolve(upgradeName, level));

    public string GetName(string upgradeName) => DataOf(upgradeName).GetName();

    public int GetOrder(string upgradeName) => DataOf(upgradeName).GetOrder();

    /// <summary>Whether the current level is at the hard cap.</summary>
    public bool IsAtLevelCap(string upgradeName) => DataOf(upgradeName).IsAtLevelCap(GetLevel(upgradeName));

    public int GetAttemptsWhilstAvailableBeforeUpgradeHint(string upgradeName) => DataOf(upgradeName).GetAttemptsWhilstAvailableBeforeUpgradeHint();

    public bool GetForceUpdateOnHint(string upgradeName) => DataOf(upgradeName).GetForceUpgradeOnHint();

    public int GetFreeUpgradeAfterUpgradingChance(string upgradeName) => DataOf(upgradeName).GetFreeUpgradeAfterUpgradingChance();

    public int GetGamesPlayedThisBootForVideoReward(string upgradeName) => DataOf(upgradeName).GetGamesPlayedThisBootForVideoReward();

    public bool GetFreeUpgradeAfterUpgrading(string upgradeName) => DataOf(upgradeName).GetFreeUpgradeAfterUpgrading();

    public void SetUpgradeHintActive(string upgradeName, bool active) => m_hintsActive[IndexOf(upgradeName)] = active;

    /// <summary>Whether every registered upgrade shows its hint arrow; true when none is registered.</summary>
    public bool AreAllHintsActive()
    {
        foreach (bool active in m_hintsActive)
            if (!active) return false;
        return true;
    }

    /// <summary>
    /// Raises the level by one, stores it and raises <see cref="UpgradeUpgraded"/>. <paramref name="videoReward"/>
    /// says the level was granted for a rewarded video; the bookkeeping is the same.
    /// </summary>
    public void Upgrade(string upgradeName, bool videoReward)
    {
        int index = IndexOf(upgradeName);
        int level = m_upgradeLevel[index] + 1;
        m_upgradeLevel[index] = level;
        Orvane.SetInt(BucketGameplaySubmodule.UPGRADE_MANAGER_UPGRADE, level, upgradeName);
        UpgradeUpgraded?.Invoke(upgradeName);
        m_lastUpgrade = upgradeName;
    }

    /// <summary>
    /// One decay step of a decaying upgrade: while its decayed worth is above the minimum, one more step is added to
    /// the stored decay and the store is saved at once. A level-up never resets the decay.
    /// </summary>
    public void TryDecay(string upgradeName)
    {
        var data = DataOf(upgradeName);
        if (!data.CanDecay()) return;
        float value = data.GetValue(GetLevel(upgradeName), capped: true);
        float decay = StoredDecay(upgradeName);
        if (!(value - decay > data.GetDecayMin())) return;
        Orvane.SetFloat(BucketGameplaySubmodule.UPGRADE_DECAY, decay + data.GetDecayValue(), upgradeName);
        Orvane.Save();
    }

    /// <summary>The name of the last upgrade raised, or "".</summary>
    public string GetLastUpgradeType() => m_lastUpgrade;

    /// <summary>Forgets the last upgrade when it is <paramref name="type"/>, which was paid for with a video.</summary>
    public void LastUpgradePurchasedForVideo(string type)
    {
        if (type == m_lastUpgrade) m_lastUpgrade = "";
    }

    private int IndexOf(string upgradeName)
    {
        ArgumentNullException.ThrowIfNull(upgradeName);
        return m_upgradeIndex.TryGetValue(upgradeName, out int index)
            ? index
            : throw new KeyNotFoundException($"No upgrade named '{upgradeName}' is registered.");
    }

    private UpgradeData DataOf(string upgradeName) => m_upgradeData[IndexOf(upgradeName)];

    private int Resolve(string upgradeName, int level) => level < 0 ? GetLevel(upgradeName) : level;

    private static float StoredDecay(string upgradeName) => Orvane.GetFloat(BucketGameplaySubmodule.UPGRADE_DECAY, 0f, upgradeName);
}
