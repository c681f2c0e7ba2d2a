/*
 * Checks the UpgradeManager: registering upgrades by name, raising and storing levels, reading
 * costs and worths, hint flags, decay and its static events. Each test works in a fresh
 * EconomyWorld, which also owns the stored values and can be restarted to imitate the next launch.
 * After a restart an upgrade has to be registered again before it can be read, and registration is
 * where its stored level comes back. Stored values are checked directly through Orvane where the
 * manager's own answer would not prove a write.
 */
using OVGameplay;

namespace Toolkit.Tests.Economy;

public sealed class UpgradeManagerTests : IDisposable
{
    private readonly EconomyWorld _economy = new();

    /// <summary>
    /// Looked up at each use, so a call made after a restart reaches the manager of the new run.
    /// </summary>
    private static UpgradeManager Upgrades => EconomyWorld.Upgrades;

    public void Dispose() => _economy.Dispose();

    [Fact]
    public void Upgrade_RaisesTheLevel_StoresIt_AnnouncesIt_AndSurvivesARestart()
    {
        Upgrades.Register("agents", TestUpgrades.Make(), 0);
        var announced = new List<string>();
        // Kept in a variable so that the same delegate can be removed again. The event is static
        // and would otherwise go on calling this test's list from later tests.
        UpgradeManager.StringDelegate record = announced.Add;
        UpgradeManager.UpgradeUpgraded += record;
        try
        {
            Upgrades.Upgrade("agents", videoReward: false);
            Upgrades.Upgrade("agents", videoReward: true);
        }
        finally
        {
            UpgradeManager.UpgradeUpgraded -= record;
        }

        Assert.Equal(2, Upgrades.GetLevel("agents"));
        Assert.Equal(["agents", "agents"], announced);
        Assert.Equal("agents", Upgrades.GetLastUpgradeType());
        // The last upgrade type is cleared only by its own name; another name leaves it as it was.
        Upgrades.LastUpgradePurchasedForVideo("other");
        Assert.Equal("agents", Upgrades.GetLastUpgradeType());
        Upgrades.LastUpgradePurchasedForVideo("agents");
        Assert.Equal("", Upgrades.GetLastUpgradeType());

        _economy.Restart();
        Upgrades.Register("agents", TestUpgrades.Make(), 0);
        Assert.Equal(2, Upgrades.GetLevel("agents"));
    }

    [Fact]
    public void ALevelStoredByAnEarlierRun_BeatsTheDefault()
    {
        Upgrades.Register("agents", TestUpgrades.Make(), 0);
        Upgrades.Upgrade("agents", false);
        _economy.Restart();

        // The default of 4 differs from the stored 1 on purpose: "agents" must come back as 1, and
        // only "fresh", with nothing stored, may take the 4.
        Upgrades.Register("agents", TestUpgrades.Make(), 4);
        Upgrades.Register("fresh", TestUpgrades.Make(), 4);

        Assert.Equal((1, 4), (Upgrades.GetLevel("agents"), Upgrades.GetLevel("fresh")));
    }

    [Fact]
    public void CostsAndWorths_ReadTheCurrentLevelForANegativeOne()
    {
        Upgrades.Register("agents", TestUpgrades.WithCost(initial: 100, increase: 10f), 3);

        // A level of -1 means the current one, here 3: 100 + 3 * 10 = 130. Zero is a real level
        // and gives the initial 100.
        Assert.Equal((130L, 130L, 100L), (Upgrades.GetCost("agents", -1), Upgrades.GetCost("agents", 3), Upgrades.GetCost("agents", 0)));
        Assert.Equal("$130", Upgrades.GetCostFormatted("agents", -1, "#,##0"));
        Assert.Equal((4f, "4s"), (Upgrades.GetValue("agents", -1), Upgrades.GetValueFormatted("agents", -1)));
    }

    /// <summary>
    /// Each entry pairs a label for the failure message with one call on a name that is not
    /// registered. A new operation that takes a name can be covered by adding a row.
    /// </summary>
    public static TheoryData<string, Action<UpgradeManager>> ByName => new()
    {
        { "GetLevel", m => m.GetLevel("nobody") },
        { "GetCost", m => m.GetCost("nobody", -1) },
        { "GetValue", m => m.GetValue("nobody", 0) },
        { "GetName", m => m.GetName("nobody") },
        { "IsAtLevelCap", m => m.IsAtLevelCap("nobody") },
        { "SetUpgradeHintActive", m => m.SetUpgradeHintActive("nobody", true) },
        { "Upgrade", m => m.Upgrade("nobody", false) },
        { "TryDecay", m => m.TryDecay("nobody") },
    };

    [Theory]
    [MemberData(nameof(ByName))]
    public void AnUnknownName_FailsWithoutChange(string operation, Action<UpgradeManager> call)
    {
        Upgrades.Register("agents", TestUpgrades.Make(), 2);

        Assert.Throws<KeyNotFoundException>(() => call(Upgrades));

        // Upgrade is among the calls, so both the level of the registered upgrade and the last
        // upgrade type must be as they were before the throw.
        Assert.True(Upgrades.GetLevel("agents") == 2 && Upgrades.GetLastUpgradeType() == "", $"{operation} changed the manager");
        Assert.Equal(0, Orvane.GetInt(BucketGameplaySubmodule.UPGRADE_MANAGER_UPGRADE, 0, "nobody"));
    }

