/*
 * Checks the upgrade button: its texts, whether it can be pressed, what a purchase changes, and
 * when its hint arrow and blocker show. The constructor registers two upgrades and configures the
 * manager; Button then builds a complete button for one of them and steps the world until it has
 * started. Starting a button is an event in itself, since each start the money can pay is counted
 * per upgrade and the count decides when the arrow returns. Tests that depend on that count
 * therefore set the money before building the button.
 */
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Toolkit.Tests.Economy;

public sealed class UpgradeButtonTests : IDisposable
{
    private const string Agents = "agents";
    private const string Other = "other";
    private const int HintAfter = 2;

    private readonly EconomyWorld _economy = new();

    public UpgradeButtonTests()
    {
        // Costs 100, 110, 120 ...; bought at most three times.
        var cost = new UpgradeCost { initialValue = 100, increaseValue = 10f, attemptsWhilstAvailableBeforeUpgradeHint = HintAfter };
        var data = TestUpgrades.Make(cost, worth: 1.5f, worthStep: 0.5f, cap: new UpgradeLevelCap { isCapped = true, maxLevel = 3 });
        data.SetName("Field Agents");
        EconomyWorld.Upgrades.Register(Agents, data, 0);
        // At a million, this upgrade is out of reach of the money used in these tests, so it does
        // not hint by itself.
        EconomyWorld.Upgrades.Register(Other, TestUpgrades.WithCost(initial: 1_000_000), 0);
        EconomyWorld.Upgrades.Configure(false);
    }

    public void Dispose() => _economy.Dispose();

    private static SimpleBank Bank => EconomyWorld.Bank;

    /// <summary>A button for <paramref name="type"/> with every optional part, started by one frame.</summary>
    private UpgradeButton Button(string type = Agents)
    {
        // The entity is live from the beginning, so the fields must all be assigned before the
        // steps at the end start the button.
        var entity = new Entity("Upgrade " + type, _economy.Canvas.Transform);
        entity.AddComponent<RectTransform>();
        entity.AddComponent<Image>();
        var button = entity.AddComponent<UpgradeButton>();
        button.m_button = entity.AddComponent<Button>();
        button.m_cost = Child<Label>(entity, "Cost");
        button.m_name = Child<Label>(entity, "Name");
        button.m_value = Child<Label>(entity, "Value");
        button.m_level = Child<Label>(entity, "Level");
        button.m_FTUEUpgradeArrow = new Entity("Arrow", entity.Transform);
        var animator = entity.AddComponent<Animator>();
        // The press clip lasts 0.2 seconds against 0.1 for the others, long enough for a test to
        // catch it playing.
        animator.Controller = new AnimatorController("Upgrade Button",
            State(UpgradeButton.ANIM_DEFAULT), State(UpgradeButton.ANIM_VIDEOREWARD), State(UpgradeButton.ANIM_DISABLED),
            State(UpgradeButton.ANIM_MAX), State(UpgradeButton.ANIM_PRESS, 0.2f));
        button.m_uiAnimator = entity.AddComponent<UIAnimator>();
        foreach (var name in new[] { UpgradeButton.ANIM_DEFAULT, UpgradeButton.ANIM_VIDEOREWARD, UpgradeButton.ANIM_DISABLED, UpgradeButton.ANIM_MAX, UpgradeButton.ANIM_PRESS })
            button.m_uiAnimator.AddState(name);
        button.m_type = type;
        _economy.Step(3);
        return button;
    }

    /// <summary>
    /// The curves hold the scale at 1 throughout, so a state can be told by its name without
    /// changing how the button looks.
    /// </summary>
    private static AnimatorState State(string name, float length = 0.1f) =>
        new(name, new AnimationClip(name, length, false, new Binding("", AnimatedProperty.LocalScale,
            AnimationCurve.Constant(0f, length, 1f), AnimationCurve.Constant(0f, length, 1f), AnimationCurve.Constant(0f, length, 1f))));

    private static T Child<T>(Entity parent, string name) where T : Component, new() => new Entity(name, parent.Transform).AddComponent<T>();

    private static bool ArrowShows(UpgradeButton button) => button.m_FTUEUpgradeArrow!.ActiveSelf;

    /// <summary>
    /// The fallback of -1 tells a counter that was never written from one reset to 0.
    /// </summary>
    private static int Counter(string key) => Orvane.GetInt(key, -1, Agents);

