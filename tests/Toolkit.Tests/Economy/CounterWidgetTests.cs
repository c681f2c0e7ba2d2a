/*
 * Checks the widgets that count a shown number towards the bank's money or a resource's amount.
 * Helpers build a widget on the economy's canvas, a test changes the amount through the bank or
 * the resources manager, and frames are stepped while the shown value, the label text or the
 * haptic ticks are compared. The expected sequences rely on one counting step per frame.
 */
using System.Globalization;
using OVCore;
using OVGameplay;
using OVHaptics.Haptics;
using Platform;
using Platform.UI;

namespace Toolkit.Tests.Economy;

public sealed class CounterWidgetTests : IDisposable
{
    private const string Evidence = "evidence";

    private readonly EconomyWorld _economy = new();

    public CounterWidgetTests()
    {
        // A fixed culture keeps the digit grouping independent of the machine; the test for
        // another culture sets its own.
        DeviceSettingsManager.DisplayCulture = CultureInfo.GetCultureInfo("en-US");
        // A resource widget looks its resource up on activation and throws for an unknown one, so
        // registration comes first.
        ResourcesManager.Instance.RegisterResource(Evidence);
    }

    public void Dispose() => _economy.Dispose();

    /// <summary>A coin widget over the bank's money, started by one frame.</summary>
    private CoinWidget Coins(string prefix = "$")
    {
        var entity = new Entity("Coins", _economy.Canvas.Transform);
        var widget = entity.AddComponent<CoinWidget>();
        // The entity is already active here, so the label and prefix are assigned before the first
        // frame, which starts the widget.
        widget.m_currentMoney = entity.AddComponent<Label>();
        widget.m_currencyPrefix = prefix;
        _economy.Step();
        return widget;
    }

    private ResourcesWidget Resource()
    {
        var entity = new Entity("Evidence", _economy.Canvas.Transform);
        // Kept inactive until the fields are set, because activation already reads the resource
        // name.
        entity.SetActive(false);
        var widget = entity.AddComponent<ResourcesWidget>();
        widget.m_currentValue = entity.AddComponent<Label>();
        widget.m_resource = Evidence;
        widget.m_resourceSuffix = " files";
        entity.SetActive(true);
        return widget;
    }

    /// <summary>The values shown after each of <paramref name="frames"/> frames, one step per frame.</summary>
    private List<long> Shown(CounterWidget widget, int frames)
    {
        var shown = new List<long>();
        for (int i = 0; i < frames; i++)
        {
            _economy.Step();
            shown.Add(widget.ShownValue);
        }
        return shown;
    }

    /// <summary>
    /// Going up from 43, the gap of 57 gives 57 / 4 = 14 and so 57. Once the gap is under 4 the
    /// quotient is zero and the step becomes one towards the target. The repeated last value shows
    /// that the count then rests.
    /// </summary>
    [Theory]
    // A quarter of the gap a step, truncated, the last steps by one.
    [InlineData(0, 100, new long[] { 25, 43, 57, 67, 75, 81, 85, 88, 91, 93, 94, 95, 96, 97, 98, 99, 100, 100 })]
    // -10 / 4 is -2 in integer division.
    [InlineData(100, 90, new long[] { 98, 96, 95, 94, 93, 92, 91, 90, 90 })]
    [InlineData(5, 5, new long[] { 5, 5 })]
    public void TheCoinWidget_WalksToTheNewAmountInSteps(long from, long to, long[] expected)
    {
        // Set before the widget exists, so it starts out showing this amount instead of counting
        // to it.
        EconomyWorld.Bank.OverrideMoney(from);
        var coins = Coins();
        Assert.Equal("$" + from, coins.m_currentMoney!.Text);

        EconomyWorld.Bank.OverrideMoney(to);

        Assert.Equal(expected, Shown(coins, expected.Length));
        Assert.Equal("$" + to, coins.m_currentMoney.Text);
    }

