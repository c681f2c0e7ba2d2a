namespace EndToEnd.Support;

/// <summary>A test that needs a virtual X display; skipped, saying why, where <c>xvfb-run</c> is not on the PATH.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!IsAvailable) Skip = "xvfb-run is not on the PATH (apt-get install xvfb); the window cannot be opened here.";
    }

    public static bool IsAvailable =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, "xvfb-run")));
}
