using Platform;

namespace Surveillance.Content;

/// <summary>
/// Turns its entity by dragging finger 0: the view follows the finger as if the scene were grabbed. Yaw turns
/// about the world's up axis, pitch is kept between <see cref="MinPitch"/> and <see cref="MaxPitch"/> degrees
/// (positive looks down).
/// </summary>
public sealed class DragLook : Component
{
    private float _yaw;
    private float _pitch;

    /// <summary>Degrees turned per pixel dragged; 0.15 by default.</summary>
    [field: Authored] public float DegreesPerPixel { get; set; } = 0.15f;

    [field: Authored] public float MinPitch { get; set; } = -30f;

    [field: Authored] public float MaxPitch { get; set; } = 70f;

    protected override void Start()
    {
        var euler = Transform.EulerAngles;
        _pitch = SignedAngle(euler.X);
        _yaw = euler.Y;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (!input.GetButton(0)) return;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != 0) continue;
            _yaw = Rotations.Wrap360(_yaw - touch.DeltaPosition.X * DegreesPerPixel);
            _pitch = Math.Clamp(_pitch + touch.DeltaPosition.Y * DegreesPerPixel, MinPitch, MaxPitch);
            Transform.Rotation = Rotations.FromEuler(_pitch, _yaw, 0f);
            return;
        }
    }

    private static float SignedAngle(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
