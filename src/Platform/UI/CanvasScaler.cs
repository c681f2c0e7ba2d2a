using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Scales a screen overlay with the screen: the canvas is laid out at <see cref="ReferenceResolution"/> and drawn
/// <see cref="ScaleFactor"/> pixels per canvas unit, blending between matching the width and matching the height.
/// World-space canvases ignore it.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The screen size, in pixels, the layout was made for. Default 800 x 600.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is not positive.</exception>
    [field: Authored]
    public Vector2 ReferenceResolution
    {
        get;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Both sides of the reference resolution must be positive.");
            field = value;
        }
    } = new(800f, 600f);

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend them (geometrically); clamped to [0, 1]. Default 0.</summary>
    [field: Authored]
    public float MatchWidthOrHeight
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit: (width / reference width)^(1 - match) · (height / reference height)^match.</summary>
    public float ScaleFactor
    {
        get
        {
            var display = Engine.Display;
            float m = MatchWidthOrHeight;
            return MathF.Pow(display.Width / ReferenceResolution.X, 1f - m) * MathF.Pow(display.Height / ReferenceResolution.Y, m);
        }
    }
}
