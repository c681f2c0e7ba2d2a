/*
 * Checks the save store as its callers see it: typed getters and setters, the choice of bucket by
 * key, deletion, saving and start-up. A setter changes a table in memory and marks its bucket as
 * changed; a save writes the changed buckets to the preference store, and a restart builds a new
 * store from disk. Tests therefore save before they restart whenever a value should last. A getter
 * looks in the bucket first, then for some kinds in the preference store's own entry, and finally
 * returns the default.
 */
using OVCore.SaveData;
using Core.Tests.Support;
using Platform;

namespace Core.Tests.SaveData;

public sealed class SaveDataManagerTests : IDisposable
{
    private const string XP = SampleBucket.XP;
    private const string LEVEL = SampleBucket.LEVEL;
    private const string DECAY = SampleBucket.DECAY;
    private const string UPGRADE = SampleBucket.UPGRADE;
    private const string MONEY = SampleBucket.MONEY;
    private const string COSMETIC = SampleBucket.COSMETIC;
    private const string UNLOCKED = SampleBucket.UNLOCKED;
    private const string GAMEPLAY = SampleBucket.BUCKET_KEY;

    /// <summary>
    /// The buckets a normal start registers, used to assert something about all of them at once. A
    /// new bucket has to be added here, or those assertions will pass over it.
    /// </summary>
    private static readonly string[] s_buckets =
    [
        BucketDevice.BUCKET_KEY, BucketUseStats.BUCKET_KEY, BucketDebug.BUCKET_KEY, BucketAudio.BUCKET_KEY,
        BucketHaptic.BUCKET_KEY, GAMEPLAY, SecondSampleBucket.BUCKET_KEY,
    ];

    private readonly SaveStoreOnDisk _disk = new();

    public void Dispose() => _disk.Dispose();

    /// <summary>
    /// Reads the disk helper's current store at each use, because a restart replaces it; a cached
    /// reference would go on writing to the old one.
    /// </summary>
    private SaveDataManager Store => _disk.Store;

    [Fact]
    public void Restart_GivesBackEachValueAsTheKindItsWrittenNumberReadsAs()
    {
        const long timeStamp = 1_712_345_678_901;
        Store.SetInt(XP, "", 5);
        Store.SetFloat(DECAY, "Whole", 2.0f);
        Store.SetFloat(DECAY, "Tenth", 0.1f);
        Store.SetBool(SampleBucket.PURCHASED, "Speed", true);
        Store.SetLong(MONEY, null, timeStamp);
        Store.Save();

        var store = _disk.Restart();
        var table = store.GetBucketForKey(XP)!.GetData();

        Assert.Equal(5, store.GetInt(XP, "", 0));
        Assert.IsType<int>(table[XP]);
        // A float of 2.0 is written as 2 and so returns as an int. GetFloat has to convert it, or
        // whole floats would fail after a restart.
        Assert.Equal(2, Assert.IsType<int>(table[DECAY + "Whole"]));
        Assert.Equal(2.0f, store.GetFloat(DECAY, "Whole", 0f));
        Assert.Equal(0.1f, Assert.IsType<float>(table[DECAY + "Tenth"]));
        Assert.Equal(0.1f, store.GetFloat(DECAY, "Tenth", 0f));
        Assert.Equal(1, store.GetInt(SampleBucket.PURCHASED, "Speed", 0));
        Assert.True(store.GetBool(SampleBucket.PURCHASED, "Speed", false), "the bool stored as 1 did not read back true");
        // Longs are stored as text, which avoids the rounding to 15 digits that a JSON number
        // would suffer.
        Assert.Equal("1712345678901", Assert.IsType<string>(table[MONEY]));
        Assert.Equal(timeStamp, store.GetLong(MONEY, null, 0));
    }

    /// <summary>
    /// Both ends of the range and a negative value of eleven characters must come back as ints,
    /// since GetInt throws on another stored type.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-1_234_567_890)]
    public void Restart_KeepsEveryIntAnInt(int value)
    {
        Store.SetInt(XP, null, value);
        Store.Save();

        Assert.Equal(value, _disk.Restart().GetInt(XP, null, 0));
    }

