namespace OVGameplay;

/// <summary>How an upgrade's price grows with its level, and when the button offers hints and free levels.</summary>
[Serializable]
public class UpgradeCost
{
    /// <summary>The price grows geometrically; wins over <see cref="quadratic"/>.</summary>
    public bool exponential;

    /// <summary>The price grows with the square of the level.</summary>
    public bool quadratic;

    /// <summary>The price at level 0.</summary>
    public long initialValue;

    /// <summary>The growth factor (geometric) or the step (linear, quadratic).</summary>
    public float increaseValue;

    /// <summary>Games played in this launch before a video reward is offered; passed through to callers.</summary>
    public int gamesPlayedThisBootBeforeAdsOffered;

    /// <summary>Affordable starts of the button after which its hint arrow shows anyway; -1 switches that rule off.</summary>
    public int attemptsWhilstAvailableBeforeUpgradeHint;

    /// <summary>Percent chance (0 to <see cref="UpgradeManager.MAX_CHANCE_FREE_UPGRADE"/>) of a free level after a purchase.</summary>
    public int freeUpgradeAfterUpgradingChance;

    /// <summary>The button may show its input blocker while every upgrade's hint arrow shows.</summary>
    public bool forceUpgradeOnHint;

    /// <summary>The price of each level; when present and non-empty it replaces the formula.</summary>
    public float[]? manualEntry;
}
