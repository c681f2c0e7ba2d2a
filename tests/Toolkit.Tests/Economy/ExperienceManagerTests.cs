/*
 * Checks how experience points become levels, rewards and progress, and whether they last into the
 * next launch. The manager is built over a small table of totals, points are given, and the
 * level-up and progress events are recorded in one list so that their order can be compared too. A
 * restart destroys the manager with its world, so a test builds it again before reading it.
 */
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Economy;

public sealed class ExperienceManagerTests : IDisposable
{
    private readonly EconomyWorld _economy = new();
    private readonly List<string> _heard = new();

    public ExperienceManagerTests()
    {
        // The handlers are on static events and stay subscribed across a restart, so one list
        // hears both launches; Dispose has to remove them.
        ExperienceManager.LevelUp += OnLevelUp;
        ExperienceManager.XPChanged += OnXPChanged;
    }

    public void Dispose()
    {
        ExperienceManager.LevelUp -= OnLevelUp;
        ExperienceManager.XPChanged -= OnXPChanged;
        _economy.Dispose();
    }

    /// <summary>The manager over totals 100, 250, 500 with rewards 5, 50, 500, as a scene provides it.</summary>
    private static ExperienceManager Manager(bool saveBetweenBoots)
    {
        var entity = new Entity("Experience");
        // Inactive until the table and the save flag are set, so that activation finds both in
        // place.
        entity.SetActive(false);
        entity.AddComponent<Experience>().m_xpData = new ExpData { levelData = [new(100, 5), new(250, 50), new(500, 500)] };
        entity.AddComponent<ExperienceManager>().m_saveBetweenBoots = saveBetweenBoots;
        entity.SetActive(true);
        return ExperienceManager.Instance;
    }

    private void OnLevelUp(int level, int reward) => _heard.Add($"level {level} reward {reward}");

    private void OnXPChanged(float progress) => _heard.Add($"progress {progress:0.###}");

    [Fact]
    public void GiveXP_AnnouncesTheLevelUpWithTheNewLevelsReward_ThenTheProgress()
    {
        var manager = Manager(saveBetweenBoots: false);
        manager.GiveXP(50);
        manager.GiveXP(70);

        // 50 of 100 is 0.5. The total of 120 then passes 100, so level 1 pays its own entry's 50,
        // not the 5 of the level left behind, and progress is (120 - 100) / (250 - 100) = 0.133.
        Assert.Equal(["progress 0.5", "level 1 reward 50", "progress 0.133"], _heard);
        Assert.Equal(0, Orvane.GetInt(BucketGameplaySubmodule.EXP_MANAGER_CURRENT_XP, 0));
    }

    [Fact]
    public void WithSaveBetweenBoots_TheNextLaunchStartsWhereTheLastEnded()
    {
        var manager = Manager(saveBetweenBoots: true);
        manager.GiveXP(120);
        manager.GiveXP(200);

        _economy.Restart();
        manager = Manager(saveBetweenBoots: true);

        Assert.Equal(2, manager.Level);
        Assert.Equal(320, manager.CurrentXP);
        // 120 + 200 = 320 lies between 250 and 500, so progress is 70 / 250 = 0.28.
        Approx.Equal(0.28f, manager.CurrentXPNormalized, "progress after the restart");
        manager.GiveXP(180);
        // Reaching the last total, 320 + 180 = 500, announces level 2 again, the last entry of the
        // table, with progress full at 1.
        Assert.Equal(["level 2 reward 500", "progress 1"], _heard.TakeLast(2));
    }

    [Fact]
    public void WithoutSaveBetweenBoots_EveryLaunchStartsAtLevelZero()
    {
        // 300 points are enough for level 2, so the zeros after the restart show that nothing was
        // carried over.
        Manager(saveBetweenBoots: false).GiveXP(300);

        _economy.Restart();
        var manager = Manager(saveBetweenBoots: false);

        Assert.Equal(0, manager.Level);
        Assert.Equal(0, manager.CurrentXP);
    }
}
