using System.IO.Compression;
using System.Text.Json.Nodes;
using Core.Tests.Support;
using OVCore.SaveData;
using Platform;

namespace Core.Tests.SaveData;

/// <summary>
/// A save store with the project's buckets on a temporary folder. <see cref="Restart"/> throws the world away and
/// starts a new one, with a new preference store and save store reading the same file, as a new process would.
/// </summary>
public sealed class SaveStoreOnDisk : IDisposable
{
    public SaveStoreOnDisk() => Restart();

    public string Folder { get; } = Directory.CreateTempSubdirectory("savedata-").FullName;

    public string PreferenceFile => Path.Combine(Folder, PreferenceStore.FileName);

    public TestWorld Test { get; private set; } = null!;

    public SaveDataManager Store { get; private set; } = null!;

    public PreferenceStore Preferences => Test.World.Preferences;

    /// <summary>Starts over on the same files with the project's bucket supplier.</summary>
    public SaveDataManager Restart() => Start(() => new Entity("SaveData").AddComponent<SampleSaveDataInterface>());

    /// <summary>Starts over on the same files with <paramref name="supplier"/> (may be null) supplying the project's buckets.</summary>
    public SaveDataManager RestartWith(SaveDataManager.IDelegate? supplier) => Start(() => supplier);

    private SaveDataManager Start(Func<SaveDataManager.IDelegate?> supplier)
    {
        Test?.World.Dispose();
        Test = new TestWorld();
        Test.World.Application.PersistentDataPath = Folder;
        Store = new SaveDataManager();
        Store.Initialise(supplier());
        return Store;
    }

    /// <summary>Writes raw preference-store entries to the file, as an older version or a damaged disk would leave them.</summary>
    public void WriteEntries(params (string Key, string Text)[] entries)
    {
        foreach (var (key, text) in entries) Preferences.SetString(key, text);
        Preferences.Save();
    }

    /// <summary>The table of a stored bucket entry, decoded without the store's own reader.</summary>
    public JsonObject ReadStoredTable(string bucketKey)
    {
        string entry = Preferences.GetString(bucketKey, "");
        Assert.False(entry.Length == 0, $"nothing is stored under {bucketKey}");
        var wrapper = JsonNode.Parse(entry)!.AsObject();
        Assert.Equal("0.0.1.0", (string?)wrapper["version"]);
        Assert.True((bool?)wrapper["compressed"], $"{bucketKey} is not marked compressed");
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String((string)wrapper["data"]!)), CompressionMode.Decompress);
        return JsonNode.Parse(gzip)!.AsObject();
    }

    public void Dispose()
    {
        Test.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
