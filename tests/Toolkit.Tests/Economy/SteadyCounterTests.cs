/*
 * Checks that money, resource and experience widgets can count up together without allocating
 * managed memory. One test builds all three under a HUD, gives each a gap too large to finish,
 * lets a few frames pass and then measures the current thread's allocations over a fixed number of
 * frames.
 */
using System.Globalization;
using OVCore;
using OVGameplay;
using Platform;
using Platform.UI;

namespace Toolkit.Tests.Economy;

public sealed class SteadyCounterTests
{
    private const int MeasuredFrames = 20;

    [Fact]
    public void FramesWhileThreeCountersCount_AllocateNothing()
    {
        using var economy = new EconomyWorld();
        DeviceSettingsManager.DisplayCulture = CultureInfo.GetCultureInfo("en-US");
        ResourcesManager.Instance.RegisterResource("evidence");
        var experience = new Entity("Experience");
        experience.SetActive(false);
        experience.AddComponent<Experience>().m_xpData = new ExpData { levelData = [new(1_000_000, 1)] };
        experience.AddComponent<ExperienceManager>();
        experience.SetActive(true);

        var hud = new Entity("HUD", economy.Canvas.Transform);
        hud.SetActive(false);
        var coins = hud.AddComponent<CoinWidget>();
        coins.m_currentMoney = new Entity("Money", hud.Transform).AddComponent<Label>();
        coins.m_currencyPrefix = "$";
        // Ticking through the desktop's haptics, which cannot vibrate, as this machine does.
        coins.m_hapticsEnabled = true;
        var evidenceEntity = new Entity("Evidence", hud.Transform);
        var evidence = evidenceEntity.AddComponent<ResourcesWidget>();
        evidence.m_resource = "evidence";
        evidence.m_currentValue = evidenceEntity.AddComponent<Label>();
        var barEntity = new Entity("XP Bar", hud.Transform);
        var bar = barEntity.AddComponent<ExperienceWidget>();
        bar.m_progressImage = barEntity.AddComponent<Image>();
        bar.m_levelText = new Entity("Level", hud.Transform).AddComponent<Label>();
        bar.m_stepValue = 0.001f;
        hud.SetActive(true);
        // The widgets start on their empty values first, so the amounts given next are gaps they
        // have to count through.
        economy.Step();

        // Big gaps keep every counter counting through the measured frames.
        SimpleBank.Instance.OverrideMoney(1_000_000_000_000);
        ResourcesManager.Instance.OverrideValue("evidence", 5_000_000_000);
        // One XP short of the target: reaching it would gain a level, and a level-up shows its
        // progress at once instead of counting.
        ExperienceManager.Instance.GiveXP(999_999);
        // These frames let one-time allocations happen before the measurement starts.
        economy.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        economy.Step(MeasuredFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The message string is built after the second reading, so it adds nothing to the count.
        Assert.True(allocated == 0, $"{MeasuredFrames} frames of three counting widgets allocated {allocated} bytes ({allocated / MeasuredFrames} a frame)");
        // A widget that had already arrived would have no text to rebuild, and zero bytes would
        // prove little. These checks show that all three were still counting at the end.
        Assert.NotEqual(SimpleBank.Instance.Money, coins.ShownValue);
        Assert.NotEqual(5_000_000_000, evidence.ShownValue);
        Assert.NotEqual(bar.Value, bar.ShownValue);
    }
}
