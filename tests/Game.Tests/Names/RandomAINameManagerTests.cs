/*
 * Pins down the order in which names are dealt from a general and a restricted table, and what a
 * shuffle does to it. The cursor and the engine's random generator are shared by the whole
 * process, so the number of earlier draws decides what the next call returns. General and
 * Restricted draw in bulk through that cursor, and ProcessState.Reset brings back the unshuffled
 * start where a test needs a second run.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Names;

public sealed class RandomAINameManagerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static List<string> General(int count) => Enumerable.Range(0, count).Select(_ => RandomAINameManager.GetRandomName()).ToList();

    private static List<string> Restricted(int count) =>
        Enumerable.Range(0, count).Select(_ => RandomAINameManager.GetRandomNameRestricted()).ToList();

    [Fact]
    public void WithoutAShuffle_TheGeneralTableComesOutInOrder_AndWrapsAfter254Names()
    {
        // One draw more than the table holds: indices 0 to 253 are the table itself, and index 254
        // is its first name again.
        var names = General(255);

        Assert.Equal(["Aiden", "Alex", "Alexander"], names.Take(3));
        Assert.Equal("Aiden", names[254]);
        Assert.Equal(["Manuel", "Haruto"], names.Skip(252).Take(2));
        // "Jordan", "ひなた" and "王秀兰" are listed twice.
        Assert.Equal(251, names.Take(254).Distinct().Count());
        Assert.Contains("李军 ", names);
        Assert.Equal(2, names.Count(n => n == "王秀兰"));
    }

    [Fact]
    public void TheRestrictedTable_HoldsTheLatinNamesWithoutThreeNicknames_ThenTheHandles()
    {
        var names = Restricted(257);

        Assert.Equal(["Aiden", "Alex", "Alexander"], names.Take(3));
        Assert.Equal(["Zach", "Boomer"], names.Skip(60).Take(2));
        Assert.Equal(["Manuel", "Haruto", "Jay"], names.Skip(167).Take(3));
        // The Latin names fill indices 0 to 168, so the handles start at 169 and this pair stands
        // at 213 and 214.
        Assert.Equal(["Strawb3rry,", "AgarAgar,"], names.Skip(169 + 44).Take(2));
        Assert.Equal("Alias77", names[256]);
        Assert.DoesNotContain(names, n => n is "Baller" or "Bird" or "Blade" || n.Any(c => c > 0x7F));
        Assert.Equal("Aiden", RandomAINameManager.GetRandomNameRestricted());
    }

    [Fact]
    public void BothTables_ShareOneCursor()
    {
        General(1);

        Assert.Equal("Alex", RandomAINameManager.GetRandomNameRestricted());
        Assert.Equal("Alexander", RandomAINameManager.GetRandomName());
    }

    [Fact]
    public void ACursorPastTheEndOfTheGeneralTable_StartsItAgain()
    {
        // After 255 draws the cursor is past the 254 general names, so the general call restarts
        // at index 0 and leaves index 1 to the restricted call.
        var restricted = Restricted(255);

        Assert.Equal("Aiden", RandomAINameManager.GetRandomName());
        Assert.Equal("Alex", RandomAINameManager.GetRandomNameRestricted());
        Assert.Equal("Alexx", restricted[^1]);
    }

    [Fact]
    public void TheSameSeed_GivesTheSameOrder_AndEveryNameMoves()
    {
        RandomAINameManager.ShuffleList(42);
        var first = General(254);
        // Without the reset the second shuffle would start from an already shuffled table. The
        // other engine seed shows that the 42 alone settles the order.
        ProcessState.Reset();
        Engine.Random.Seed(7);

        RandomAINameManager.ShuffleList(42);
        var second = General(254);

        Assert.Equal(first, second);
        Assert.NotEqual("Aiden", first[0]);
        Assert.NotEqual(General(254).OrderBy(n => n, StringComparer.Ordinal), first);
        // Every 254 draws bring the cursor back to the start, so this reads the same table once
        // more; equal sorted lists show that the shuffle neither lost nor doubled a name.
        Assert.Equal(General(254).OrderBy(n => n, StringComparer.Ordinal), first.OrderBy(n => n, StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void ASeedOfZeroOrLess_ShufflesWithoutReseeding(int seed)
    {
        Engine.Random.Seed(3);
        RandomAINameManager.ShuffleList(seed);
        var shuffled = General(254);
        int nextDraw = Engine.Random.Range(0, 1_000_000);
        ProcessState.Reset();
        Engine.Random.Seed(3);

        // This shuffle leaves the table and the generator in another state, which the next one
        // builds on, so its result differs from the first run's.
        RandomAINameManager.ShuffleList(99);
        RandomAINameManager.ShuffleList(seed);

        Assert.NotEqual(shuffled, General(254));
        ProcessState.Reset();
        Engine.Random.Seed(3);
        RandomAINameManager.ShuffleList(seed);
        Assert.Equal(shuffled, General(254));
        Assert.Equal(nextDraw, Engine.Random.Range(0, 1_000_000));
    }

    [Fact]
    public void SeedingThroughTheShuffle_ReseedsTheWholeGame()
    {
        // Neither run seeds the engine itself: the draw after the shuffle repeats because the
        // shuffle seeds the shared generator.
        RandomAINameManager.ShuffleList(11);
        int afterShuffle = Engine.Random.Range(0, 1_000_000);
        ProcessState.Reset();

        RandomAINameManager.ShuffleList(11);

        Assert.Equal(afterShuffle, Engine.Random.Range(0, 1_000_000));
    }
}
