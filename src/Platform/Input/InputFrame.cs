using System.Numerics;

namespace Platform;

/// <summary>
/// What an input source reports for one frame: which fingers are down and where (pixels, origin lower-left, y up),
/// the pointer position, key presses and the screen. The frame is reused; sources overwrite it each frame.
/// </summary>
public sealed class InputFrame
{
    public const int MaxFingers = 10;

    public bool[] FingerDown { get; } = new bool[MaxFingers];

    public Vector2[] FingerPosition { get; } = new Vector2[MaxFingers];

    /// <summary>Where the pointer is, also when no finger is down (a hovering mouse).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The device back key (Escape on the desktop) went down this frame.</summary>
    public bool BackPressed { get; set; }

    /// <summary>The screen's size in pixels; the display's current size unless the source reports another.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }
}