    [Fact]
    public void SubKey_IsAppendedToTheKeyButTheBucketIsChosenByTheKeyAlone()
    {
        var bucket = Store.GetBucketForKey(XP)!;
        // Writing the joined key straight into the bucket shows that a getter merely appends the
        // sub key: XP with sub key 2 finds this 7, while XP alone finds nothing.
        bucket.SetValue(XP + "2", 7);
        Store.SetInt(UPGRADE, "Speed", 3);

        Assert.Equal(7, Store.GetInt(XP, "2", 0));
        Assert.Equal(0, Store.GetInt(XP, "", 0));
        Assert.Equal(3, Assert.IsType<int>(bucket.GetData()[UPGRADE + "Speed"]));
        Assert.False(bucket.GetData().ContainsKey(UPGRADE), "a sub key write also stored the bare key");
        // The joined key is not registered, so callers must pass key and sub key apart for the
        // bucket to be found.
        Assert.Null(Store.GetBucketForKey(UPGRADE + "Speed"));
        Assert.Throws<KeyNotFoundException>(() => Store.SetInt("unknown", "Speed", 1));
    }

    /// <summary>
    /// Holds the writing operations that take a key and a sub key. A setter added to the store
    /// needs a row to be covered by the test below.
    /// </summary>
    public static TheoryData<string, Action<SaveDataManager>> UnregisteredWrites => new()
    {
        { "SetInt", s => s.SetInt("unknown", null, 1) },
        { "SetFloat", s => s.SetFloat("unknown", null, 1f) },
        { "SetBool", s => s.SetBool("unknown", null, true) },
        { "SetLong", s => s.SetLong("unknown", null, 1) },
        { "SetString", s => s.SetString("unknown", null, "x") },
        { "SetList", s => s.SetList("unknown", null, new List<int> { 1 }) },
        { "SetDictionary", s => s.SetDictionary("unknown", null, new Dictionary<string, int> { ["a"] = 1 }) },
        { "DeleteKey", s => s.DeleteKey("unknown", null) },
    };

    [Theory]
    [MemberData(nameof(UnregisteredWrites))]
    public void WritingAKeyNoBucketDeclared_FailsAndStoresNothing(string operation, Action<SaveDataManager> write)
    {
        Assert.Throws<KeyNotFoundException>(() => write(Store));
        Store.Save();

        // No bucket may have been marked as changed by the failed write, otherwise the save would
        // have created its entry.
        Assert.DoesNotContain(s_buckets, bucket => _disk.Preferences.HasKey(bucket));
        Assert.False(_disk.Preferences.HasKey("unknown"), $"{operation} of an unregistered key stored it");
    }

    [Fact]
    public void ReadingAKeyNoBucketDeclared_GivesTheDefault()
    {
        // The preference store does hold a 9 under this name, but the default 4 must win: the
        // fallback to its own entries applies to registered keys only.
        _disk.Preferences.SetInt("unknown", 9);

        Assert.Equal(4, Store.GetInt("unknown", null, 4));
        Assert.Equal("d", Store.GetString("unknown", null, "d"));
        Assert.Equal(8, Store.GetLong("unknown", null, 8));
        Assert.Empty(Store.GetList<string>("unknown", null));
    }

    /// <summary>
    /// GetFloat accepts a stored int, so 3 reads as 3f. GetLong never throws here: a value that is
    /// not text gives the default 11, while text that is no number gives 0 and not the default. The
    /// other mismatches throw InvalidCastException.
    /// </summary>
    [Fact]
    public void ReadingAnotherKindThanStored_IsATypeErrorExceptForFloatsAndLongs()
    {
        Store.SetFloat(DECAY, null, 1.5f);
        Store.SetInt(XP, null, 3);
        Store.SetString(COSMETIC, null, "hat");

        Assert.Throws<InvalidCastException>(() => Store.GetInt(DECAY, null, 0));
        Assert.Throws<InvalidCastException>(() => Store.GetString(XP, null, ""));
        Assert.Throws<InvalidCastException>(() => Store.GetFloat(COSMETIC, null, 0f));
        Assert.Equal(3f, Store.GetFloat(XP, null, 0f));
        Assert.Equal(11, Store.GetLong(XP, null, 11));
        Assert.Equal(0, Store.GetLong(COSMETIC, null, 11));
    }

