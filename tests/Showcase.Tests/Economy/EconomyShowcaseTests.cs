/*
 * Runs the economy showcase through its income, upgrade purchases, leak button and trips to the
 * gallery, comparing the UI with the managers behind it. Every test gets a fresh ShowcaseOnDisk,
 * steps its world to let income arrive, and taps the same cards a player would. Restart opens the
 * showcase again on the same data, which is how saving is checked.
 */
using OVGameplay;
using Platform.UI;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Economy;

public sealed class EconomyShowcaseTests : IDisposable
{
    private const string Agents = "field_agents";
    private const string Analysts = "analysts";
    private const string Informants = "informants";

    private readonly ShowcaseOnDisk _disk = new(EconomyShowcase.Name);

    public void Dispose() => _disk.Dispose();

    /// <summary>
    /// Read through _disk at each use, so that calls after Restart reach the world it then holds.
    /// </summary>
    private ShowcaseWorld World => _disk.World;

    private static int Frames(float seconds) => ShowcaseOnDisk.Frames(seconds);

    private UpgradeButton Card(string type) => World.Find<UpgradeButton>("Upgrade " + type);

    private void Press(string type) => World.Tap(Card(type).Entity.GetComponent<RectTransform>()!);

    [Fact]
    public void Earn_Buy_AndARestartOnTheSameDataFindsTheSameLevelsAndMoney()
    {
        // $4 a second: a field agent ($1/s) and the informants ($3/s).
        World.Step(Frames(3.5f));
        // Income arrives in whole seconds: 3.5 s give three payments of $4, so $12 and not $14.
        Assert.Equal(12, SimpleBank.Instance.Money);
        Assert.False(Card(Analysts).m_button.Interactable);

        Press(Agents);
        World.Step(Frames(2f));

        Assert.Equal(1, UpgradeManager.Instance.GetLevel(Agents));
        // The upgrade took $10 of the $12. Two more payments follow, now $5 each ($2 from agents,
        // $3 from informants), which makes $12 again.
        Assert.Equal(2 + 5 * 2, SimpleBank.Instance.Money);
        Assert.Equal("$22", Card(Agents).m_cost.Text);
        // The card counts from one while GetLevel counts from zero, so one purchase reads as level
        // 2.
        Assert.Equal("Level 2", Card(Agents).m_level!.Text);
        long money = SimpleBank.Instance.Money;
        long evidence = ResourcesManager.Instance.GetResource("evidence");
        Assert.True(evidence >= 5, $"the cameras found {evidence} evidence in five seconds");

        _disk.Restart();

        Assert.Equal(1, UpgradeManager.Instance.GetLevel(Agents));
        Assert.Equal(money, SimpleBank.Instance.Money);
        Assert.Equal(evidence, ResourcesManager.Instance.GetResource("evidence"));
        Assert.Equal("$22", Card(Agents).m_cost.Text);
        World.AssertNoErrors();
    }

    [Fact]
    public void TheHintArrow_PointsAtTheFirstAffordableUpgradeNeverBought()
    {
        Assert.False(Card(Agents).m_FTUEUpgradeArrow!.ActiveSelf);

        // At $4 a second, three seconds bring in enough for the field agents' first price of $10.
        World.Step(Frames(3f));

        Assert.True(Card(Agents).m_FTUEUpgradeArrow!.ActiveSelf, "the arrow did not point at the affordable field agents");
        Assert.False(Card(Analysts).m_FTUEUpgradeArrow!.ActiveSelf);
    }

    [Fact]
    public void TheLeakButton_DecaysTheInformantsIncome()
    {
        World.Tap(World.Find<RectTransform>(EconomyShowcase.LeakButtonName));
        World.Tap(World.Find<RectTransform>(EconomyShowcase.LeakButtonName));

        Assert.Equal(1f, UpgradeManager.Instance.GetValue(Informants, -1));
        // Two leaks bring the informants from $3 down to $1; the field agent's $1 makes the total
        // $2.
        Assert.Equal("+$2 / s", World.Find<Label>("Income").Text);
        World.AssertNoErrors();
    }

    [Fact]
    public void BackInTheGalleryAndInAgain_TheBudgetIsTheSame()
    {
        World.Step(Frames(2.5f));
        long money = SimpleBank.Instance.Money;

        World.PressBack();
        World.Step();
        Assert.Equal(GalleryScene.Name, World.ActiveScene);
        World.Tap(World.Find<RectTransform>(EconomyShowcase.Name));
        World.Step(2);

        Assert.Equal(EconomyShowcase.Name, World.ActiveScene);
        Assert.Equal("$" + SimpleBank.Instance.Money, World.Find<Label>("Money").Text);
        // Only a lower bound, since income may still be paid on the way to the gallery and back.
        Assert.True(SimpleBank.Instance.Money >= money);
        World.AssertNoErrors();
    }
}
