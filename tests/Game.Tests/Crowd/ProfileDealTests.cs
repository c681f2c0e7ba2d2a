/*
 * Checks the order in which the crowd's manager hands out person profiles. Each test builds a
 * Street with a chosen number of good and bad profiles, draws from its Crowd through Deal or by
 * identifying a person, and compares the sequence with a fixed rhythm: two good, then one bad.
 * Names such as "bad 1", read from the job field, tell which pool and which profile a deal came
 * from.
 */
using Game.Tests.Support;

namespace Game.Tests.Crowd;

public sealed class ProfileDealTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// ToArray runs the deals at once and in order; each GetInfo call advances the manager's state,
    /// so a second Deal would carry on from there.
    /// </summary>
    private static string[] Deal(AIManager manager, int count) => Enumerable.Range(0, count).Select(_ => manager.GetInfo().job).ToArray();

    [Theory]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(1, 3)]
    public void ProfilesComeGoodGoodBadWhateverThePools(int good, int bad)
    {
        var street = new Street(profiles: Profiles.Make(good, bad));

        var dealt = Deal(street.Crowd, 12);

        for (int i = 0; i < dealt.Length; i++)
            Assert.True(dealt[i].StartsWith(i % 3 == 2 ? "bad" : "good"), $"deal {i + 1} was {dealt[i]}: [{string.Join(", ", dealt)}]");
    }

    [Fact]
    public void WithOneBadProfileEveryThirdDealIsThatProfile()
    {
        var street = new Street(profiles: Profiles.Make(good: 3, bad: 1));

        var dealt = Deal(street.Crowd, 12);

        Assert.All(new[] { 2, 5, 8, 11 }, i => Assert.Equal("bad 1", dealt[i]));
    }

    [Fact]
    public void AKindDoesNotRepeatUntilAllOfItHaveBeenDealt()
    {
        var street = new Street(profiles: Profiles.Make(good: 2, bad: 3));

        var dealt = Deal(street.Crowd, 18);

        // Of 18 deals 12 are good, giving six passes over two profiles. Order() is needed because
        // the sequence within a pass is free.
        var goods = dealt.Where((_, i) => i % 3 != 2).ToArray();
        for (int pass = 0; pass < goods.Length; pass += 2)
            Assert.Equal(["good 1", "good 2"], goods.Skip(pass).Take(2).Order());
        var bads = dealt.Where((_, i) => i % 3 == 2).ToArray();
        // The good pool runs out before deal 4, yet the bad deals 3, 6 and 9 must still differ, so
        // refilling the good pool must not refill the bad one.
        Assert.Equal(["bad 1", "bad 2", "bad 3"], bads.Take(3).Order());
    }

    [Fact]
    public void ARefillForTheBadPoolRefillsTheGoodPoolToo()
    {
        // Five good, one bad: the sixth deal finds the bad pool empty while one good profile is still undealt, and
        // refills both, so the seventh deal may bring back a good profile already dealt.
        int repeats = 0;
        // A single seed could happen to deal the undealt profile, so one repeat among ten seeds is
        // enough.
        for (int seed = 1; seed <= 10; seed++)
        {
            using var game = new GameWorld(seed);
            var street = new Street(profiles: Profiles.Make(good: 5, bad: 1));

            var dealt = Deal(street.Crowd, 7);

            Assert.StartsWith("good", dealt[6]);
            if (dealt.Take(5).Contains(dealt[6])) repeats++;
        }
        Assert.True(repeats > 0, "the seventh deal always took the one good profile left before the refill");
    }

    [Fact]
    public void IdentifyingTheSamePersonAgainDealsThemAFreshProfile()
    {
        var street = new Street(profiles: Profiles.Make(good: 1, bad: 1));
        var person = street.AddPerson(Street.FarBehind);

        var profiles = new List<PersonData>();
        for (int i = 0; i < 3; i++)
        {
            person.ShowPersonInfo();
            profiles.Add(person.personData!);
        }

        // With one good profile the first two deals are the same person; the third, bad one proves
        // that each call deals anew.
        Assert.Equal([false, false, true], profiles.Select(p => p.badPerson));
    }
}
