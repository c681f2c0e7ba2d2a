using System.Globalization;
using Platform;

namespace OVCore.SaveData;

/// <summary>
/// Every value that survives a restart, grouped into buckets that each declare their keys and are stored as one entry
/// of the engine's preference store. Typed calls take (key, sub key, value or default): the value is stored under the
/// key followed by a non-empty sub key, in the bucket that declared the key itself. Buckets are read once, by
/// <see cref="Initialise"/>, and written by <see cref="Save"/>, on pause and on quit.
/// </summary>
public sealed partial class SaveDataManager
{
    private IDelegate? m_delegate;
    private readonly Dictionary<string, BucketBase> m_keyBucketDict = new();
    private readonly Dictionary<string, BucketBase> m_storageKeyBucketDict = new();
    private readonly List<BucketBase> m_buckets = new();

    /// <summary>
    /// Registers the core buckets, then those of <paramref name="del"/> (may be null), maps every value key to its
    /// bucket and loads every bucket from the preference store.
    /// </summary>
    /// <exception cref="ArgumentException">Two buckets declare the same value key.</exception>
    public void Initialise(IDelegate? del)
    {
        m_delegate = del;
        m_keyBucketDict.Clear();
        m_storageKeyBucketDict.Clear();
        m_buckets.Clear();
        CreateBuckets();
        CreateBucketDictionary();
        LoadFromDisk();
        TransferAnyDataBetweenBuckets();
        RemoveAnyOldKeys();
    }

    /// <summary>The bucket that declared <paramref name="paramKey"/>, or null.</summary>
    public BucketBase? GetBucketForKey(string paramKey)
    {
        ArgumentNullException.ThrowIfNull(paramKey);
        return m_keyBucketDict.GetValueOrDefault(paramKey);
    }

    /// <summary>The stored 32-bit integer; without one, the preference store's own integer named
    /// <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    /// <exception cref="InvalidCastException">Something other than a 32-bit integer is stored.</exception>
    public int GetInt(string key, string? subKey, int defaultValue) => GetIntInternal(key, FullKey(key, subKey), defaultValue);

    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    public void SetInt(string key, string? subKey, int value) => SetIntInternal(key, FullKey(key, subKey), value);

    /// <summary>Any stored number as a float; without one, the preference store's own float named
    /// <paramref name="key"/>, else <paramref name="defaultValue"/>.</summary>
    /// <exception cref="InvalidCastException">Something other than a number is stored.</exception>
    public float GetFloat(string key, string? subKey, float defaultValue) => GetFloatInternal(key, FullKey(key, subKey), defaultValue);

    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The value is not finite; JSON cannot hold it.</exception>
    public void SetFloat(string key, string? subKey, float value) => SetFloatInternal(key, FullKey(key, subKey), value);

    /// <summary>Whether the stored integer is 1 (see <see cref="GetInt"/>).</summary>
    public bool GetBool(string key, string? subKey, bool defaultValue) => GetBoolInternal(key, FullKey(key, subKey), defaultValue);

    /// <summary>Stores 1 or 0 as a 32-bit integer.</summary>
    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    public void SetBool(string key, string? subKey, bool value) => SetBoolInternal(key, FullKey(key, subKey), value);

    /// <summary>The stored decimal text parsed (0 when it does not parse); <paramref name="defaultValue"/> when
    /// nothing or something other than a text is stored. The preference store is not consulted.</summary>
    public long GetLong(string key, string? subKey, long defaultValue) => GetLongInternal(key, FullKey(key, subKey), defaultValue);

    /// <summary>Stores the value as its decimal text, which keeps all 64 bits through the float-only JSON numbers.</summary>
    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    public void SetLong(string key, string? subKey, long value) => SetLongInternal(key, FullKey(key, subKey), value);

    /// <summary>The stored text; without one, the preference store's own text named <paramref name="key"/>, else
    /// <paramref name="defaultValue"/>.</summary>
    /// <exception cref="InvalidCastException">Something other than a text is stored.</exception>
    public string GetString(string key, string? subKey, string defaultValue) => GetStringInternal(key, FullKey(key, subKey), defaultValue);

    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    public void SetString(string key, string? subKey, string value) => SetStringInternal(key, FullKey(key, subKey), value);

    /// <summary>The stored list; empty when there is none or it cannot be read.</summary>
    public List<T> GetList<T>(string key, string? subKey) => GetListInternal<T>(key, FullKey(key, subKey));

    /// <summary>Stores the list as the JSON text of a <see cref="ListSaveHolder{T}"/>; a list the record serializer
    /// cannot write is not stored, with a warning naming the key.</summary>
    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    public void SetList<T>(string key, string? subKey, List<T> list) => SetListInternal(key, FullKey(key, subKey), list);

