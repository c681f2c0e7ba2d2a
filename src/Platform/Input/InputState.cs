using System.Numerics;

namespace Platform;

/// <summary>
/// Input as seen by this frame: per finger (finger 0 is the mouse's primary button or the first touch) whether it
/// went down this frame, is held, or went up this frame; the pointer position in pixels from the lower-left corner;
/// the touches; the device back key.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private readonly bool[] _held = new bool[InputFrame.MaxFingers];
    private readonly bool[] _wasHeld = new bool[InputFrame.MaxFingers];
    private readonly Vector2[] _position = new Vector2[InputFrame.MaxFingers];
    private readonly Vector2[] _previousPosition = new Vector2[InputFrame.MaxFingers];
    private readonly Touch[] _touches = new Touch[InputFrame.MaxFingers];
    private readonly Display _display;

    internal InputState(Display display) => _display = display;

    /// <summary>Where input comes from; none means nothing is ever pressed.</summary>
    public IInputSource? Source { get; set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The device back key went down this frame.</summary>
    public bool BackPressed { get; private set; }

    public int TouchCount { get; private set; }

    /// <summary>The finger went down this frame.</summary>
    public bool GetButtonDown(int finger = 0) => InRange(finger) && _held[finger] && !_wasHeld[finger];

    /// <summary>The finger is down this frame.</summary>
    public bool GetButton(int finger = 0) => InRange(finger) && _held[finger];

    /// <summary>The finger went up this frame.</summary>
    public bool GetButtonUp(int finger = 0) => InRange(finger) && !_held[finger] && _wasHeld[finger];

    /// <summary>Where the finger is (or was last).</summary>
    public Vector2 GetFingerPosition(int finger = 0) => InRange(finger) ? _position[finger] : Vector2.Zero;

    /// <summary>The i-th touch of this frame, fingers in index order, including the ones that ended this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">i is not below <see cref="TouchCount"/>.</exception>
    public Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, TouchCount);
        return _touches[index];
    }

    internal void Sample()
    {
        var frame = _frame;
        frame.BackPressed = false;
        frame.ScreenWidth = _display.Width;
        frame.ScreenHeight = _display.Height;
        Source?.Sample(frame);
        _display.Resize(frame.ScreenWidth, frame.ScreenHeight);
        BackPressed = frame.BackPressed;
        PointerPosition = frame.PointerPosition;
        int touches = 0;
        for (int i = 0; i < InputFrame.MaxFingers; i++)
        {
            _wasHeld[i] = _held[i];
            _previousPosition[i] = _position[i];
            _held[i] = Source != null && frame.FingerDown[i];
            if (_held[i] || _wasHeld[i]) _position[i] = frame.FingerPosition[i];
            if (!_held[i] && !_wasHeld[i]) continue;
            var delta = _wasHeld[i] ? _position[i] - _previousPosition[i] : Vector2.Zero;
            var phase = !_wasHeld[i] ? TouchPhase.Began
                : !_held[i] ? TouchPhase.Ended
                : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches[touches++] = new Touch(i, _position[i], delta, phase);
        }
        TouchCount = touches;
    }

    private static bool InRange(int finger) => (uint)finger < InputFrame.MaxFingers;
}
