namespace Platform;

/// <summary>
/// Strings, integers and floats by key, kept in one JSON file. A key holds one value of one kind; setting another
/// kind replaces it, and reading it as the wrong kind gives the default. The file is read on first use.
/// <para>
/// <see cref="Save"/> writes the whole file to a new temporary file of its own (private to the user, flushed to the
/// disk) and renames it over the old one, so a crash never leaves half a file; the file as it was before is kept as
/// the backup <c>preferences.json.backup</c>. A damaged file (not JSON of the layout, not UTF-8, an entry named
/// twice, unreadable) is kept aside as <c>preferences.json.damaged-TIME</c>; the store then starts from the backup,
/// with the entries of the damaged file that still read intact laid over it, and a warning goes to the log.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>Added to <see cref="FilePath"/> for the file as it was before the last save.</summary>
    public const string BackupSuffix = ".backup";

    private const string DamagedMark = ".damaged-";

    private readonly Func<string> _folder;
    private readonly Log _log;
    private Dictionary<string, object>? _values;
    private Dictionary<string, object>? _backup;
    private string? _loadedFrom;
    private string? _pathFolder;
    private string? _filePath;

    // The file's bytes as last read intact or written: the backup the next save keeps.
    private byte[]? _onDisk;

    // A damaged file that could not be moved aside; nothing is saved over it until it is.
    private bool _damagedInPlace;

    internal PreferenceStore(Func<string> folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>The file the store reads and writes: <c>preferences.json</c> in the application's data folder.</summary>
    public string FilePath
    {
        get
        {
            // Every read of a value checks the file it came from; the folder seldom changes, so the path is made once per folder.
            var folder = _folder();
            if (!ReferenceEquals(folder, _pathFolder))
            {
                _pathFolder = folder;
                _filePath = Path.Combine(folder, FileName);
            }
            return _filePath!;
        }
    }

    /// <summary>True when the last <see cref="Save"/> failed, so values set since the last good save are not on the disk.</summary>
    public bool LastSaveFailed { get; private set; }

    public bool HasKey(string key) => Values.ContainsKey(Checked(key));

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(Checked(key), out var v) && v is string s ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(Checked(key), out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(Checked(key), out var v) && v is float f ? f : defaultValue;

    /// <summary>The text stored under <paramref name="key"/> in the backup, the file as it was before the last save
    /// of an earlier run; null when the backup has none or cannot be read. For recovering one damaged value.</summary>
    public string? GetBackupString(string key)
    {
        _ = Values;
        _backup ??= ReadBackup(FilePath) ?? new Dictionary<string, object>(StringComparer.Ordinal);
        return _backup.TryGetValue(Checked(key), out var v) ? v as string : null;
    }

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

    /// <summary>
    /// Creates the data folder (readable by the user alone) when missing and proves that a file can be written in it.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created or written (a file stands in its way, the disk is full).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public void CheckFolder()
    {
        var path = FilePath;
        string folder = Path.GetDirectoryName(path)!;
        if (File.Exists(folder)) throw new IOException($"{folder} is a file, not a folder");
        DurableFile.CreateFolder(folder);
        DurableFile.Probe(path + ".probe");
    }

    /// <summary>
    /// Writes every value to <see cref="FilePath"/> atomically, creating the folder if needed and keeping the previous
    /// file as the backup. A failure is logged in one line naming the folder and the cause; the old file stays as it was.
    /// </summary>
    /// <returns>False when the values could not be written; see <see cref="LastSaveFailed"/>.</returns>
    public bool Save()
    {
        var path = FilePath;
        var values = Values;
        string folder = Path.GetDirectoryName(path)!;
        try
        {
            DurableFile.CreateFolder(folder);
            if (_damagedInPlace && (File.Exists(path) || Directory.Exists(path))) KeepAside(path);
            DurableFile.RemoveTemporaries(path);
            byte[] bytes = PreferenceFile.Encode(values);
            if (_onDisk == null || !bytes.AsSpan().SequenceEqual(_onDisk))
            {
                if (_onDisk != null) DurableFile.Replace(path + BackupSuffix, _onDisk);
                DurableFile.Replace(path, bytes);
                _onDisk = bytes;
            }
            LastSaveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not save the preferences in {folder}: {e.Message}");
            LastSaveFailed = true;
            return false;
        }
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
        _onDisk = null;
        _backup = null;
        _damagedInPlace = false;
        byte[] bytes;
        string? damage;
        Dictionary<string, object> values;
        try
        {
            bytes = File.ReadAllBytes(path);
            values = PreferenceFile.Decode(bytes, out damage);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values = new Dictionary<string, object>(StringComparer.Ordinal);
            damage = $"it cannot be read: {e.Message}";
            bytes = [];
        }
        if (damage == null)
        {
            _onDisk = bytes;
            return values;
        }

        string kept;
        try
        {
            kept = $"it was kept as {KeepAside(path)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _damagedInPlace = true;
            kept = $"it could not be moved aside ({e.Message}) and is not saved over until it can be";
        }
        _backup = ReadBackup(path);
        var restored = new Dictionary<string, object>(_backup ?? [], StringComparer.Ordinal);
        foreach (var (key, value) in values) restored[key] = value;
        string start = _backup != null
            ? $"the preferences start from the backup {path}{BackupSuffix} with the {values.Count} entries that read intact"
            : $"the preferences start with the {values.Count} entries that read intact";
        _log.Warning($"The preference file {path} is damaged ({damage}); {kept}; {start}.");
        return restored;
    }

    // The backup counts only when it reads whole: a damaged backup restores nothing.
    private static Dictionary<string, object>? ReadBackup(string path)
    {
        try
        {
            var values = PreferenceFile.Decode(File.ReadAllBytes(path + BackupSuffix), out string? damage);
            return damage == null ? values : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string KeepAside(string path)
    {
        var aside = $"{path}{DamagedMark}{DateTime.UtcNow:yyyyMMddHHmmssfff}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}{DamagedMark}{DateTime.UtcNow:yyyyMMddHHmmssfff}-{n}";
        // A folder standing at the file's name is unreadable damage too.
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside);
        _damagedInPlace = false;
        return aside;
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