    [Fact]
    public void ANewTargetMidCount_CountsOnFromTheOldTarget()
    {
        var coins = Coins();
        EconomyWorld.Bank.OverrideMoney(100);
        _economy.Step(2);
        Assert.Equal(43, coins.ShownValue);

        EconomyWorld.Bank.OverrideMoney(200);

        // The jump from 43 to the old target of 100 happens within the override, before any frame.
        // Counting then goes on from there: 100 + 100 / 4 = 125, then 125 + 75 / 4 = 143.
        Assert.Equal(100, coins.ShownValue);
        Assert.Equal([125, 143], Shown(coins, 2));
    }

    [Fact]
    public void TheResourceWidget_GroupsDigitsInThePlayersCulture()
    {
        DeviceSettingsManager.DisplayCulture = CultureInfo.GetCultureInfo("de-DE");
        ResourcesManager.Instance.OverrideValue(Evidence, 1_234_567);
        var evidence = Resource();
        Assert.Equal("1.234.567 files", evidence.m_currentValue!.Text);

        ResourcesManager.Instance.Add(Evidence, 1_000);
        // A change to another resource must not move this widget.
        ResourcesManager.Instance.OverrideValue("other", 5);
        // A gap of 1,000 closes in 25 steps, so 30 frames are enough.
        _economy.Step(30);

        Assert.Equal("1.235.567 files", evidence.m_currentValue.Text);
        Assert.Equal(1_235_567, evidence.ShownValue);
    }

    [Fact]
    public void AResourceWidget_ForAnUnregisteredResource_Fails()
    {
        var entity = new Entity("Unknown");
        entity.SetActive(false);
        entity.AddComponent<ResourcesWidget>().m_resource = "unknown";

        Assert.Throws<KeyNotFoundException>(() => entity.SetActive(true));
    }

    /// <summary>
    /// The ticks fit a spacing of 0.2 s: at 1/32 s, step 7 is 0.219 s, step 13 is 0.406 s and step
    /// 20 is 0.625 s. Dropping the remainder after each tick would move the second one to step 14.
    /// </summary>
    [Theory]
    // Frames of 0.1 s tick every second step; of 1/32 s every seventh at first, then the remainder carries over.
    [InlineData(0.1f, new[] { 2, 4, 6, 8 })]
    [InlineData(1f / 32f, new[] { 7, 13, 20 })]
    public void HapticTicks_AreSpacedByFrameTimeWhileCounting(float frameTime, int[] tickSteps)
    {
        var haptics = new CountingHaptics();
        Engine.World.FindFirst<HapticsManager>()!.Initialise(haptics);
        var coins = Coins();
        coins.m_hapticsEnabled = true;
        coins.m_hapticType = HapticsManager.HapticType.MEDIUM;
        coins.m_valueDelay = 0.01f;
        // Each step closes about a quarter of the gap, so a million still leaves some 3,000 after
        // 20 steps and the count cannot end before the last expected tick.
        EconomyWorld.Bank.OverrideMoney(1_000_000);

        var ticks = new List<int>();
        for (int step = 1; step <= tickSteps[^1]; step++)
        {
            int before = haptics.Count;
            _economy.Harness.Step(1, frameTime);
            if (haptics.Count > before) ticks.Add(step);
        }

        Assert.Equal(tickSteps, ticks);
        Assert.Equal(HapticsManager.HapticType.MEDIUM, haptics.Last);
    }

    [Fact]
    public void ACounterDestroyedMidCount_StopsWhereItWas_AndHearsNoMore()
    {
        var coins = Coins();
        EconomyWorld.Bank.OverrideMoney(100);
        _economy.Step(2);

        EngineObject.Destroy(coins.Entity);
        // Destruction takes effect during this frame, after one more counting step: 25, 43, then
        // 57.
        _economy.Step();
        EconomyWorld.Bank.OverrideMoney(500);
        _economy.Step(5);

        Assert.Equal("$57", coins.m_currentMoney!.Text);
        _economy.Harness.AssertNoErrors();
    }
}