    /// <summary>The stored dictionary; empty when there is none or it cannot be read.</summary>
    public Dictionary<K, V> GetDictionary<K, V>(string key, string? subKey) where K : notnull =>
        GetDictionaryInternal<K, V>(key, FullKey(key, subKey));

    /// <summary>Stores the dictionary as the JSON text of a <see cref="TemplateDictionary{K,V}"/>; one the record
    /// serializer cannot write is not stored, with a warning naming the key.</summary>
    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    public void SetDictionary<K, V>(string key, string? subKey, Dictionary<K, V> dictionary) where K : notnull =>
        SetDictionaryInternal(key, FullKey(key, subKey), dictionary);

    /// <summary>Removes the value from its bucket; a value that is not stored changes nothing.</summary>
    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    public void DeleteKey(string key, string? subKey) => DeleteKeyInternal(key, FullKey(key, subKey));

    /// <summary>Removes the value from its bucket and the preference store's own entry of that name, if any.</summary>
    /// <exception cref="KeyNotFoundException">No bucket declared <paramref name="key"/>.</exception>
    public void DeleteKey(string key) => DeleteKeyInternal(key);

    /// <summary>Empties every bucket and removes their preference-store entries at once; the next save writes every
    /// bucket as an empty table.</summary>
    public void DeleteAll()
    {
        foreach (var bucket in m_buckets) bucket.DeleteAll();
    }

    /// <summary>Writes every changed bucket into the preference store and flushes the store to its file.</summary>
    public void Save()
    {
        SaveToDisk();
        Engine.Preferences.Save();
    }

    /// <summary>Writes every changed bucket, in registration order, into the preference store without flushing it.</summary>
    public void SaveToDisk()
    {
        foreach (var bucket in m_buckets) bucket.SaveToDisk();
    }

    /// <summary>Saves when the application goes to the background; coming back writes nothing.</summary>
    public void DoOnApplicationPause(bool pause)
    {
        if (pause) Save();
    }

    public void DoOnApplicationQuit() => Save();

    private static string FullKey(string key, string? subKey)
    {
        ArgumentNullException.ThrowIfNull(key);
        return string.IsNullOrEmpty(subKey) ? key : key + subKey;
    }

    private void CreateBuckets()
    {
        AddBucket(new BucketDevice(), allowReplaceBucket: false);
        AddBucket(new BucketUseStats(), allowReplaceBucket: false);
        AddBucket(new BucketDebug(), allowReplaceBucket: false);
        AddBucket(new BucketAudio(), allowReplaceBucket: false);
        AddBucket(new BucketHaptic(), allowReplaceBucket: false);
        if (m_delegate == null) return;
        var projectBuckets = new List<BucketBase>();
        m_delegate.CreateProjectBuckets(projectBuckets);
        foreach (var bucket in projectBuckets) AddBucket(bucket, allowReplaceBucket: false);
    }

    // A second bucket with the same bucket key is ignored unless it may replace the first, keeping its place.
    private void AddBucket(BucketBase bucket, bool allowReplaceBucket)
    {
        string storageKey = bucket.GetBucketKey();
        if (m_storageKeyBucketDict.TryGetValue(storageKey, out var registered))
        {
            if (!allowReplaceBucket) return;
            m_buckets[m_buckets.IndexOf(registered)] = bucket;
        }
        else
        {
            m_buckets.Add(bucket);
        }
        m_storageKeyBucketDict[storageKey] = bucket;
    }

    private void CreateBucketDictionary()
    {
        foreach (var bucket in m_buckets) bucket.AddKeys(m_keyBucketDict);
    }

    private void LoadFromDisk()
    {
        foreach (var bucket in m_buckets) bucket.LoadFromDisk();
    }

    private void TransferAnyDataBetweenBuckets()
    {
        foreach (var bucket in m_buckets) bucket.TransferAnyKeysToAnotherBucket();
    }

    private void RemoveAnyOldKeys()
    {
        foreach (var bucket in m_buckets) bucket.RemoveAnyOldKeys();
    }

    private BucketBase RequireBucket(string key) =>
        GetBucketForKey(key) ?? throw new KeyNotFoundException($"No save bucket declares the key \"{key}\".");

    private int GetIntInternal(string key, string fullKey, int defaultValue)
    {
        var bucket = GetBucketForKey(key);
        if (bucket == null) return defaultValue;
        var value = bucket.GetValue(fullKey, null, out bool hasKey);
        if (!hasKey) return Engine.Preferences.GetInt(key, defaultValue);
        return value is int stored ? stored : throw WrongKind(fullKey, value, "a 32-bit integer");
    }

