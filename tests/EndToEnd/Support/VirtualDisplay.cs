using System.Diagnostics;
using System.Runtime.InteropServices;

namespace EndToEnd.Support;

/// <summary>
/// An Xvfb server of the test's own, so the test knows its display and can press keys on it through the XTEST
/// extension as a person at the keyboard would.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private const ulong KeysymF12 = 0xFFC9;

    private readonly Process _server;
    private readonly IntPtr _connection;
    private bool _usedInProcess;
    private string? _displayBefore;

    private VirtualDisplay(Process server, string name, IntPtr connection)
    {
        _server = server;
        Name = name;
        _connection = connection;
    }

    /// <summary>The value for DISPLAY, such as ":1234".</summary>
    public string Name { get; }

    /// <summary>Starts a server on a free display number; null when none could be started.</summary>
    public static VirtualDisplay? Start()
    {
        for (int attempt = 0; attempt < 3; attempt++)
        {
            string name = ":" + Random.Shared.Next(100, 30000);
            var server = Process.Start(new ProcessStartInfo("Xvfb", [name, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                var connection = XOpenDisplay(name);
                if (connection != IntPtr.Zero) return new VirtualDisplay(server, name, connection);
                Thread.Sleep(50);
            }
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        return null;
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>), so the window there has the keyboard, and presses and releases F12.</summary>
    public void PressF12At(int x, int y)
    {
        XTestFakeMotionEvent(_connection, 0, x, y, 0);
        byte keycode = XKeysymToKeycode(_connection, KeysymF12);
        XTestFakeKeyEvent(_connection, keycode, true, 0);
        XFlush(_connection);
        Thread.Sleep(100);
        XTestFakeKeyEvent(_connection, keycode, false, 0);
        XFlush(_connection);
    }

    /// <summary>
    /// Makes this display the one a window opened by this process goes to, until disposed: DISPLAY in the managed
    /// environment and in the native one, which setting the managed one does not reach.
    /// </summary>
    public void UseInThisProcess()
    {
        _displayBefore = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        setenv("DISPLAY", Name, 1);
        _usedInProcess = true;
    }

    public void Dispose()
    {
        if (_usedInProcess)
        {
            Environment.SetEnvironmentVariable("DISPLAY", _displayBefore);
            if (_displayBefore == null) unsetenv("DISPLAY");
            else setenv("DISPLAY", _displayBefore, 1);
        }
        XCloseDisplay(_connection);
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, bool isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
}
