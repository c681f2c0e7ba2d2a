using System.Numerics;

namespace Platform;

/// <summary>An input source driven by code: press, move and release fingers; state holds until changed.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] _down = new bool[InputFrame.MaxFingers];
    private readonly Vector2[] _position = new Vector2[InputFrame.MaxFingers];
    private bool _back;

    /// <summary>The screen size this source reports; the display keeps its size while either is 0.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public void Press(Vector2 position, int finger = 0)
    {
        _down[finger] = true;
        _position[finger] = position;
    }

    public void MoveTo(Vector2 position, int finger = 0) => _position[finger] = position;

    public void Release(int finger = 0) => _down[finger] = false;

    /// <summary>Presses the back key for the next frame.</summary>
    public void PressBack() => _back = true;

    public void Sample(InputFrame frame)
    {
        Array.Copy(_down, frame.FingerDown, _down.Length);
        Array.Copy(_position, frame.FingerPosition, _position.Length);
        frame.PointerPosition = _position[0];
        frame.BackPressed = _back;
        _back = false;
        if (ScreenWidth <= 0 || ScreenHeight <= 0) return;
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
    }
}
