using OVGameplay;

namespace Toolkit.Tests.Economy;

/// <summary>Upgrade assets for the tests, set up as an author would.</summary>
public static class TestUpgrades
{
    /// <summary>An upgrade with the given cost record, worth <paramref name="worth"/> plus <paramref name="worthStep"/> a level.</summary>
    public static UpgradeData Make(UpgradeCost? cost = null, float worth = 1f, float worthStep = 1f, UpgradeLevelCap? cap = null,
        UpgradeDecayData? decay = null)
    {
        var data = new UpgradeData();
        data.SetUpgradeCostObject(cost ?? new UpgradeCost { initialValue = 100, increaseValue = 10f, attemptsWhilstAvailableBeforeUpgradeHint = -1 });
        data.SetUpgradeValueObject(new UpgradeValue { initialValue = worth, increaseValue = worthStep });
        if (cap != null) data.SetUpgradeLevelCapObject(cap);
        data.SetDecaySettings(decay);
        return data;
    }

    public static UpgradeData WithCost(bool exponential = false, bool quadratic = false, long initial = 100, float increase = 10f, float[]? table = null) =>
        Make(new UpgradeCost { exponential = exponential, quadratic = quadratic, initialValue = initial, increaseValue = increase, manualEntry = table });
}
