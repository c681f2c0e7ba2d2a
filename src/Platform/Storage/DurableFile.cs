using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// Files that replace one another whole and survive a crash or a power cut: each is written to a new temporary file
/// of its own, flushed to the disk, renamed over its final name, and the folder is synced so the rename lasts too.
/// </summary>
internal static class DurableFile
{
    private const string TemporaryMark = ".tmp";
    private const UnixFileMode PrivateFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode PrivateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder, and any missing parent, readable by the user alone.</summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, PrivateFolder);
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> through a temporary file; on failure the
    /// old file is left as it was and the temporary file is removed.</summary>
    /// <exception cref="IOException">The folder or a file in it cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or a file in it cannot be written.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        MoveInto(WriteTemporary(path, bytes, flushToDisk: true), path);
        SyncFolder(Path.GetDirectoryName(path)!);
    }

    /// <summary>
    /// Checks that <see cref="Replace"/> could write <paramref name="path"/>: an empty file is made and renamed there
    /// the same way, then removed. Nothing is synced, as nothing is kept.
    /// </summary>
    /// <exception cref="IOException">The folder or a file in it cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or a file in it cannot be written.</exception>
    public static void Probe(string path)
    {
        MoveInto(WriteTemporary(path, [], flushToDisk: false), path);
        File.Delete(path);
    }

    private static void MoveInto(string temporary, string path)
    {
        try
        {
            // A rename replaces a link planted at the final name rather than writing where it points.
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Removes temporary files of <paramref name="path"/> left by a save that was cut short.</summary>
    public static void RemoveTemporaries(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return;
        foreach (var stale in Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + TemporaryMark + "*"))
            TryDelete(stale);
    }

    private static string WriteTemporary(string path, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        // A random name, created new: a file or link already at the name fails the create instead of being
        // followed, so the name need not be unguessable (a cryptographic generator would load OpenSSL at start-up).
        Span<byte> suffix = stackalloc byte[8];
        Random.Shared.NextBytes(suffix);
        string temporary = $"{path}{TemporaryMark}-{Convert.ToHexStringLower(suffix)}";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = PrivateFile;
        try
        {
            using var stream = new FileStream(temporary, options);
            stream.Write(bytes);
            stream.Flush(flushToDisk);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        return temporary;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to remove.
        }
    }

    // The rename is only lasting once the folder's own entry list is on the disk; .NET has no call for it.
    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int descriptor = Open(folder, 0);
        if (descriptor < 0) return;
        Fsync(descriptor);
        Close(descriptor);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