    [Fact]
    public void AValueMissingFromItsBucket_IsReadFromThePreferenceStoresOwnEntryOfTheKey()
    {
        _disk.Preferences.SetInt(XP, 9);
        _disk.Preferences.SetFloat(DECAY, 0.25f);
        _disk.Preferences.SetString(COSMETIC, "cap");
        _disk.Preferences.SetString(MONEY, "77");

        // The fallback looks up the bare key and ignores the sub key, so any sub key of XP finds
        // the 9 until the bucket holds a value of its own.
        Assert.Equal(9, Store.GetInt(XP, "AnySubKey", 0));
        Assert.Equal(0.25f, Store.GetFloat(DECAY, null, 0f));
        Assert.Equal("cap", Store.GetString(COSMETIC, null, ""));
        // Longs have no such fallback: the 77 stored under the key is passed over and the default
        // 5 is returned.
        Assert.Equal(5, Store.GetLong(MONEY, null, 5));

        Store.SetInt(XP, "AnySubKey", 1);
        Assert.Equal(1, Store.GetInt(XP, "AnySubKey", 0));
    }

    /// <summary>
    /// A plain table is recognised both without the compressed flag and with the flag set to false.
    /// The three values also cover an int, a float and text.
    /// </summary>
    [Theory]
    [InlineData("{\"current_xp\":12, \"upgrade_decay\":0.5, \"current_cosmetic\":\"hat\"}")]
    [InlineData("{\"compressed\":false, \"current_xp\":12, \"upgrade_decay\":0.5, \"current_cosmetic\":\"hat\"}")]
    public void AnUncompressedBucketOfAnOlderVersion_IsReadAsAPlainTable(string entry)
    {
        _disk.WriteEntries((GAMEPLAY, entry));

        var store = _disk.Restart();

        Assert.Equal(12, store.GetInt(XP, null, 0));
        Assert.Equal(0.5f, store.GetFloat(DECAY, null, 0f));
        Assert.Equal("hat", store.GetString(COSMETIC, null, ""));
    }

    [Fact]
    public void DeletingAKeyThatIsNotStored_KeepsTheBucketsPendingChange()
    {
        Store.SetInt(XP, null, 4);
        // Deleting a missing key must leave the bucket's changed mark as it is. Were the mark
        // reset to the outcome of the delete, the save would skip the bucket and lose the 4.
        Store.DeleteKey(LEVEL, null);
        Store.Save();

        Assert.Equal(4, _disk.Restart().GetInt(XP, null, 0));
    }

    [Fact]
    public void DeletingAStoredKey_RemovesItAtTheNextSave()
    {
        Store.SetInt(UPGRADE, "Speed", 4);
        Store.SetInt(LEVEL, null, 2);
        Store.Save();
        // The delete is made on a store freshly read from disk, so the removal itself has to mark
        // the bucket as changed for the following save to write it.
        _disk.Restart().DeleteKey(UPGRADE, "Speed");
        _disk.Store.Save();

        var store = _disk.Restart();
        // The default of -1 differs from the stored 4 and from zero, so it can only mean that the
        // key is gone.
        Assert.Equal(-1, store.GetInt(UPGRADE, "Speed", -1));
        Assert.Equal(2, store.GetInt(LEVEL, null, 0));
    }

    [Fact]
    public void DeleteKeyOfTheBareKey_AlsoRemovesThePreferenceStoresOwnEntry()
    {
        // Both places hold a value. If the delete cleared the bucket alone, the getter would fall
        // back to this 9 instead of returning 0.
        _disk.Preferences.SetInt(XP, 9);
        Store.SetInt(XP, null, 3);

        Store.DeleteKey(XP);

        Assert.Equal(0, Store.GetInt(XP, null, 0));
        Assert.False(_disk.Preferences.HasKey(XP), "the preference store's own entry survived the delete");
    }

