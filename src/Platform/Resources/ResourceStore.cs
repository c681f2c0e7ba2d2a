namespace Platform;

/// <summary>
/// Templates registered by resource path ("Prefabs/Screens/GameScreen"), built on first load; raw bytes read from
/// files under the content folder or the data folder's "Resources/". <see cref="UnloadUnused"/> drops what was built or read so far.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, Func<Entity>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entity> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);
    private readonly ApplicationState _application;

    internal ResourceStore(ApplicationState application) => _application = application;

    /// <summary>Registers the builder of a template; it runs on the first load and must return a template root.</summary>
    public void RegisterTemplate(string path, Func<Entity> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        _builders[path] = build;
        _templates.Remove(path);
    }

    public bool HasTemplate(string path) => _builders.ContainsKey(path);

    /// <summary>The template at the path, or null when none is registered.</summary>
    public Entity? LoadTemplate(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_templates.TryGetValue(path, out var cached) && cached) return cached;
        if (!_builders.TryGetValue(path, out var build)) return null;
        var template = build();
        if (!template.IsTemplate)
            throw new InvalidOperationException($"The builder of '{path}' returned an entity in a scene; use Entity.CreateTemplate.");
        _templates[path] = template;
        return template;
    }

    /// <summary>The component of type T on the root of the template at the path, or null.</summary>
    public T? Load<T>(string path) where T : Component => LoadTemplate(path)?.GetComponent<T>();

    /// <summary>
    /// Raw bytes of the file at the path, relative to the data folder's "Resources/" (files made on this machine)
    /// or else to the content folder; null when neither has it.
    /// </summary>
    /// <exception cref="ArgumentException">The path leaves either folder, by ".." or through a link.</exception>
    public byte[]? LoadBytes(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (_bytes.TryGetValue(path, out var cached)) return cached;
        var full = FileInside(DataResourcesPath, path);
        if (!File.Exists(full)) full = FileInside(_application.ContentPath, path);
        if (!File.Exists(full)) return null;
        var bytes = File.ReadAllBytes(full);
        _bytes[path] = bytes;
        return bytes;
    }

    /// <summary>The data folder's "Resources/", the second place <see cref="LoadBytes"/> reads from, before the content folder.</summary>
    public string DataResourcesPath => Path.Combine(_application.PersistentDataPath, "Resources");

    private static string FileInside(string folder, string path)
    {
        var root = WithoutLinks(Path.GetFullPath(folder));
        var full = WithoutLinks(Path.GetFullPath(Path.Combine(root, path)));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{path}' is outside '{root}'.", nameof(path));
        return full;
    }

    // The path with every link along it followed, as the file system would open it.
    private static string WithoutLinks(string path)
    {
        const int MaxLinks = 40;
        string current = Path.GetPathRoot(path)!;
        var parts = new Queue<string>(Parts(path[current.Length..]));
        int links = 0;
        while (parts.TryDequeue(out var part))
        {
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Combine(current, part);
            string? target = new FileInfo(next).LinkTarget;
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) throw new ArgumentException($"'{path}' goes through more than {MaxLinks} links.", nameof(path));
            // A relative target starts from the link's own folder, which stays current.
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            parts = new Queue<string>(Parts(target).Concat(parts));
        }
        return current;
    }

    private static string[] Parts(string path) =>
        path.Split([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Forgets built templates and read files; instances made from them are unaffected.</summary>
    public void UnloadUnused()
    {
        _templates.Clear();
        _bytes.Clear();
    }
}