    [Fact]
    public void RegisteringANameTwice_FailsBeforeAnythingIsAdded()
    {
        var first = TestUpgrades.WithCost(initial: 5);
        Upgrades.Register("agents", first, 1);

        Assert.Throws<ArgumentException>(() => Upgrades.Register("agents", TestUpgrades.WithCost(initial: 999), 7));
        Assert.Throws<ArgumentException>(() => Upgrades.RegisterOfflineEarnings("agents", TestUpgrades.Make(), 7));

        // The first registration still answers: level 1 costs 5 + 10 = 15. Had the duplicate
        // replaced any of it, the 999 or the level 7 would show here.
        Assert.Equal((1, 15L), (Upgrades.GetLevel("agents"), Upgrades.GetCost("agents", -1)));
        Upgrades.SetUpgradeHintActive("agents", true);
        // Only "agents" has its hint on, so one extra flag left by a failed registration would
        // turn this false.
        Assert.True(Upgrades.AreAllHintsActive(), "a half-registered duplicate left a hint flag behind");
    }

    [Fact]
    public void AllHintsActive_HoldsForNoUpgrades_AndOnlyWhenEveryHintShows()
    {
        // With nothing registered there is no hint that is off, so the answer is true.
        Assert.True(Upgrades.AreAllHintsActive());
        Upgrades.Register("a", TestUpgrades.Make(), 0);
        Upgrades.Register("b", TestUpgrades.Make(), 0);

        Upgrades.SetUpgradeHintActive("a", true);
        Assert.False(Upgrades.AreAllHintsActive());
        Upgrades.SetUpgradeHintActive("b", true);
        Assert.True(Upgrades.AreAllHintsActive());
    }

    [Fact]
    public void Decay_StepsWhileTheWorthIsAboveItsMinimum_AndIsSavedAtOnce()
    {
        // The amount decayed is stored, not the resulting worth. From 2 the worth goes to 1.5 and
        // then to 1, its minimum; the third call finds it no longer above the minimum and leaves
        // the stored 1 alone.
        var decay = new UpgradeDecayData { enabled = true, minValue = 1f, maxValue = 10f, decay = 0.5f };
        Upgrades.Register("informants", TestUpgrades.Make(worth: 2f, worthStep: 0f, decay: decay), 0);
        var stored = new List<float>();
        var worth = new List<float>();

        for (int i = 0; i < 3; i++)
        {
            Upgrades.TryDecay("informants");
            // The fallback of -1 cannot be mistaken for a decayed amount, so it would reveal a
            // step that stored nothing.
            stored.Add(Orvane.GetFloat(BucketGameplaySubmodule.UPGRADE_DECAY, -1f, "informants"));
            worth.Add(Upgrades.GetValue("informants", -1));
        }

        Assert.Equal([0.5f, 1f, 1f], stored);
        Assert.Equal([1.5f, 1f, 1f], worth);
        // Saved to disk by the step itself: the next launch finds it though this one never quit.
        _economy.Restart(quitFirst: false);
        Upgrades.Register("informants", TestUpgrades.Make(worth: 2f, worthStep: 0f, decay: decay), 0);
        Assert.Equal(1f, Upgrades.GetValue("informants", -1));
    }

    [Fact]
    public void Decay_SurvivesALevelUp_AndTheMaximumBoundsTheWorth()
    {
        var decay = new UpgradeDecayData { enabled = true, minValue = 1f, maxValue = 10f, decay = 0.5f };
        Upgrades.Register("informants", TestUpgrades.Make(worth: 2f, worthStep: 4f, decay: decay), 0);
        Upgrades.TryDecay("informants");

        Upgrades.Upgrade("informants", false);
        // The decay of 0.5 stays in force across levels: 2 + 4 * 1 - 0.5 = 5.5, then 9.5.
        Assert.Equal(5.5f, Upgrades.GetValue("informants", -1));
        Upgrades.Upgrade("informants", false);
        Assert.Equal(9.5f, Upgrades.GetValue("informants", -1));
        Upgrades.Upgrade("informants", false);
        // Decay comes off before the maximum applies: 2 + 4 * 3 - 0.5 = 13.5 is held to 10.
        // Clamping first would give 9.5.
        Assert.Equal(10f, Upgrades.GetValue("informants", -1));
    }

    [Fact]
    public void WithoutDecay_TryDecayChangesNothing_AndNothingClampsTheWorth()
    {
        // The worth of 50 lies far above this maximum of 2, so it shows that the bounds count only
        // while decay is enabled.
        var off = new UpgradeDecayData { enabled = false, minValue = 1f, maxValue = 2f, decay = 0.5f };
        Upgrades.Register("plain", TestUpgrades.Make(worth: 50f, decay: off), 0);

        Upgrades.TryDecay("plain");

        Assert.Equal(50f, Upgrades.GetValue("plain", -1));
        Assert.Equal(-1f, Orvane.GetFloat(BucketGameplaySubmodule.UPGRADE_DECAY, -1f, "plain"));
    }

    [Fact]
    public void Configure_SetsTheFlag_AndAnnouncesItself()
    {
        int configured = 0;
        UpgradeManager.BasicDelegate count = () => configured++;
        UpgradeManager.Configured += count;
        try
        {
            Upgrades.Configure(useLocalisedStrings: true);
        }
        finally
        {
            // The event is static, so the handler has to go even when Configure throws.
            UpgradeManager.Configured -= count;
        }

        Assert.Equal((1, true), (configured, Upgrades.Localised));
    }
}
