using System.Globalization;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Writes every drawn frame (after the world rendered, before it is presented) as a numbered PNG at the window's
/// size: 000001.png, 000002.png and on, into one folder. While capturing the window ticks the world with
/// <see cref="FrameTime"/> rather than the measured time, so the clip plays at its own pace however long each
/// picture takes to write.
/// </summary>
public sealed class FrameCapture
{
    /// <summary>Seconds of game time per captured frame: 60 pictures per second of the clip.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly string _folder;
    private readonly Log _log;
    private bool _failed;

    /// <summary>Captures into <paramref name="folder"/>, made when missing.</summary>
    /// <exception cref="ArgumentException">The path is empty.</exception>
    /// <exception cref="IOException">The folder cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be made.</exception>
    public FrameCapture(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        _folder = Path.GetFullPath(folder);
        _log = log;
        Directory.CreateDirectory(_folder);
    }

    /// <summary>Pictures written so far.</summary>
    public int FramesWritten { get; private set; }

    public string Folder => _folder;

    /// <summary>The file of frame <paramref name="number"/> (from 1).</summary>
    public string PathOf(int number) => Path.Combine(_folder, number.ToString("D6", CultureInfo.InvariantCulture) + ".png");

    /// <summary>Writes the frame drawn so far as the next picture; after a failed write (logged once) captures nothing more.</summary>
    public void WriteFrame()
    {
        if (_failed) return;
        string path = PathOf(FramesWritten + 1);
        var image = Rl.LoadImageFromScreen();
        bool written = Rl.ExportImage(image, path);
        Rl.UnloadImage(image);
        if (written)
        {
            FramesWritten++;
            return;
        }
        _failed = true;
        _log.Error($"Could not write the captured frame {path}; capture stopped after {FramesWritten} frames.");
    }
}