    [Fact]
    public void TheTexts_ShowName_Price_Worth_AndTheLevelPlusOne()
    {
        var button = Button();

        Assert.Equal(("Field Agents", "$100", "1.5s", "Level 1"), (button.m_name!.Text, button.m_cost.Text, button.m_value!.Text, button.m_level!.Text));
    }

    [Fact]
    public void MoneyEqualToThePrice_IsAffordable_AndThePurchaseLeavesNothing()
    {
        var button = Button();
        Bank.OverrideMoney(100);
        _economy.Step(2);

        Assert.True(button.m_button.Interactable);
        Assert.Equal(UpgradeButton.ANIM_DEFAULT, button.m_uiAnimator!.GetCurrentAnim());

        // At exactly 100 for a price of 100 the purchase goes through, so the comparison includes
        // equality.
        button.OnPressed();
        Assert.Equal((0L, 1), (Bank.Money, EconomyWorld.Upgrades.GetLevel(Agents)));
    }

    [Fact]
    public void MoneyBelowThePrice_GreysTheButtonOut()
    {
        var button = Button();
        Bank.OverrideMoney(99);
        _economy.Step(2);

        Assert.False(button.m_button.Interactable);
        Assert.Equal(UpgradeButton.ANIM_DISABLED, button.m_uiAnimator!.GetCurrentAnim());
        Assert.False(ArrowShows(button));
        // OnPressed is called directly, past the greyed-out button, to show that the purchase
        // itself also checks the money.
        button.OnPressed();
        Assert.Equal((99L, 0), (Bank.Money, EconomyWorld.Upgrades.GetLevel(Agents)));
    }

    [Fact]
    public void APurchase_TakesTheMoney_RaisesTheLevel_ResetsTheCounters_AndPlaysPress()
    {
        // The money is there before the button starts, so that start counts as affordable and the
        // counter reads 1.
        Bank.OverrideMoney(1000);
        var button = Button();
        // A made-up count of 7 gives the purchase something to reset; it would otherwise prove
        // nothing.
        Orvane.SetInt(BucketGameplaySubmodule.UPGRADE_UNAFFORD_COUNT, 7, Agents);
        Assert.Equal(1, Counter(BucketGameplaySubmodule.UPGRADE_AFFORD_COUNT));

        button.OnPressed();
        _economy.Step(2);

        Assert.Equal((900L, 1), (Bank.Money, EconomyWorld.Upgrades.GetLevel(Agents)));
        Assert.Equal((0, 0), (Counter(BucketGameplaySubmodule.UPGRADE_AFFORD_COUNT), Counter(BucketGameplaySubmodule.UPGRADE_UNAFFORD_COUNT)));
        Assert.True(Orvane.GetBool(BucketGameplaySubmodule.UPGRADE_PURCHASED, false, Agents));
        // Level 1 costs 100 + 10 and is worth 1.5 + 0.5 = 2 seconds, while the label shows the
        // level plus one.
        Assert.Equal(("$110", "Level 2", "2s"), (button.m_cost.Text, button.m_level!.Text, button.m_value!.Text));
        Assert.Equal(UpgradeButton.ANIM_PRESS, button.m_uiAnimator!.GetCurrentAnim());
        // The press animation has run out after these steps, and with 900 left for a price of 110
        // the button returns to its default state.
        _economy.Step(4);
        Assert.Equal(UpgradeButton.ANIM_DEFAULT, button.m_uiAnimator.GetCurrentAnim());
    }

    [Fact]
    public void AtTheHardCap_TheButtonShowsMax_HidesTheArrow_AndAPressChangesNothing()
    {
        Bank.OverrideMoney(10_000);
        var button = Button();
        // The three purchases cost 100 + 110 + 120 = 330 and leave 9670, so only the cap can stop
        // a fourth.
        for (int i = 0; i < 3; i++) button.OnPressed();
        _economy.Step(2);
        long money = Bank.Money;

        button.OnPressed();
        _economy.Step(2);

        Assert.Equal((money, 3), (Bank.Money, EconomyWorld.Upgrades.GetLevel(Agents)));
        Assert.False(button.m_button.Interactable);
        Assert.False(ArrowShows(button));
        Assert.Equal(UpgradeButton.ANIM_MAX, button.m_uiAnimator!.GetCurrentAnim());
    }

