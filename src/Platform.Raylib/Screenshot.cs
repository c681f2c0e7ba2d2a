using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Writes the frame drawn so far (after <see cref="RaylibRenderer.Render"/>, before it is presented) to a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Writes the PNG, creating its folder; logs the full path, or the error.</summary>
    /// <returns>False when the file could not be written.</returns>
    /// <exception cref="ArgumentException">The path is empty or does not end in ".png".</exception>
    public static bool Save(string path, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"Screenshots are PNG files; '{path}' does not end in .png.", nameof(path));
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not write the screenshot {full}: {e.Message}");
            return false;
        }
        var image = Rl.LoadImageFromScreen();
        bool written = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        if (written) log.Info($"Screenshot written to {full}");
        else log.Error($"Could not write the screenshot {full}");
        return written;
    }
}
