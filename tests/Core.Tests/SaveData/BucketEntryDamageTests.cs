/*
 * Feeds hand-damaged bucket entries to the reader and checks that they are refused with
 * InvalidDataException, or that the store recovers from its backup. Most tests build an entry in
 * two steps, gzip of a table's text and then the JSON wrapper around its Base64, and damage one of
 * those layers. The remaining tests go through a store on disk, either restarting it over a
 * damaged entry or giving it objects that cannot be written as records.
 */
using System.IO.Compression;
using System.Text;
using Core.Tests.Support;
using OVCore.SaveData;
using Platform;

namespace Core.Tests.SaveData;

/// <summary>Bucket entries damaged in ways a plain decode would miss or pay dearly for.</summary>
public sealed class BucketEntryDamageTests : IDisposable
{
    private const string GAMEPLAY = SampleBucket.BUCKET_KEY;
    private const string XP = SampleBucket.XP;

    private readonly SaveStoreOnDisk _disk = new();

    public void Dispose() => _disk.Dispose();

    private static byte[] GzipOf(string text)
    {
        using var zipped = new MemoryStream();
        // The gzip stream must be disposed before the bytes are taken, because closing it flushes
        // the last data and writes the trailer.
        using (var gzip = new GZipStream(zipped, CompressionMode.Compress, leaveOpen: true)) gzip.Write(Encoding.UTF8.GetBytes(text));
        return zipped.ToArray();
    }

    private static string Wrapper(byte[] gzip) =>
        "{\"version\":\"0.0.1.0\", \"compressed\":true, \"data\":\"" + Convert.ToBase64String(gzip) + "\"}";

    /// <summary>
    /// Assert.Throws accepts this exact exception type and no subclass, and returns it so that
    /// callers can check the message.
    /// </summary>
    private static InvalidDataException Refused(string entry) =>
        Assert.Throws<InvalidDataException>(() => new SampleBucket().BuildDecompressedData(JsonSerializer.JsonDecode(entry)));

    [Fact]
    public void ATableThatExpandsBeyondTheLimit_IsDamage()
    {
        // Valid JSON, so only the limit can refuse it: a few kilobytes that expand to more than the cap.
        var bomb = GzipOf("{" + new string(' ', BucketBase.MAX_TABLE_BYTES) + "}");
        // Confirms that the input really is small, so the refusal concerns the expanded size and
        // not the stored size.
        Assert.True(bomb.Length < 64 * 1024, $"the bomb is {bomb.Length} bytes");

        Assert.Contains("expands beyond", Refused(Wrapper(bomb)).Message);
    }

    /// <summary>
    /// A gzip stream ends with eight bytes: a four-byte checksum and a four-byte length. The cuts
    /// remove all of it, the length, or the last byte of the length. The compressed data before it
    /// stays whole, so the text could still be unpacked and only a check of the trailer shows the
    /// loss.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(4)]
    [InlineData(1)]
    public void AGzipStreamCutBeforeTheEndOfItsTrailer_IsDamage(int cut)
    {
        var gzip = GzipOf("{\"current_xp\":5}");

        Refused(Wrapper(gzip[..^cut]));
    }

    [Fact]
    public void AGzipStreamWhoseTrailerDoesNotMatch_IsDamage()
    {
        var gzip = GzipOf("{\"current_xp\":5}");
        // The fifth byte from the end is the last byte of the checksum, just ahead of the four
        // length bytes. Flipping one bit leaves data and length correct, so only the checksum
        // disagrees.
        gzip[^5] ^= 1;

        Refused(Wrapper(gzip));
    }

    /// <summary>
    /// The flag is misspelled, absent, or absent beside an ordinary key. In each case the data
    /// member must mark the entry as a wrapper; read as an old table, it would silently lose the
    /// values inside.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":\"0.0.1.0\", \"compresseD\":true, \"data\":\"H4sIAAAAAAAACqtWSi4tKkqNL4gsUrIy1VEqS8wpTQUAYKbK/xYAAAA=\"}")]
    [InlineData("{\"version\":\"0.0.1.0\", \"data\":\"H4sIAAAAAAAACqtWSi4tKkqNL4gsUrIy1VEqS8wpTQUAYKbK/xYAAAA=\"}")]
    [InlineData("{\"data\":\"H4sI\", \"current_xp\":2}")]
    public void AWrapperWhoseCompressedFlagIsDamaged_IsDamage_NotAnOldTable(string entry)
    {
        Assert.Contains("compressed", Refused(entry).Message);
    }

    /// <summary>
    /// Without a data or compressed member the entry counts as a plain table, the counterpart to
    /// the refusals above.
    /// </summary>
    [Fact]
    public void AnOldUncompressedTable_StillReads()
    {
        var table = new SampleBucket().BuildDecompressedData(JsonSerializer.JsonDecode("{\"current_xp\":2, \"current_level\":3}"));

        Assert.Equal(2, table[XP]);
    }

    [Fact]
    public void ADamagedBucketFallsBackToItsTextInThePreferenceBackup_AndKeepsIt()
    {
        _disk.Store.SetInt(XP, null, 5);
        _disk.Store.Save();
        var gzip = GzipOf("{\"current_xp\":6}");
        // The damaged entry holds 6 and the earlier save held 5, so reading 5 proves that the
        // value came from the backup and not from the damaged text.
        _disk.WriteEntries((GAMEPLAY, Wrapper(gzip[..^4])));

        var store = _disk.Restart();

        Assert.Equal(5, store.GetInt(XP, null, 0));
        Assert.Contains(_disk.Test.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(GAMEPLAY) && l.Message.Contains("backup"));
        // Saving and restarting again shows that the recovered value lasts beyond the session that
        // recovered it.
        store.Save();
        Assert.Equal(5, _disk.Restart().GetInt(XP, null, 0));
    }

    [Fact]
    public void AListTheRecordWriterCannotWrite_IsDroppedWithAWarningNamingTheKey()
    {
        var loop = new Node();
        // A node that refers to itself has no finite JSON form, so the write must end in a warning
        // instead of endless recursion or an exception to the caller.
        loop.next = loop;

        _disk.Store.SetList(XP, "loop", new List<Node> { loop });

        Assert.Contains(_disk.Test.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(XP + "loop"));
        Assert.Empty(_disk.Store.GetList<Node>(XP, "loop"));
    }

    [Fact]
    public void ADictionaryTheRecordWriterCannotWrite_IsDroppedWithAWarningNamingTheKey()
    {
        _disk.Store.SetDictionary(XP, "map", new Dictionary<string, Action> { ["a"] = () => { } });

        Assert.Contains(_disk.Test.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(XP + "map"));
    }

    public sealed class Node
    {
        public Node? next;
    }
}
