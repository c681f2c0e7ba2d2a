using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// What a camera sees, as a pyramid from its position between its clip planes, widened by a margin so that a
/// test made before the camera's view is taken for the frame still holds when it turns a little.
/// </summary>
internal readonly struct ViewVolume
{
    private const float MarginDegrees = 8f;

    private readonly Vector3 _position;
    private readonly Vector3 _right;
    private readonly Vector3 _up;
    private readonly Vector3 _forward;
    private readonly float _near;
    private readonly float _far;
    // Unit normals of the side planes in the camera's axes, as (across, forward) pairs.
    private readonly Vector2 _side;
    private readonly Vector2 _topBottom;

    public ViewVolume(Camera camera)
    {
        var t = camera.Transform;
        var rotation = t.Rotation;
        _position = t.Position;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _near = camera.NearClip;
        _far = camera.FarClip;
        float halfHeight = Math.Clamp(camera.FieldOfView / 2f + MarginDegrees, 1f, 89f) * Rotations.Deg2Rad;
        float halfWidth = MathF.Min(MathF.Atan(MathF.Tan(camera.FieldOfView / 2f * Rotations.Deg2Rad) * camera.Aspect) + MarginDegrees * Rotations.Deg2Rad, 89f * Rotations.Deg2Rad);
        _topBottom = new Vector2(MathF.Cos(halfHeight), -MathF.Sin(halfHeight));
        _side = new Vector2(MathF.Cos(halfWidth), -MathF.Sin(halfWidth));
    }

    /// <summary>Whether any part of the sphere may be in view.</summary>
    public bool Touches(Vector3 center, float radius)
    {
        var d = center - _position;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, _right));
        float y = MathF.Abs(Vector3.Dot(d, _up));
        return x * _side.X + z * _side.Y <= radius && y * _topBottom.X + z * _topBottom.Y <= radius;
    }
}
