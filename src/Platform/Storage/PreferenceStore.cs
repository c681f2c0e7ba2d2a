using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// Strings, integers and floats by key, kept in one JSON file. A key holds one value of one kind; setting another
/// kind replaces it, and reading it as the wrong kind gives the default. <see cref="Save"/> writes the whole file to
/// a temporary file and renames it over the old one, so a crash never leaves half a file. A damaged file is kept
/// aside under a new name and the store starts empty, with a warning in the log. The file is read on first use.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Func<string> _folder;
    private readonly Log _log;
    private Dictionary<string, object>? _values;
    private string? _loadedFrom;

    internal PreferenceStore(Func<string> folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>The file the store reads and writes: <c>preferences.json</c> in the application's data folder.</summary>
    public string FilePath => Path.Combine(_folder(), FileName);

    public bool HasKey(string key) => Values.ContainsKey(Checked(key));

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(Checked(key), out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(Checked(key), out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(Checked(key), out var v) && v is float f ? f : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Values[Checked(key)] = value;
    }

    public void SetInt(string key, int value) => Values[Checked(key)] = value;

    /// <exception cref="ArgumentOutOfRangeException">The value is not finite (JSON has no such numbers).</exception>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Only finite floats can be stored.");
        Values[Checked(key)] = value;
    }

    public void DeleteKey(string key) => Values.Remove(Checked(key));

    public void DeleteAll() => Values.Clear();

    /// <summary>Writes every value to <see cref="FilePath"/> atomically, creating the folder if needed.</summary>
    public void Save()
    {
        var path = FilePath;
        var root = new JsonObject();
        foreach (var (key, value) in Values)
        {
            root[key] = value switch
            {
                string s => new JsonObject { ["string"] = s },
                int i => new JsonObject { ["int"] = i },
                _ => new JsonObject { ["float"] = (float)value },
            };
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        File.WriteAllText(temp, root.ToJsonString(Indented));
        File.Move(temp, path, overwrite: true);
    }

    private Dictionary<string, object> Values
    {
        get
        {
            var path = FilePath;
            if (_values == null || _loadedFrom != path) _values = Load(path);
            return _values;
        }
    }

    private Dictionary<string, object> Load(string path)
    {
        _loadedFrom = path;
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject { Count: 1 } entry) throw new JsonException($"entry '{key}' is not one typed value");
                var (kind, value) = entry.First();
                values[key] = kind switch
                {
                    "string" => value!.GetValue<string>(),
                    "int" => value!.GetValue<int>(),
                    "float" => value!.GetValue<float>(),
                    _ => throw new JsonException($"entry '{key}' has the unknown kind '{kind}'"),
                };
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmssfff}";
            File.Move(path, aside, overwrite: true);
            _log.Warning($"The preference file was damaged ({e.Message}); it was kept as {aside} and the preferences start empty.");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
