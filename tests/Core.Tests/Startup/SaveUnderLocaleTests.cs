/*
 * Saves numbers, a list and a dictionary under one culture, restarts the store on the same folder
 * under another, and compares the values.
 */
using System.Globalization;
using Core.Tests.SaveData;
using Core.Tests.Support;
using OVCore;

namespace Core.Tests.Startup;

/// <summary>Saved values do not depend on the culture of the process that wrote them or of the one that reads them.</summary>
public sealed class SaveUnderLocaleTests : IDisposable
{
    private readonly SaveStoreOnDisk _disk = new();
    /// <summary>
    /// Captured before the test changes the culture, and put back in Dispose even when an assertion
    /// fails.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _disk.Dispose();
    }

    [Theory]
    [InlineData("de_DE.UTF-8", "en_US.UTF-8")]
    [InlineData("fr_FR.UTF-8", "de_CH.UTF-8")]
    public void ASaveWrittenUnderOneLocaleReadsBackIdenticallyUnderAnother(string writtenUnder, string readUnder)
    {
        // German and French write a decimal comma, so culture-dependent text for 1234.5 would come
        // out as "1234,5".
        CultureInfo.CurrentCulture = DeviceSettingsManager.CultureOf(writtenUnder);
        var store = _disk.Store;
        store.SetFloat(SampleBucket.DECAY, null, 1234.5f);
        store.SetFloat(SampleBucket.XP, null, -0.125f);
        store.SetLong(SampleBucket.MONEY, null, 1_234_567_890_123L);
        store.SetInt(SampleBucket.LEVEL, null, -42);
        store.SetList(SampleBucket.UNLOCKED, null, new List<float> { 0.5f, 2500.75f });
        store.SetDictionary(SampleBucket.KEYS, null, new Dictionary<string, double> { ["gold"] = 1e-3, ["silver"] = 12345.678 });
        store.Save();

        CultureInfo.CurrentCulture = DeviceSettingsManager.CultureOf(readUnder);
        // The new world and store read from disk, so nothing below can come from the old store's
        // memory.
        store = _disk.Restart();

        Assert.Equal(1234.5f, store.GetFloat(SampleBucket.DECAY, null, 0f));
        Assert.Equal(-0.125f, store.GetFloat(SampleBucket.XP, null, 0f));
        Assert.Equal(1_234_567_890_123L, store.GetLong(SampleBucket.MONEY, null, 0));
        Assert.Equal(-42, store.GetInt(SampleBucket.LEVEL, null, 0));
        Assert.Equal([0.5f, 2500.75f], store.GetList<float>(SampleBucket.UNLOCKED, null));
        var keys = store.GetDictionary<string, double>(SampleBucket.KEYS, null);
        Assert.Equal(1e-3, keys["gold"]);
        Assert.Equal(12345.678, keys["silver"]);
        // Decodes the entry without the store's reader, which catches a culture-dependent format
        // that writer and reader happen to share.
        Assert.Equal(1234.5, (double)_disk.ReadStoredTable(SampleBucket.BUCKET_KEY)[SampleBucket.DECAY]!);
    }
}
