using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Input from the window: the left mouse button is finger 0, touches the window reports are fingers 1 and up,
/// positions in pixels from the lower-left corner; Escape is the back key. Also shows or hides the cursor as
/// <see cref="Display.CursorVisible"/> asks.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly Display _display;

    public RaylibInput(Display display)
    {
        ArgumentNullException.ThrowIfNull(display);
        _display = display;
    }

    public void Sample(InputFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        int width = Math.Max(1, Rl.GetRenderWidth());
        int height = Math.Max(1, Rl.GetRenderHeight());
        frame.ScreenWidth = width;
        frame.ScreenHeight = height;
        // Mouse and touch positions are in window units, which differ from pixels on high-density screens.
        var scale = new Vector2(width / (float)Math.Max(1, Rl.GetScreenWidth()), height / (float)Math.Max(1, Rl.GetScreenHeight()));

        var mouse = ToPixels(Rl.GetMousePosition(), scale, height);
        bool mouseDown = Rl.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPosition = mouse;
        Array.Clear(frame.FingerDown);
        frame.FingerDown[0] = mouseDown;
        frame.FingerPosition[0] = mouse;

        int finger = 1;
        int touches = Rl.GetTouchPointCount();
        for (int i = 0; i < touches && finger < InputFrame.MaxFingers; i++)
        {
            var touch = ToPixels(Rl.GetTouchPosition(i), scale, height);
            // On the desktop the held mouse is also reported as a touch; it is finger 0 already.
            if (mouseDown && touch == mouse) continue;
            frame.FingerDown[finger] = true;
            frame.FingerPosition[finger] = touch;
            finger++;
        }

        frame.BackPressed = Rl.IsKeyPressed(KeyboardKey.Escape);
        if (_display.CursorVisible == Rl.IsCursorHidden())
        {
            if (_display.CursorVisible) Rl.ShowCursor();
            else Rl.HideCursor();
        }
    }

    private static Vector2 ToPixels(Vector2 window, Vector2 scale, int height) =>
        new(window.X * scale.X, height - window.Y * scale.Y);
}
