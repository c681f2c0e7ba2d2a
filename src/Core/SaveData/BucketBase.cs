using System.IO.Compression;
using System.Text;
using Platform;

namespace OVCore.SaveData;

/// <summary>
/// A group of saved values kept in memory and stored as one preference-store entry under <see cref="GetBucketKey"/>:
/// the JSON wrapper <c>{"version":"0.0.1.0", "compressed":true, "data":"..."}</c> whose data is the Base64 of the gzip
/// of the UTF-8 JSON of the table. A subclass names its bucket key and declares its value keys in <see cref="AddKeys"/>.
/// </summary>
public abstract class BucketBase
{
    public const string KEY_VERSION = "version";
    public const string KEY_DATA = "data";
    public const string KEY_COMPRESSED = "compressed";

    public const string APPLICATION_VERSION = "0.0.1.0";
    private const string DAMAGED_SUFFIX = ".damaged";

    // Bytes that are not UTF-8 mean damaged data, not text to patch over.
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    protected Dictionary<string, object?> m_data = new();
    protected HashSet<string> m_keysToRemove = new();
    protected HashSet<string> m_keysToIgnoreOnServerLoad = new();
    protected bool m_needsSaveToDisk;
    protected bool m_recievedRecentServerData;

    /// <summary>Declares the bucket's value keys, each mapped to this bucket. The base declares none.</summary>
    public virtual void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
    }

    /// <summary>Drops keys an older version used; the base has none.</summary>
    public virtual void RemoveAnyOldKeys()
    {
    }

    /// <summary>Moves values that now belong to another bucket; the base moves none.</summary>
    public virtual void TransferAnyKeysToAnotherBucket()
    {
    }

    /// <summary>The preference-store entry this bucket is stored under.</summary>
    public abstract string GetBucketKey();

    /// <summary>Runs after every load, whether or not anything was stored; the base does nothing.</summary>
    public virtual void ProcessDataFromDisk()
    {
    }

    // The next four belong to a merge with save data from a server, which nothing here starts; a bucket that takes
    // server data overrides them.

    public virtual void HandleLegacyServerData(Dictionary<string, object?> data)
    {
    }

    public virtual void HandleBucketServerData(Dictionary<string, object?> data)
    {
    }

    public virtual string? CutLegacyKey(string fullKey) => null;

    public virtual bool CompareKeysGreater(Dictionary<string, object?> serverData, string param, string append) => false;

    public void SetRecievedServerDataFlag(bool recieved) => m_recievedRecentServerData = recieved;

    public bool GetRecievedServerDataFlag() => m_recievedRecentServerData;

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when none is.</summary>
    public object? GetValue(string key, object? defaultValue, out bool hasKey)
    {
        hasKey = m_data.TryGetValue(key, out var value);
        return hasKey ? value : defaultValue;
    }

    /// <summary>Inserts or replaces the value; the bucket is written by the next save.</summary>
    public void SetValue(string key, object? value)
    {
        m_data[key] = value;
        m_needsSaveToDisk = true;
    }

    /// <summary>Removes the value; a key that is not stored changes nothing, a pending write included.</summary>
    public void DeleteKey(string key)
    {
        if (m_data.Remove(key)) m_needsSaveToDisk = true;
    }

    /// <summary>Empties the table and removes the bucket's entry from the preference store at once; the next save
    /// writes the empty table.</summary>
    public void DeleteAll()
    {
        m_data.Clear();
        Engine.Preferences.DeleteKey(GetBucketKey());
        m_needsSaveToDisk = true;
    }

    /// <summary>Stores the wrapper in the preference store when the bucket changed since it was last written; the
    /// store is not flushed here.</summary>
    public void SaveToDisk()
    {
        if (!m_needsSaveToDisk) return;
        Engine.Preferences.SetString(GetBucketKey(), JsonSerializer.JsonEncode(BuildCompressedData(), false));
        m_needsSaveToDisk = false;
    }

    /// <summary>
    /// Replaces the table with the one stored under the bucket key, if any, then runs <see cref="ProcessDataFromDisk"/>.
    /// A stored text that does not decode leaves the bucket empty; the text is moved to the entry
    /// "<c>bucket key</c>.damaged" (or ".damaged-2" and on when that holds other text) and a warning is logged.
    /// </summary>
    public void LoadFromDisk()
    {
        string text = Engine.Preferences.GetString(GetBucketKey(), "");
        if (text.Length > 0)
        {
            try
            {
                m_data = BuildDecompressedData(JsonSerializer.JsonDecode(text));
            }
            catch (InvalidDataException e)
            {
                m_data = new Dictionary<string, object?>();
                KeepDamagedText(text, e.Message);
            }
        }
        ProcessDataFromDisk();
    }

    /// <summary>The on-disk wrapper of the current table, in member order "version", "compressed", "data".</summary>
    public Dictionary<string, object?> BuildCompressedData()
    {
        byte[] json = s_utf8.GetBytes(JsonSerializer.JsonEncode(m_data, false));
        using var zipped = new MemoryStream();
        using (var gzip = new GZipStream(zipped, CompressionMode.Compress, leaveOpen: true))
            gzip.Write(json);
        return new Dictionary<string, object?>
        {
            [KEY_VERSION] = APPLICATION_VERSION,
            [KEY_COMPRESSED] = true,
            [KEY_DATA] = Convert.ToBase64String(zipped.GetBuffer(), 0, (int)zipped.Length),
        };
    }

    /// <summary>
    /// The table held by a decoded bucket entry: the object itself when it has no "compressed" member or it is false
    /// (older, uncompressed entries); otherwise the JSON object in its gzip-compressed, Base64-encoded "data".
    /// </summary>
    /// <exception cref="InvalidDataException">The entry is not an object, or its data does not decode to one.</exception>
    public Dictionary<string, object?> BuildDecompressedData(object? data)
    {
        if (data is not Dictionary<string, object?> entry) throw new InvalidDataException("the text is not a JSON object");
        if (!entry.TryGetValue(KEY_COMPRESSED, out var compressed) || compressed is false) return entry;
        if (compressed is not true) throw new InvalidDataException($"\"{KEY_COMPRESSED}\" is neither true nor false");
        if (!entry.TryGetValue(KEY_DATA, out var payload) || payload is not string base64)
            throw new InvalidDataException($"\"{KEY_DATA}\" is not a text");
        try
        {
            return JsonSerializer.JsonDecode(Gunzip(Convert.FromBase64String(base64))) as Dictionary<string, object?>
                ?? throw new InvalidDataException($"\"{KEY_DATA}\" does not hold a JSON object");
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"\"{KEY_DATA}\" is not Base64: {e.Message}", e);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"\"{KEY_DATA}\" is not UTF-8: {e.Message}", e);
        }
    }

    /// <summary>The table itself, not a copy.</summary>
    public Dictionary<string, object?> GetData() => m_data;

    /// <summary>Maps each key to this bucket, refusing a key another bucket declared already.</summary>
    /// <exception cref="ArgumentException">A key is declared by two buckets.</exception>
    protected void RegisterKeys(Dictionary<string, BucketBase> keyBucketDict, params ReadOnlySpan<string> keys)
    {
        ArgumentNullException.ThrowIfNull(keyBucketDict);
        foreach (string key in keys)
        {
            if (!keyBucketDict.TryAdd(key, this))
                throw new ArgumentException($"The save key \"{key}\" is declared by both {keyBucketDict[key].GetBucketKey()} and {GetBucketKey()}.", nameof(keys));
        }
    }

    private static string Gunzip(byte[] zipped)
    {
        using var gzip = new GZipStream(new MemoryStream(zipped), CompressionMode.Decompress);
        using var json = new MemoryStream();
        gzip.CopyTo(json);
        return s_utf8.GetString(json.GetBuffer(), 0, (int)json.Length);
    }

    // The bad text is moved aside, never thrown away; a text kept by an earlier start is not kept twice.
    private void KeepDamagedText(string text, string reason)
    {
        var preferences = Engine.Preferences;
        string bucketKey = GetBucketKey();
        string backupKey = bucketKey + DAMAGED_SUFFIX;
        for (int n = 2; preferences.HasKey(backupKey) && preferences.GetString(backupKey) != text; n++)
            backupKey = $"{bucketKey}{DAMAGED_SUFFIX}-{n}";
        preferences.SetString(backupKey, text);
        preferences.DeleteKey(bucketKey);
        Engine.Log.Warning($"The save bucket \"{bucketKey}\" could not be read ({reason}); it starts empty and its text was kept as \"{backupKey}\".");
    }
}
