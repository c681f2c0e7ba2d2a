using System.Numerics;

namespace Platform;

/// <summary>The screen: size in pixels, the safe area (pixels, origin lower-left), cursor visibility, full screen.</summary>
public sealed class Display
{
    private Rect? _safeArea;

    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public Vector2 Size => new(Width, Height);

    /// <summary>The part of the screen not covered by notches or rounded corners; the whole screen unless set.</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    public bool CursorVisible { get; set; } = true;

    /// <summary>Asked-for full-screen state; the backend applies it.</summary>
    public bool FullScreen { get; set; }

    internal void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