    [Fact]
    public void DeleteAllThenSave_StoresEveryBucketAsAnEmptyTable()
    {
        Store.SetBool(BucketAudio.MUSIC_ENABLED, null, false);
        Store.SetInt(XP, null, 5);
        Store.Save();

        Store.DeleteAll();
        // DeleteAll clears the preference entries at once, before any save takes place.
        Assert.False(_disk.Preferences.HasKey(GAMEPLAY), "DeleteAll left a bucket's entry until the save");
        Store.Save();

        var store = _disk.Restart();
        // Buckets that never held a value are stored too, so DeleteAll must mark every bucket as
        // changed and not just those with content.
        foreach (string bucket in s_buckets) Assert.True(_disk.ReadStoredTable(bucket).Count == 0, $"{bucket} is not stored empty");
        Assert.True(store.GetBool(BucketAudio.MUSIC_ENABLED, null, true), "a deleted value came back");
        Assert.Equal(0, store.GetInt(XP, null, 0));
    }

    [Fact]
    public void Save_WritesOnlyChangedBucketsAndTheirTablesReadWithAnyJsonReader()
    {
        Store.SetString(COSMETIC, "Hats", "red \"cap\" é");
        Store.SetInt(XP, null, 5);
        Store.Save();

        var table = _disk.ReadStoredTable(GAMEPLAY);
        Assert.Equal("red \"cap\" é", (string?)table[COSMETIC + "Hats"]);
        Assert.Equal(5, (int?)table[XP]);
        // Nothing was set in the audio bucket, so its entry must not appear; a save costs work for
        // changed buckets only.
        Assert.False(_disk.Preferences.HasKey(BucketAudio.BUCKET_KEY), "an unchanged bucket was written");
    }

    [Fact]
    public void Pause_SavesGoingToTheBackgroundNotComingBack_AndQuitSaves()
    {
        Store.SetInt(XP, null, 1);
        // The argument is true when going to the background. Coming back must not write, and as
        // nothing was saved before, the preference file must not exist yet.
        Store.DoOnApplicationPause(false);
        Assert.False(File.Exists(_disk.PreferenceFile), "coming back from the background wrote the store");

        Store.DoOnApplicationPause(true);
        Assert.Equal(1, _disk.Restart().GetInt(XP, null, 0));

        // The restart above replaced the store, so the change goes through the helper's current
        // one.
        _disk.Store.SetInt(XP, null, 2);
        _disk.Store.DoOnApplicationQuit();
        Assert.Equal(2, _disk.Restart().GetInt(XP, null, 0));
    }

    [Fact]
    public void ListsAndDictionaries_SurviveARestartThroughTheirHolderRecords()
    {
        Store.SetList(UNLOCKED, "Hats", new List<string> { "cap", "top \"hat\"" });
        Store.SetDictionary(UNLOCKED, "Counts", new Dictionary<string, int> { ["cap"] = 2, ["hat"] = 0 });
        Store.Save();

        var store = _disk.Restart();

        Assert.Equal(["cap", "top \"hat\""], store.GetList<string>(UNLOCKED, "Hats"));
        Assert.Equal(new Dictionary<string, int> { ["cap"] = 2, ["hat"] = 0 }, store.GetDictionary<string, int>(UNLOCKED, "Counts"));
        // A list is kept as JSON text under its key, wrapped in an object with a savedList member,
        // so the text getter can read it as well. Renaming that member would make existing lists
        // unreadable.
        Assert.StartsWith("{\"savedList\":", store.GetString(UNLOCKED, "Hats", ""));
        Assert.Empty(store.GetList<string>(UNLOCKED, "Nothing"));
    }

