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

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
