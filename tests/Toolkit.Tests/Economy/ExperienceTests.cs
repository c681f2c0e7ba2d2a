using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Economy;

public sealed class ExperienceTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Experience Track(bool accumulative, params int[] targets)
    {
        var entity = new Entity("Experience");
        entity.SetActive(false);
        var track = entity.AddComponent<Experience>();
        track.m_accumulativeXP = accumulative;
        track.m_xpData = new ExpData { levelData = targets.Select((xp, level) => new LevelData(xp, 10 * (level + 1))).ToArray() };
        entity.SetActive(true);
        return track;
    }

    /// <summary>Each row gives XP in calls and what the track reads after the last: level, XP, progress, and the calls that gained a level.</summary>
    [Theory]
    // One boundary: 120 passes 100 (progress (120 - 100) / (250 - 100)), then 320 passes 250.
    [InlineData(true, new[] { 120 }, 1, 120, 0.13333f, "1")]
    [InlineData(true, new[] { 120, 200 }, 2, 320, 0.28f, "1,2")]
    // Several boundaries at once gain one level per call; a call of 0 then gains the next.
    [InlineData(true, new[] { 1000 }, 1, 1000, 6.0f, "1")]
    [InlineData(true, new[] { 1000, 0 }, 2, 1000, 3.0f, "1,2")]
    // Reaching the last entry's target counts once; a full track then takes nothing more.
    [InlineData(true, new[] { 1000, 0, 0 }, 2, 1000, 1f, "1,2,3")]
    [InlineData(true, new[] { 1000, 0, 0, 0, 50 }, 2, 1000, 1f, "1,2,3")]
    // The surplus carries over into the next level.
    [InlineData(false, new[] { 150 }, 1, 50, 0.25f, "1")]
    [InlineData(false, new[] { 150, 240 }, 2, 90, 0.18f, "1,2")]
    // At the last entry each further target's worth counts again, the level staying.
    [InlineData(false, new[] { 150, 240, 500, 500 }, 2, 90, 0.18f, "1,2,3,4")]
    public void GiveXP_GainsAtMostOneLevelPerCall(bool accumulative, int[] calls, int level, int xp, float progress, string gaining)
    {
        // Accumulative: totals 100, 250, 500. Otherwise: 100, 200, 500 within each level.
        var track = accumulative ? Track(true, 100, 250, 500) : Track(false, 100, 200, 500);
        var gained = new List<int>();
        for (int i = 0; i < calls.Length; i++)
            if (track.GiveXP(calls[i])) gained.Add(i + 1);

        Assert.Equal(level, track.Level);
        Assert.Equal(xp, track.CurrentXP);
        Approx.Equal(progress, track.CurrentXPNormalized, "progress within the level");
        Assert.Equal(gaining, string.Join(",", gained));
    }

    [Theory]
    [InlineData(2, 320, 2, 0.28f)]
    // A level saved before the table was shortened starts at the last entry.
    [InlineData(7, 320, 2, 0.28f)]
    // A full track stays full.
    [InlineData(2, 600, 2, 1f)]
    public void Init_StartsFromASavedTrack(int savedLevel, int savedXP, int level, float progress)
    {
        var track = Track(true, 100, 250, 500);
        track.Init(savedLevel, savedXP);

        Assert.Equal(level, track.Level);
        Approx.Equal(progress, track.CurrentXPNormalized, "progress within the level");
        Assert.Equal(3, track.MaxLevel);
        Assert.False(track.GiveXP(savedXP >= 500 ? 100 : 0), "a saved track gained a level without reaching a target");
    }

    [Fact]
    public void GetReward_IsTheCurrentLevelsWhateverLevelIsAsked()
    {
        var track = Track(true, 100, 250);
        track.GiveXP(100);

        Assert.Equal(20, track.GetReward(0));
        Assert.Equal(20, track.GetReward(5));
    }
}
