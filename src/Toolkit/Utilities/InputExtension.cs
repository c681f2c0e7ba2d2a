using System.Numerics;
using Platform;

/// <summary>Pointer helpers.</summary>
public static class InputExtension
{
    /// <summary>The pointer position in units of the screen width on both axes (x / width, y / width), so distances keep their proportions.</summary>
    public static Vector2 unescaledMousePosition => Engine.Input.PointerPosition / Engine.Display.Width;
}
