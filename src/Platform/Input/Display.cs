using System.Numerics;

namespace Platform;

/// <summary>The screen: size in pixels, the safe area (pixels, origin lower-left), cursor visibility, full screen.</summary>
public sealed class Display
{
    private Rect? _safeArea;

    /// <summary>Width in pixels; 1 until the shell or the input source reports the screen.</summary>
    public int Width { get; private set; } = 1;

    public int Height { get; private set; } = 1;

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

    /// <summary>Sets the screen's size in pixels (at least 1 each); shells without a window say here what screen they stand for.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
