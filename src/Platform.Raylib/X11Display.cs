using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Whether the X display opens. raylib's window library on Linux speaks only X11 and does not survive failing to
/// open one, so the window is not attempted unless this succeeds. The connection the check made is kept until
/// <see cref="Release"/>: an X server left with no client resets itself, and the window's own connection, made
/// right after, would wait for that reset (some 30 ms under Xvfb).
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    private static readonly Lock Gate = new();
    private static nint _kept;

    public static bool CanOpen()
    {
        lock (Gate)
        {
            if (_kept != 0) return true;
            try
            {
                _kept = XOpenDisplay(0);
                return _kept != 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return false;
            }
        }
    }

    /// <summary>Closes the connection <see cref="CanOpen"/> kept, once the window holds its own.</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (_kept == 0) return;
            XCloseDisplay(_kept);
            _kept = 0;
        }
    }

    /// <summary>
    /// Gives the X input method an empty table of compose sequences, unless the user named one (XCOMPOSEFILE). Our
    /// windows take keys but no text, so the locale's table, which the input method parses at every start (some
    /// 6,000 sequences for a UTF-8 locale: 15-20 ms of opening the window), would never be used. It sets an
    /// environment variable, which is safe only while no other thread may be reading the environment.
    /// </summary>
    public static void SkipComposeTable()
    {
        try
        {
            SetEnvironmentVariable("XCOMPOSEFILE", "/dev/null", overwrite: 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the table is parsed as before.
        }
    }

    // The runtime's own environment API changes only its managed copy, which the X library does not read.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironmentVariable(string name, string value, int overwrite);

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
