/*
 * Exercises saved values through the facade: how keys and sub keys are combined, how each kind is
 * stored, and how defaults, deletion, increments and saving behave. Tests write through the Orvane
 * shortcuts or the core access object, then read back the same way or look straight into the
 * bucket's table. Each test object owns a set-up on its own temporary folder, so values do not
 * leak between tests. Only an explicit save followed by a restart shows what reached storage.
 */
using OVCore;
using Core.Tests.Support;

namespace Core.Tests.Facade;

public sealed class SavedValueTests : IDisposable
{
    private const string XP = SampleBucket.XP;
    private const string DECAY = SampleBucket.DECAY;
    private const string PURCHASED = SampleBucket.PURCHASED;
    private const string MONEY = SampleBucket.MONEY;
    private const string COSMETIC = SampleBucket.COSMETIC;
    private const string UNLOCKED = SampleBucket.UNLOCKED;
    private const string KEYS = SampleBucket.KEYS;

    private readonly FacadeSetup _facade = new();

    public void Dispose() => _facade.Dispose();

    /// <summary>
    /// Looked up anew on each use because a restart replaces the store. The bucket is found by the
    /// XP key, and the tests rely on the other sample keys living in it too.
    /// </summary>
    private Dictionary<string, object?> Table => _facade.Store.GetBucketForKey(XP)!.GetData();

    /// <summary>
    /// A null and an empty sub key both address the plain key, while "Speed" is appended to it
    /// without a separator.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("Speed", "Speed")]
    public void EveryKindIsStoredUnderTheKeyFollowedByTheSubKey(string? subKey, string suffix)
    {
        // 2 to the power 40 is 1099511627776, too large for 32 bits, so a value cut down to an int
        // on the way would be noticed.
        const long money = 1L << 40;
        Orvane.SetInt(XP, 5, subKey);
        Orvane.SetFloat(DECAY, 2.5f, subKey);
        Orvane.SetBool(PURCHASED, true, subKey);
        Orvane.SetLong(MONEY, money, subKey);
        Orvane.SetString(COSMETIC, "hat", subKey);

        Assert.Equal(5, Table[XP + suffix]);
        Assert.Equal(2.5f, Table[DECAY + suffix]);
        // The table holds bools as the int 1 and longs as decimal text, so the raw types differ
        // from those the getters return.
        Assert.Equal(1, Table[PURCHASED + suffix]);
        Assert.Equal("1099511627776", Table[MONEY + suffix]);
        Assert.Equal("hat", Table[COSMETIC + suffix]);
        Assert.Equal(5, _facade.Store.GetInt(XP, subKey, 0));
        Assert.Equal(5, Orvane.GetInt(XP, 0, subKey));
        Assert.Equal(2.5f, Orvane.GetFloat(DECAY, 0f, subKey));
        Assert.True(Orvane.GetBool(PURCHASED, false, subKey), "the bool written through the facade did not read back true");
        Assert.Equal(money, Orvane.GetLong(MONEY, 0, subKey));
        Assert.Equal("hat", Orvane.GetString(COSMETIC, "none", subKey));
    }

    [Fact]
    public void AValueUnderASubKeyLeavesThePlainKeyAndOtherSubKeysAtTheirDefaults()
    {
        Orvane.SetInt(XP, 5, "A");
        Orvane.SetFloat(DECAY, 2.5f, "A");
        Orvane.SetBool(PURCHASED, true, "A");
        Orvane.SetLong(MONEY, 7, "A");
        Orvane.SetString(COSMETIC, "hat", "A");

        // The defaults passed below differ from the values stored under "A", so a getter that
        // ignored the sub key would return the wrong one.
        foreach (string? other in new[] { null, "B" })
        {
            Assert.Equal(-1, Orvane.GetInt(XP, -1, other));
            Assert.Equal(-1f, Orvane.GetFloat(DECAY, -1f, other));
            Assert.False(Orvane.GetBool(PURCHASED, false, other), $"sub key \"{other}\" read the bool stored under \"A\"");
            Assert.Equal(-1, Orvane.GetLong(MONEY, -1, other));
            Assert.Equal("none", Orvane.GetString(COSMETIC, "none", other));
        }
    }

    [Fact]
    public void ListsAndDictionariesRoundTripUnderTheirSubKey()
    {
        Orvane.SetList(UNLOCKED, new List<int> { 3, 1, 2 }, "Hats");
        Lattice.Core!.SetDictionary(KEYS, new Dictionary<string, int> { ["gold"] = 2, ["silver"] = 5 }, "Box");

        Assert.Equal([3, 1, 2], Lattice.Core.GetList<int>(UNLOCKED, "Hats"));
        // A list that was not stored under the plain key reads back as empty, not as null.
        Assert.Empty(Orvane.GetList<int>(UNLOCKED));
        var keys = Orvane.GetDictionary<string, int>(KEYS, "Box");
        Assert.Equal(2, keys["gold"]);
        Assert.Equal(5, keys["silver"]);
        Assert.True(Table.ContainsKey(UNLOCKED + "Hats"), "the list was not stored under its key followed by the sub key");
        Assert.True(Table.ContainsKey(KEYS + "Box"), "the dictionary was not stored under its key followed by the sub key");
    }

    [Fact]
    public void DeletingASubKeyedValueLeavesThePlainOne()
    {
        Orvane.SetInt(XP, 1);
        Orvane.SetInt(XP, 2, "A");

        Lattice.Core!.DeleteKey(XP, "A");

        // The default 0 comes back in place of the deleted 2, while the plain key keeps its 1.
        Assert.Equal(0, Orvane.GetInt(XP, 0, "A"));
        Assert.Equal(1, Orvane.GetInt(XP, 0));
    }

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData("Speed", -3, -3)]
    public void IncrementStartsFromZero(string? subKey, int increment, int expected)
    {
        Orvane.IncrementAndSetInt(XP, subKey, increment);

        // The default of 100 would show if nothing had been stored; getting 1 or -3 proves that
        // the increment was added to zero and written.
        Assert.Equal(expected, Orvane.GetInt(XP, 100, subKey));
    }

    [Fact]
    public void IncrementAddsToTheValueOfItsOwnSubKey()
    {
        Orvane.SetInt(XP, 10);
        Orvane.SetInt(XP, 4, "Speed");

        Orvane.IncrementAndSetInt(XP, "Speed", 3);
        // Without further arguments the plain key goes up by one, from 10 to 11, while "Speed"
        // goes from 4 to 7.
        Orvane.IncrementAndSetInt(XP);

        Assert.Equal(7, Orvane.GetInt(XP, 0, "Speed"));
        Assert.Equal(11, Orvane.GetInt(XP, 0));
    }

    [Fact]
    public void SaveWritesTheStoreToStorage()
    {
        Orvane.SetInt(XP, 42, "A");
        Orvane.Save();
        // Restart saves nothing itself and builds a new store on the same folder, so the 42 read
        // below can only come from what Save wrote.
        _facade.Restart();

        Assert.Equal(42, Orvane.GetInt(XP, 0, "A"));
    }

    [Fact]
    public void WritingAKeyNoBucketDeclaredFailsAtTheCall()
    {
        // The failure comes from the set call itself, before any save.
        Assert.Throws<KeyNotFoundException>(() => Orvane.SetInt("no_such_key", 1));
    }
}