    private float GetFloatInternal(string key, string fullKey, float defaultValue)
    {
        var bucket = GetBucketForKey(key);
        if (bucket == null) return defaultValue;
        var value = bucket.GetValue(fullKey, null, out bool hasKey);
        if (!hasKey) return Engine.Preferences.GetFloat(key, defaultValue);
        return value switch
        {
            float f => f,
            int i => i,
            long l => l,
            double d => (float)d,
            _ => throw WrongKind(fullKey, value, "a number"),
        };
    }

    private bool GetBoolInternal(string key, string fullKey, bool defaultValue) => GetIntInternal(key, fullKey, defaultValue ? 1 : 0) == 1;

    private long GetLongInternal(string key, string fullKey, long defaultValue)
    {
        if (GetBucketForKey(key)?.GetValue(fullKey, null, out _) is not string text) return defaultValue;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) ? value : 0;
    }

    private string GetStringInternal(string key, string fullKey, string defaultValue)
    {
        var bucket = GetBucketForKey(key);
        if (bucket == null) return defaultValue;
        var value = bucket.GetValue(fullKey, null, out bool hasKey);
        if (!hasKey) return Engine.Preferences.GetString(key, defaultValue);
        return value as string ?? throw WrongKind(fullKey, value, "a text");
    }

    private List<T> GetListInternal<T>(string key, string fullKey)
    {
        try
        {
            string text = GetStringInternal(key, fullKey, "");
            if (text.Length == 0) return new List<T>();
            return JsonRecords.FromJson<ListSaveHolder<T>>(text).savedList ?? new List<T>();
        }
        catch (Exception)
        {
            return new List<T>();
        }
    }

    private Dictionary<K, V> GetDictionaryInternal<K, V>(string key, string fullKey) where K : notnull
    {
        try
        {
            string text = GetStringInternal(key, fullKey, "");
            var result = new Dictionary<K, V>();
            if (text.Length == 0) return result;
            var holder = JsonRecords.FromJson<TemplateDictionary<K, V>>(text);
            if (holder.key == null || holder.value == null) return result;
            for (int i = 0; i < holder.key.Count; i++) result.Add(holder.key[i], holder.value[i]);
            return result;
        }
        catch (Exception)
        {
            return new Dictionary<K, V>();
        }
    }

    private void SetIntInternal(string key, string fullKey, int value) => RequireBucket(key).SetValue(fullKey, value);

    private void SetFloatInternal(string key, string fullKey, float value)
    {
        var bucket = RequireBucket(key);
        // NaN or infinity would make the whole bucket text unreadable at the next start.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Only finite floats can be saved.");
        bucket.SetValue(fullKey, value);
    }

    private void SetBoolInternal(string key, string fullKey, bool value) => SetIntInternal(key, fullKey, value ? 1 : 0);

    private void SetLongInternal(string key, string fullKey, long value) =>
        RequireBucket(key).SetValue(fullKey, value.ToString(CultureInfo.InvariantCulture));

    private void SetStringInternal(string key, string fullKey, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RequireBucket(key).SetValue(fullKey, value);
    }

    private void SetListInternal<T>(string key, string fullKey, List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var bucket = RequireBucket(key);
        string text;
        try
        {
            text = JsonRecords.ToJson(new ListSaveHolder<T> { savedList = list });
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or System.Text.Json.JsonException)
        {
            Engine.Log.Warning($"The value \"{fullKey}\" was not saved: it cannot be written as JSON ({e.Message}).");
            return;
        }
        bucket.SetValue(fullKey, text);
    }

    private void SetDictionaryInternal<K, V>(string key, string fullKey, Dictionary<K, V> dictionary) where K : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var bucket = RequireBucket(key);
        string text;
        try
        {
            text = JsonRecords.ToJson(new TemplateDictionary<K, V> { key = dictionary.Keys.ToList(), value = dictionary.Values.ToList() });
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException or System.Text.Json.JsonException)
        {
            Engine.Log.Warning($"The value \"{fullKey}\" was not saved: it cannot be written as JSON ({e.Message}).");
            return;
        }
        bucket.SetValue(fullKey, text);
    }

    private void DeleteKeyInternal(string key, string fullKey) => RequireBucket(key).DeleteKey(fullKey);

    private void DeleteKeyInternal(string key)
    {
        DeleteKeyInternal(key, key);
        if (Engine.Preferences.HasKey(key)) Engine.Preferences.DeleteKey(key);
    }

    private static InvalidCastException WrongKind(string fullKey, object? value, string expected) =>
        new($"The saved value \"{fullKey}\" is {value?.GetType().Name ?? "null"}, not {expected}.");
}