    /// <summary>
    /// The rows are text that is not JSON, numbers where strings are asked for, a repeated
    /// dictionary key, and two keys with one value. Both getters read every row, so a record of the
    /// other kind must also give an empty result.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"savedList\":[1,2]}")]
    [InlineData("{\"key\":[\"a\",\"a\"],\"value\":[1,2]}")]
    [InlineData("{\"key\":[\"a\",\"b\"],\"value\":[1]}")]
    public void UnreadableListsAndDictionaries_GiveEmptyResults(string text)
    {
        Store.SetString(UNLOCKED, null, text);

        Assert.Empty(Store.GetList<string>(UNLOCKED, null));
        Assert.Empty(Store.GetDictionary<string, int>(UNLOCKED, null));
    }

    /// <summary>
    /// GetString throws for a stored int, but GetList must not pass that on to its caller.
    /// </summary>
    [Fact]
    public void AListUnderANumber_GivesAnEmptyList()
    {
        Store.SetInt(UNLOCKED, null, 3);

        Assert.Empty(Store.GetList<string>(UNLOCKED, null));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ANonFiniteFloat_IsRefusedSoTheBucketStaysReadable(float value)
    {
        Store.SetFloat(DECAY, null, 1f);

        // JSON has no form for these values and the encoder throws on them, so they are refused
        // when set, before one could spoil the whole bucket's save. The earlier 1 must remain in
        // place.
        Assert.Throws<ArgumentOutOfRangeException>(() => Store.SetFloat(DECAY, null, value));
        Store.Save();

        Assert.Equal(1f, _disk.Restart().GetFloat(DECAY, null, 0f));
    }

    /// <summary>
    /// Passes a fixed set of buckets to the store at start-up, in the order given, in the role of a
    /// project's own supplier.
    /// </summary>
    private sealed class Supplier(params BucketBase[] buckets) : SaveDataManager.IDelegate
    {
        public void CreateProjectBuckets(List<BucketBase> bucketsToAdd) => bucketsToAdd.AddRange(buckets);
    }

    /// <summary>
    /// A bucket whose name and keys are chosen by the test, which makes it easy to collide with a
    /// core bucket on either one.
    /// </summary>
    private sealed class TestBucket(string bucketKey, params string[] keys) : BucketBase
    {
        public override string GetBucketKey() => bucketKey;

        public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict) => RegisterKeys(keyBucketDict, keys);
    }

    [Fact]
    public void TwoBucketsDeclaringOneKey_StopTheInitialisation()
    {
        // The bucket's name is new but its key already belongs to the device bucket. Start-up must
        // fail, as one key cannot lead to two buckets, and the message must name the key.
        var error = Assert.Throws<ArgumentException>(() => _disk.RestartWith(new Supplier(new TestBucket("BUCKET_CLASH", BucketDevice.VENDOR_ID))));

        Assert.Contains(BucketDevice.VENDOR_ID, error.Message);
    }

    [Fact]
    public void AProjectBucketWithACoreBucketsKey_IsIgnored()
    {
        // The first bucket reuses the audio bucket's name and is skipped along with its key, while
        // the second is still registered. A clash of names is thus tolerated, unlike a clash of
        // keys.
        var store = _disk.RestartWith(new Supplier(new TestBucket(BucketAudio.BUCKET_KEY, "volume"), new TestBucket("BUCKET_EXTRA", "extra")));

        Assert.Null(store.GetBucketForKey("volume"));
        Assert.IsType<BucketAudio>(store.GetBucketForKey(BucketAudio.SFX_ENABLED));
        Assert.Equal("BUCKET_EXTRA", store.GetBucketForKey("extra")!.GetBucketKey());
    }

    [Fact]
    public void WithoutASupplier_OnlyTheCoreBucketsAreRegistered()
    {
        // Null stands for a project without buckets of its own: the core keys still resolve, and a
        // key of the sample bucket has no bucket.
        var store = _disk.RestartWith(null);

        Assert.NotNull(store.GetBucketForKey(BucketHaptic.HAPTIC_ENABLED));
        Assert.Null(store.GetBucketForKey(XP));
    }
}
