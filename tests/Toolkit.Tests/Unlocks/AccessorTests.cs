/*
 * Checks how an accessor turns an index into an item and where it keeps its current index, and how
 * a palette manager picks a palette for a level. The helpers fill each accessor's shared Instance
 * with the numbers from 0 to count - 1, so an item equals its own position and an expected value
 * can be read as an index.
 */
using OVGameplay;
using Platform;

namespace Toolkit.Tests.Unlocks;

public sealed class AccessorTests : IDisposable
{
    private readonly UnlocksWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A loopLastX of -1 loops over the whole list, so index 9 of four gives 9 % 4 = 1, while a
    /// negative index gives 0 instead of wrapping from the end. A positive value repeats only the
    /// tail: with ten items and 3, index 13 is 3 past the end, 3 % 3 = 0, which lands on 7, the
    /// first of 7, 8 and 9.
    /// </summary>
    [Theory]
    // Looping over the whole list of four.
    [InlineData(4, true, false, -1, 3, 3)]
    [InlineData(4, true, false, -1, 4, 0)]
    [InlineData(4, true, false, -1, 9, 1)]
    [InlineData(4, true, false, -1, -1, 0)]
    [InlineData(4, true, false, -1, -6, 0)]
    // Looping over the last three of ten.
    [InlineData(10, true, false, 3, 9, 9)]
    [InlineData(10, true, false, 3, 10, 7)]
    [InlineData(10, true, false, 3, 12, 9)]
    [InlineData(10, true, false, 3, 13, 7)]
    [InlineData(10, true, false, 3, 2_000_000_001, 9)]
    [InlineData(10, true, false, 1, 50, 9)]
    // Looping over more items than the list has lands on the first.
    [InlineData(3, true, false, 5, 3, 0)]
    // Clamping to the last.
    [InlineData(3, false, true, -1, 7, 2)]
    [InlineData(3, false, true, -1, 1, 1)]
    public void AnIndexPastTheEnd_LoopsOrClamps(int count, bool loop, bool clamp, int loopLastX, int index, int expected)
    {
        var levels = Levels(count);
        levels.m_loop = loop;
        levels.m_clamp = clamp;
        levels.m_loopLastX = loopLastX;

        Assert.Equal(expected, levels.Get(index));
    }

    /// <summary>
    /// Looping has nothing to land on in an empty list, and clamping acts only at the upper end, so
    /// -1 throws even with clamp set.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, -1, 0)]
    [InlineData(3, false, false, -1, 3)]
    [InlineData(3, false, true, -1, -1)]
    public void AnEmptyListOrAnIndexOutsideAListThatNeitherLoopsNorClamps_IsOutOfRange(int count, bool loop, bool clamp, int loopLastX, int index)
    {
        var levels = Levels(count);
        levels.m_loop = loop;
        levels.m_clamp = clamp;
        levels.m_loopLastX = loopLastX;

        Assert.Throws<ArgumentOutOfRangeException>(() => levels.Get(index));
    }

    /// <summary>
    /// -1 is the one negative value with a meaning, so 0 and -2 are refused, but late: index 1 lies
    /// inside the list and still returns, and only index 5, which has to loop, throws.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void LoopingOverNoneOrANegativeNumberOfLastItems_IsAConfigurationError(int loopLastX)
    {
        var levels = Levels(3);
        levels.m_loopLastX = loopLastX;

        Assert.Equal(1, levels.Get(1));
        Assert.Throws<InvalidOperationException>(() => levels.Get(5));
    }

    [Fact]
    public void TheIndex_IsKeptInThePreferenceStore_OrThroughTheBuckets_AcrossARestart()
    {
        Levels(5).IncrementIndex(1);
        BucketLevels(5).IncrementIndex(3);
        Orvane.Save();
        _world.Restart();

        var levels = Levels(5);
        var bucketLevels = BucketLevels(5);

        // The preference key is the save key and sub-key joined, whereas the bucket takes the
        // sub-key as a separate argument.
        Assert.Equal(1, Engine.Preferences.GetInt("level_indexrooms"));
        Assert.Equal(3, Orvane.GetInt(BucketGameplaySubmodule.COSMETIC_UNLOCK_INDEX, -1, "rooms"));
        Assert.Equal((1, 3), (levels.GetCurrent(), bucketLevels.GetCurrent()));
    }

    /// <summary>
    /// Level 12 over five palettes gives 12 % 5 = 2, and a negative level throws instead of
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    public void APalettePerLevel_WrapsOverTheList(int level, int expected)
    {
        var palettes = new Entity("Palettes").AddComponent<SimplePaletteManager>();
        for (int i = 0; i < 5; i++) palettes.m_palettes.Add(new SimplePaletteScriptable());

        Assert.Same(palettes.m_palettes[expected], palettes.GetPaletteForLevel(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => palettes.GetPaletteForLevel(-1));
    }

    private static LevelAccessor Levels(int count)
    {
        var levels = LevelAccessor.Instance;
        levels.SetList(Enumerable.Range(0, count).ToArray());
        return levels;
    }

    private static BucketLevelAccessor BucketLevels(int count)
    {
        var levels = BucketLevelAccessor.Instance;
        levels.SetList(Enumerable.Range(0, count).ToList());
        return levels;
    }

    private sealed class LevelAccessor : Accessor<LevelAccessor, int>
    {
        protected override string SetIndexSaveKey() => "level_index";

        protected override string SetIndexSaveSubKey() => "rooms";
    }

    private sealed class BucketLevelAccessor : Accessor<BucketLevelAccessor, int>
    {
        protected override string SetIndexSaveKey() => BucketGameplaySubmodule.COSMETIC_UNLOCK_INDEX;

        protected override string SetIndexSaveSubKey() => "rooms";

        protected override bool UseBuckets() => true;
    }
}