    [Fact]
    public void TheHint_ShowsOnANeverBoughtAffordableUpgrade_AndAfterAPurchaseOnlyAfterEnoughAffordableStarts()
    {
        Bank.OverrideMoney(10_000);
        var button = Button();
        Assert.True(ArrowShows(button), "a never-bought affordable upgrade shows the arrow");
        button.OnPressed();
        Assert.False(ArrowShows(button), "a just-bought upgrade points at itself");

        var starts = new List<bool>();
        // The purchase put the affordable count at 0. Each new button adds one start: the first
        // makes 1, below the 2 required, and the second makes 2, so the arrow returns.
        for (int i = 0; i < HintAfter; i++)
        {
            EngineObject.DestroyImmediate(button.Entity);
            button = Button();
            starts.Add(ArrowShows(button));
        }

        Assert.Equal([false, true], starts);
    }

    [Fact]
    public void AStartTheMoneyCannotPay_IsNotCountedAsAffordable()
    {
        Bank.OverrideMoney(50);

        Button();

        // Nothing is written when 50 cannot pay 100, so the fallback comes back and not a 0.
        Assert.Equal(-1, Counter(BucketGameplaySubmodule.UPGRADE_AFFORD_COUNT));
    }

    [Fact]
    public void WithTheHintRuleSwitchedOff_ABoughtUpgradeNeverPointsAgain()
    {
        // The -1 switches off counting towards a hint, and with no increase the price stays 10, so
        // the money is never the reason for a missing arrow. The arrow before the first purchase
        // does not depend on this setting.
        var cost = new UpgradeCost { initialValue = 10, increaseValue = 0f, attemptsWhilstAvailableBeforeUpgradeHint = -1 };
        EconomyWorld.Upgrades.Register("never", TestUpgrades.Make(cost), 0);
        Bank.OverrideMoney(10_000);
        var button = Button("never");
        Assert.True(ArrowShows(button));
        button.OnPressed();

        for (int i = 0; i < 4; i++)
        {
            EngineObject.DestroyImmediate(button.Entity);
            button = Button("never");
            Assert.False(ArrowShows(button));
        }
    }

    [Fact]
    public void TheBlocker_ShowsOnlyWhileEveryUpgradeHints_ForAnUpgradeThatForcesIt()
    {
        var cost = new UpgradeCost { initialValue = 10, increaseValue = 0f, forceUpgradeOnHint = true };
        var upgrades = EconomyWorld.Upgrades;
        upgrades.Register("forced", TestUpgrades.Make(cost), 0);
        var blocker = new Entity("Blocker");
        blocker.SetActive(false);
        Bank.OverrideMoney(500);
        var button = Button("forced");
        // The blocker is attached after the button has started, so only the calls below can switch
        // it.
        button.m_uiBlocker = blocker;

        // Three upgrades are registered and only this one hints, so the blocker stays off. Once
        // the other two are marked as hinting, the same call turns it on.
        button.EnableUpgradeHint(true);
        Assert.False(blocker.ActiveSelf);
        upgrades.SetUpgradeHintActive(Agents, true);
        upgrades.SetUpgradeHintActive(Other, true);
        button.EnableUpgradeHint(true);
        Assert.True(blocker.ActiveSelf);
        button.EnableUpgradeHint(false);
        Assert.False(blocker.ActiveSelf);
    }

    [Fact]
    public void APressEffect_LivesForOneSecond()
    {
        Bank.OverrideMoney(1000);
        var button = Button();
        var effect = Entity.CreateTemplate("Sparks");
        button.m_onPressVFX = effect;

        button.OnPressed();
        Assert.Single(button.Transform.Children, c => c.Entity.Name == "Sparks");
        // Eleven steps of a tenth of a second take the effect just past its one second.
        _economy.Step(11);
        Assert.DoesNotContain(button.Transform.Children, c => c.Entity.Name == "Sparks");
    }

    /// <summary>
    /// Only the two ends of the range have a certain outcome, so 50 draws can be checked without
    /// fixing the random numbers: 100 must succeed each time and 0 must fail each time.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(0, 0, false)]
    public void TheFreeUpgradeChance_IsAPercentage(int chance, int _, bool always)
    {
        var cost = new UpgradeCost { initialValue = 10, freeUpgradeAfterUpgradingChance = chance };
        EconomyWorld.Upgrades.Register("free", TestUpgrades.Make(cost), 0);
        var button = Button("free");

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(always, button.RandomVideoRewardChance()));
    }
}
