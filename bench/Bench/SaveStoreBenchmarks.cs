/*
 * Times two things, grouped by category: encoding and decoding one large table, and saving a store
 * after a single change. Setup builds the table for the codec pair, then points a new world's data
 * path at a temporary folder, fills a SaveDataManager and saves it once. The codec benchmarks only
 * read _table, while the save benchmark changes the store on each call. Cleanup deletes the
 * folder.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using OVCore.SaveData;
using OVGameplay;
using Platform;

namespace Bench;

/// <summary>
/// The save store's JSON writer and reader on a table of 10,000 mixed values (ints, floats, texts with escapes,
/// long texts, small lists) against System.Text.Json writing and reading the same table; and <c>Save()</c> of every
/// bucket with that table in the gameplay bucket and one value changed, which compresses that bucket and writes the
/// preference file.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveStoreBenchmarks
{
    private const int Count = 10_000;

    private readonly Dictionary<string, object?> _table = new();
    private string _folder = null!;
    private SaveDataManager _store = null!;
    private int _change;

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Count; i++)
        {
            // 2,000 values of each kind; the long numbers are kept as text.
            _table["value " + i] = (i % 5) switch
            {
                0 => i * 37,
                1 => i * 0.37f,
                2 => $"item \"{i}\"\tcafé",
                3 => (1_712_345_678_901L + i).ToString(),
                _ => new List<object?> { i, "x", 1.5f },
            };
        }

        _folder = Directory.CreateTempSubdirectory("savestore-bench-").FullName;
        // The path is set before the store is created and initialised, so that its files land in
        // the folder Cleanup deletes.
        new World(seed: 1).Application.PersistentDataPath = _folder;
        _store = new SaveDataManager();
        _store.Initialise(new Entity("SaveData").AddComponent<ProjectSaveDataInterface>());
        for (int i = 0; i < Count; i++)
        {
            string sub = i.ToString();
            // The index serves as the sub-key, giving 2,500 entries under each of the four
            // submodules.
            switch (i % 4)
            {
                case 0: _store.SetInt(BucketGameplaySubmodule.UPGRADE_MANAGER_UPGRADE, sub, i); break;
                case 1: _store.SetFloat(BucketGameplaySubmodule.UPGRADE_DECAY, sub, i * 0.37f); break;
                case 2: _store.SetString(BucketGameplaySubmodule.CURRENT_COSMETIC_ITEM, sub, $"item \"{i}\"\tcafé"); break;
                default: _store.SetLong(BucketGameplaySubmodule.SIMPLE_BANK_MONEY, sub, 1_712_345_678_901L + i); break;
            }
        }
        _store.SetBool(BucketAudio.MUSIC_ENABLED, null, true);
        _store.SetInt(BucketUseStats.STATS_BOOT_COUNT, null, 3);
        // Saves the whole fill here, so that the first measured save has only its own change to
        // handle.
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("Codec")]
    public int SystemTextJsonEncodeDecode()
    {
        string text = System.Text.Json.JsonSerializer.Serialize(_table);
        // System.Text.Json returns object values as JsonElement, so this side parses the text
        // without building ints, floats or lists from it.
        return System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, object?>>(text)!.Count;
    }

    [Benchmark, BenchmarkCategory("Codec")]
    public int OurEncodeDecode()
    {
        string text = OVCore.SaveData.JsonSerializer.JsonEncode(_table, false);
        return ((Dictionary<string, object?>)OVCore.SaveData.JsonSerializer.JsonDecode(text)!).Count;
    }

    [Benchmark, BenchmarkCategory("Save")]
    public void SaveWithOneChangedValue()
    {
        // The counter rises on every call, so the value always differs from the one last saved.
        _store.SetInt(BucketGameplaySubmodule.EXP_MANAGER_CURRENT_XP, null, ++_change);
        _store.Save();
    }
}
