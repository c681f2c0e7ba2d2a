namespace Platform;

/// <summary>
/// The application as a whole: version, data folder, pause (the window lost focus or was minimised),
/// quit (the window closed), internet reachability and the target frame rate.
/// </summary>
public sealed class ApplicationState
{
    private readonly World _world;

    internal ApplicationState(World world)
    {
        _world = world;
        PersistentDataPath = UserDataPath(AppDomain.CurrentDomain.FriendlyName.ToLowerInvariant());
    }

    public string Version { get; set; } = "1.0.0";

    /// <summary>Folder for saved data; <see cref="UserDataPath"/> of the executable's name unless the shell sets it.</summary>
    public string PersistentDataPath { get; set; }

    /// <summary>Folder the content files are read from; next to the executable by default.</summary>
    public string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "Content");

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the shell ends the loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public bool InternetReachable { get; set; } = true;

    /// <summary>Frames per second the shell aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Asks the shell to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Tells every active component that the application paused or resumed. Repeats are ignored.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        _world.ForEachActiveComponent(static (c, p) => c.OnApplicationPause(p), paused);
    }

    /// <summary>Tells every active component that the application is quitting; runs once.</summary>
    public void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        _world.ForEachActiveComponent(static (c, _) => c.OnApplicationQuit(), false);
    }

    /// <summary>The user's folder for <paramref name="productFolder"/>: <c>$XDG_DATA_HOME</c> (or <c>~/.local/share</c>), then that name.</summary>
    public static string UserDataPath(string productFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(productFolder);
        var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, productFolder);
    }
}
