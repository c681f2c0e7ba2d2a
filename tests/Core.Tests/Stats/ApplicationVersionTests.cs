/*
 * Checks, with a real store on disk, that the version the statistics record by themselves matches
 * the one the save store stamps on a bucket.
 */
using System.Text.Json.Nodes;
using Core.Tests.SaveData;
using OVCore.SaveData;
using OVCore.Stats;

namespace Core.Tests.Stats;

public sealed class ApplicationVersionTests : IDisposable
{
    private readonly SaveStoreOnDisk _disk = new();

    public void Dispose() => _disk.Dispose();

    [Fact]
    public void TheStatisticsRecordTheVersionTheStoreWritesIntoEveryBucket()
    {
        var stats = new UseStatsManager();
        stats.Initialise(_disk.Store);
        _disk.Store.Save();

        // The version field sits beside the saved table in the bucket's raw JSON, so it is parsed
        // from the preferences rather than read through the table.
        string entry = _disk.Preferences.GetString(BucketUseStats.BUCKET_KEY, "");
        string? written = (string?)JsonNode.Parse(entry)!.AsObject()[BucketBase.KEY_VERSION];
        var table = _disk.ReadStoredTable(BucketUseStats.BUCKET_KEY);
        Assert.Equal(written, (string?)table[BucketUseStats.CURRENT_INSTALL_VERSION]);
        Assert.Equal(written, (string?)table[BucketUseStats.ORIGINAL_INSTALL_VERSION]);
        Assert.False(stats.GetHasBeenUpdated(), "the version first installed reads as an update");
    }
}
