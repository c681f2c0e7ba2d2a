/*
 * Checks how the experience bar and its two level labels follow the XP given to ExperienceManager.
 * The constructor builds the track and its manager first, then the widget with its image and
 * labels. The tests give XP or call SetValue directly, then step the world and read the fill frame
 * by frame.
 */
using OVGameplay;
using Platform;
using Platform.UI;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Economy;

public sealed class ExperienceWidgetTests : IDisposable
{
    private readonly EconomyWorld _economy = new();
    private readonly ExperienceManager _experience;
    private readonly ExperienceWidget _widget;

    public ExperienceWidgetTests()
    {
        // The entity stays off until the table and the manager are in place, so neither wakes
        // without its data; Instance is read only once it is on.
        var entity = new Entity("Experience");
        entity.SetActive(false);
        entity.AddComponent<Experience>().m_xpData = new ExpData { levelData = [new(100, 5), new(250, 50), new(500, 500)] };
        entity.AddComponent<ExperienceManager>();
        entity.SetActive(true);
        _experience = ExperienceManager.Instance;

        var bar = new Entity("XP Bar", _economy.Canvas.Transform);
        bar.SetActive(false);
        _widget = bar.AddComponent<ExperienceWidget>();
        _widget.m_progressImage = bar.AddComponent<Image>();
        _widget.m_levelText = new Entity("Level", bar.Transform).AddComponent<Label>();
        _widget.m_nextLevelText = new Entity("Next Level", bar.Transform).AddComponent<Label>();
        _widget.m_prefix = "LEVEL";
        _widget.m_suffix = "AGENT";
        bar.SetActive(true);
    }

    public void Dispose() => _economy.Dispose();

    private float[] Fills(int frames)
    {
        var fills = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            _economy.Step();
            fills[i] = _widget.m_progressImage.FillAmount;
        }
        return fills;
    }

    [Fact]
    public void TheBar_FillsAQuarterOfTheGapAStep_NeverLessThanTheSmallestStep()
    {
        Assert.Equal(("LEVEL 1 AGENT", "LEVEL 2 AGENT"), (_widget.m_levelText!.Text, _widget.m_nextLevelText!.Text));

        _experience.GiveXP(50);

        // 50 of 100 XP is a target of 0.5. The first step adds 0.5 / 4 = 0.125, the second 0.375 /
        // 4, giving 0.2188. From 0.4333 a quarter of the gap is under 0.02, so steps of 0.02
        // follow, and the last one stops at the target.
        float[] expected = [0.125f, 0.2188f, 0.2891f, 0.3418f, 0.3813f, 0.411f, 0.4333f, 0.4533f, 0.4733f, 0.4933f, 0.5f, 0.5f];
        var fills = Fills(expected.Length);
        for (int i = 0; i < expected.Length; i++) Approx.Equal(expected[i], fills[i], $"fill after step {i + 1}");
        Assert.Equal(0.5f, fills[^1]);
    }

    [Fact]
    public void ALevelUp_ShowsTheNewLevelAndItsProgressAtOnce()
    {
        _experience.GiveXP(90);
        Fills(20);

        // The total of 130 passes 100, so progress is (130 - 100) / (250 - 100) = 0.2. The bar
        // jumps there from about 0.9 instead of easing down.
        _experience.GiveXP(40);

        Assert.Equal(("LEVEL 2 AGENT", "LEVEL 3 AGENT"), (_widget.m_levelText!.Text, _widget.m_nextLevelText!.Text));
        Approx.Equal(0.2f, _widget.m_progressImage.FillAmount, "fill just after the level-up");
        Approx.Equal(0.2f, Fills(1)[0], "fill a step later");
    }

    [Fact]
    public void ARiseBelowTheSmallestStep_AndAFall_ShowAtOnce()
    {
        // The gap of 0.01 is below the smallest step of 0.02, so one frame closes it.
        _widget.SetValue(0.5f, animate: false);
        _widget.SetValue(0.51f, animate: true);
        Approx.Equal(0.51f, Fills(1)[0], "a rise of 0.01");

        _widget.SetValue(0.2f, animate: true);
        Approx.Equal(0.2f, Fills(1)[0], "a fall");
    }
}
