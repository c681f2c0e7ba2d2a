/*
 * Checks that damaged save data costs no more than the damaged part, and that the unreadable text
 * is kept for later. The constructor saves known values in two buckets, so a test can damage one
 * and watch the other. Tests then overwrite an entry or the whole preference file, restart the
 * store and read values back, using defaults that differ from the saved values to tell a lost
 * value from a surviving one. Finally they save again to show that the store still works.
 */
using System.IO.Compression;
using System.Text;
using OVCore.SaveData;
using Core.Tests.Support;
using Platform;

namespace Core.Tests.SaveData;

public sealed class DamagedSaveDataTests : IDisposable
{
    private const string GAMEPLAY = SampleBucket.BUCKET_KEY;
    private const string BACKUP = GAMEPLAY + ".damaged";
    private const string XP = SampleBucket.XP;

    private readonly SaveStoreOnDisk _disk = new();

    public DamagedSaveDataTests()
    {
        // The tests read this back with a default of true, so false means that the stored value
        // survived and true that it was lost. XP works the same way with 5 against a default of 0.
        _disk.Store.SetBool(BucketAudio.SFX_ENABLED, null, false);
        _disk.Store.SetInt(XP, null, 5);
        _disk.Store.Save();
    }

    public void Dispose() => _disk.Dispose();

    /// <summary>
    /// Builds a wrapper whose outer layers are sound, so the damage lies solely in the table text
    /// inside. The gzip stream is closed before the bytes are read, which completes its trailer.
    /// </summary>
    private static string Compressed(string tableText)
    {
        using var zipped = new MemoryStream();
        using (var gzip = new GZipStream(zipped, CompressionMode.Compress, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes(tableText));
        return "{\"compressed\":true, \"data\":\"" + Convert.ToBase64String(zipped.ToArray()) + "\"}";
    }

    /// <summary>
    /// The rows fail at successive stages of reading: parsing the outer JSON, finding an object at
    /// its root, reading the flag and the data text, decoding Base64, unpacking gzip, and parsing
    /// the table inside. A new stage in the reader deserves a row here.
    /// </summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { "cut-off JSON", "{\"version\":\"0.0.1.0\", \"compressed\":tr" },
        { "a JSON array", "[1, 2]" },
        { "a bare number", "5" },
        { "data that is not Base64", "{\"compressed\":true, \"data\":\"#not base64#\"}" },
        { "data that is not gzip", "{\"compressed\":true, \"data\":\"" + Convert.ToBase64String(Encoding.UTF8.GetBytes("{}")) + "\"}" },
        { "no data text", "{\"compressed\":true, \"data\":5}" },
        { "a compressed flag that is not a bool", "{\"compressed\":\"yes\", \"current_xp\":1}" },
        { "gzip of a cut-off table", Compressed("{\"current_xp\":") },
        { "gzip of an array", Compressed("[]") },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void ABucketTextThatDoesNotDecode_StartsThatBucketEmptyAndKeepsTheText(string damage, string entry)
    {
        _disk.WriteEntries((GAMEPLAY, entry));
        // With no backup to fall back to.
        File.Delete(_disk.PreferenceFile + PreferenceStore.BackupSuffix);

        var store = _disk.Restart();

        Assert.Equal(0, store.GetInt(XP, null, 0));
        Assert.False(store.GetBool(BucketAudio.SFX_ENABLED, null, true), $"with {damage} in another bucket, the audio bucket lost its value");
        Assert.Equal(entry, _disk.Preferences.GetString(BACKUP));
        // The text is moved and not copied: left under the bucket key, it would be met as damage
        // again at the next start.
        Assert.False(_disk.Preferences.HasKey(GAMEPLAY), "the damaged text was left under the bucket key");
        Assert.Contains(_disk.Test.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(GAMEPLAY) && l.Message.Contains(BACKUP));
    }

    [Fact]
    public void ADamagedBucketStartsOverCleanly_AndEachDifferentDamagedTextIsKeptOnce()
    {
        // The same text arrives twice and must fill one slot; the different text then takes the
        // slot ending in -2. A slot ending in -3 would mean that the repeat had been stored again.
        _disk.WriteEntries((GAMEPLAY, "first damage"));
        _disk.Restart();
        _disk.WriteEntries((GAMEPLAY, "first damage"));
        _disk.Restart();
        _disk.WriteEntries((GAMEPLAY, "second damage"));

        var store = _disk.Restart();
        store.SetInt(XP, null, 8);
        store.Save();

        Assert.Equal("first damage", _disk.Preferences.GetString(BACKUP));
        Assert.Equal("second damage", _disk.Preferences.GetString(BACKUP + "-2"));
        Assert.False(_disk.Preferences.HasKey(BACKUP + "-3"), "one damaged text was kept twice");
        Assert.Equal(8, _disk.Restart().GetInt(XP, null, 0));
    }

    [Fact]
    public void ADamagedPreferenceFile_StartsEveryBucketEmptyAndIsKeptAside()
    {
        // The text breaks off inside a string, so the file as a whole cannot be parsed and no
        // single bucket can be picked out of it.
        const string garbage = "{\"Audio\": {\"string\": \"cut";
        File.WriteAllText(_disk.PreferenceFile, garbage);

        var store = _disk.Restart();

        Assert.Equal(0, store.GetInt(XP, null, 0));
        Assert.True(store.GetBool(BucketAudio.SFX_ENABLED, null, true), "a value survived a damaged preference file");
        // The end of the file name varies, so the file is searched for by pattern, and exactly one
        // match is required.
        var aside = Directory.GetFiles(_disk.Folder, PreferenceStore.FileName + ".damaged-*");
        Assert.True(aside.Length == 1, $"the damaged file was not kept aside: {string.Join(", ", Directory.GetFiles(_disk.Folder))}");
        Assert.Equal(garbage, File.ReadAllText(aside[0]));
        Assert.Contains(_disk.Test.LogSink.Lines, l => l.Level == LogLevel.Warning);

        // A new value has to survive another restart, which shows that the damaged file no longer
        // stands in the way of saving.
        store.SetInt(XP, null, 3);
        store.Save();
        Assert.Equal(3, _disk.Restart().GetInt(XP, null, 0));
    }
}
