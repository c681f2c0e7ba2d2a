/*
 * Pins which bucket stores each listed key, so that moving a key to another bucket, where existing
 * saves would not have it, fails a test. A row writes a value, saves, restarts the store from disk
 * and then looks the key up in three ways: through the key registry, through the normal getter and
 * in the table stored under the bucket's name.
 */
using OVCore.SaveData;
using Core.Tests.Support;

namespace Core.Tests.SaveData;

public sealed class BucketKeyTests : IDisposable
{
    private readonly SaveStoreOnDisk _disk = new();

    public void Dispose() => _disk.Dispose();

    [Theory]
    [InlineData("vendor_id", "BUCKET_DEVICE")]
    [InlineData("stats_session_count", "BUCKET_USE_STATS")]
    [InlineData("stats_boot_count", "BUCKET_USE_STATS")]
    [InlineData("stats_install_time", "BUCKET_USE_STATS")]
    [InlineData("stats_session_count_this_version", "BUCKET_USE_STATS")]
    [InlineData("stats_boot_count_this_version", "BUCKET_USE_STATS")]
    [InlineData("stats_session_finished_time_stamp", "BUCKET_USE_STATS")]
    [InlineData("accumulative_session_time", "BUCKET_USE_STATS")]
    [InlineData("total_number_of_plays", "BUCKET_USE_STATS")]
    [InlineData("interstitials_watched", "BUCKET_USE_STATS")]
    [InlineData("current_install_version", "BUCKET_USE_STATS")]
    [InlineData("original_install_version", "BUCKET_USE_STATS")]
    [InlineData("debugger_settings", "BUCKET_DEBUG")]
    [InlineData("MUSIC_ENABLED", "Audio")]
    [InlineData("SFX_ENABLED", "Audio")]
    [InlineData("haptic_enabled", "BUCKET_HAPTIC_MANAGER")]
    [InlineData("upgrade_decay", "BUCKET_SAMPLE")]
    [InlineData("second_key", "BUCKET_SECOND_SAMPLE")]
    public void EveryKey_IsStoredInTheBucketThatDeclaresIt(string valueKey, string bucketKey)
    {
        // Text is used for every key, whatever kind it normally holds, since only the place of
        // storage is tested.
        _disk.Store.SetString(valueKey, "", "kept");
        _disk.Store.Save();

        var store = _disk.Restart();

        Assert.Equal(bucketKey, store.GetBucketForKey(valueKey)?.GetBucketKey());
        Assert.Equal("kept", store.GetString(valueKey, null, ""));
        // The stored table is read directly because the getter alone would not show which bucket
        // the value came from.
        Assert.Equal("kept", (string?)_disk.ReadStoredTable(bucketKey)[valueKey]);
    }
}
