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

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("economy-showcase-");
    private ShowcaseWorld _world;

    public EconomyShowcaseTests() => _world = Launch();

    public void Dispose()
    {
        _world.Dispose();
        _data.Delete(recursive: true);
    }

    private ShowcaseWorld Launch()
    {
        var world = new ShowcaseWorld(_data.FullName);
        world.Load(EconomyShowcase.Name);
        return world;
    }

    private static int Frames(float seconds) => (int)MathF.Round(seconds / ShowcaseWorld.FrameTime);

    private UpgradeButton Card(string type) => _world.Find<UpgradeButton>("Upgrade " + type);

    private void Press(string type) => _world.Tap(Card(type).Entity.GetComponent<RectTransform>()!);

    [Fact]
    public void Earn_Buy_AndARestartOnTheSameDataFindsTheSameLevelsAndMoney()
    {
        // $4 a second: a field agent ($1/s) and the informants ($3/s).
        _world.Step(Frames(3.5f));
        Assert.Equal(12, SimpleBank.Instance.Money);
        Assert.False(Card(Analysts).m_button.Interactable);

        Press(Agents);
        _world.Step(Frames(2f));

        Assert.Equal(1, UpgradeManager.Instance.GetLevel(Agents));
        Assert.Equal(2 + 5 * 2, SimpleBank.Instance.Money);
        Assert.Equal("$22", Card(Agents).m_cost.Text);
        Assert.Equal("Level 2", Card(Agents).m_level!.Text);
        long money = SimpleBank.Instance.Money;
        long evidence = ResourcesManager.Instance.GetResource("evidence");
        Assert.True(evidence >= 5, $"the cameras found {evidence} evidence in five seconds");

        _world.Quit();
        _world = Launch();

        Assert.Equal(1, UpgradeManager.Instance.GetLevel(Agents));
        Assert.Equal(money, SimpleBank.Instance.Money);
        Assert.Equal(evidence, ResourcesManager.Instance.GetResource("evidence"));
        Assert.Equal("$22", Card(Agents).m_cost.Text);
        _world.AssertNoErrors();
    }

    [Fact]
    public void TheHintArrow_PointsAtTheFirstAffordableUpgradeNeverBought()
    {
        Assert.False(Card(Agents).m_FTUEUpgradeArrow!.ActiveSelf);

        _world.Step(Frames(3f));

        Assert.True(Card(Agents).m_FTUEUpgradeArrow!.ActiveSelf, "the arrow did not point at the affordable field agents");
        Assert.False(Card(Analysts).m_FTUEUpgradeArrow!.ActiveSelf);
    }

    [Fact]
    public void TheLeakButton_DecaysTheInformantsIncome()
    {
        _world.Tap(_world.Find<RectTransform>(EconomyShowcase.LeakButtonName));
        _world.Tap(_world.Find<RectTransform>(EconomyShowcase.LeakButtonName));

        Assert.Equal(1f, UpgradeManager.Instance.GetValue(Informants, -1));
        Assert.Equal("+$2 / s", _world.Find<Label>("Income").Text);
        _world.AssertNoErrors();
    }

    [Fact]
    public void BackInTheGalleryAndInAgain_TheBudgetIsTheSame()
    {
        _world.Step(Frames(2.5f));
        long money = SimpleBank.Instance.Money;

        _world.PressBack();
        _world.Step();
        Assert.Equal(GalleryScene.Name, _world.ActiveScene);
        _world.Tap(_world.Find<RectTransform>(EconomyShowcase.Name));
        _world.Step(2);

        Assert.Equal(EconomyShowcase.Name, _world.ActiveScene);
        Assert.Equal("$" + SimpleBank.Instance.Money, _world.Find<Label>("Money").Text);
        Assert.True(SimpleBank.Instance.Money >= money);
        _world.AssertNoErrors();
    }
}
