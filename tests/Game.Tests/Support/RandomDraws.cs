using Platform;

namespace Game.Tests.Support;

/// <summary>
/// Counts the uniform values drawn from the engine's generator: seed it, let the game run, then find where the
/// next value falls in the same seed's sequence. Only for stretches in which nothing but uniform values is drawn.
/// </summary>
internal sealed class RandomDraws
{
    // Its first values are all above the quarrel chance, so no look around starts a quarrel while counting.
    private static readonly int Seed = SeedWhere(r => Enumerable.Range(0, 10).All(_ => r.Value > 0.1f));

    private readonly RandomSource _random;

    public RandomDraws(RandomSource random)
    {
        _random = random;
        _random.Seed(Seed);
    }

    /// <summary>The values drawn since the last count (or since creation); counting starts over.</summary>
    public int CountAndRestart()
    {
        float next = _random.Value;
        var reference = new RandomSource(Seed);
        for (int drawn = 0; drawn < 1000; drawn++)
        {
            if (reference.Value == next)
            {
                _random.Seed(Seed);
                return drawn;
            }
        }
        throw new InvalidOperationException("The generator was used for more than uniform values.");
    }

    /// <summary>A seed whose first uniform value is at most <paramref name="limit"/>.</summary>
    public static int SeedWithFirstValueAtMost(float limit) => SeedWhere(r => r.Value <= limit);

    private static int SeedWhere(Func<RandomSource, bool> fits)
    {
        for (int seed = 1; ; seed++)
            if (fits(new RandomSource(seed))) return seed;
    }
}
