using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>
/// The volume a camera's view sees, as six planes in world space, to skip drawing what lies wholly outside it.
/// The test is conservative: a box is kept unless it is entirely behind one plane.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _eye, _forward;
    private readonly Vector3 _left, _right, _bottom, _top;
    private readonly float _near, _far;

    /// <summary>The volume <paramref name="camera"/> sees, bounded by its clip planes.</summary>
    /// <param name="camera">The camera whose placement, field of view and clip planes bound the volume.</param>
    /// <param name="aspect">Width over height of the viewport the camera draws into.</param>
    public ViewFrustum(Camera camera, double aspect)
    {
        var t = camera.Transform;
        _eye = t.Position;
        _forward = Vector3.Normalize(t.Forward);
        var up = Vector3.Normalize(t.Up);
        var right = Vector3.Normalize(t.Right);
        float tanY = MathF.Tan(camera.FieldOfView * Rotations.Deg2Rad / 2f);
        float tanX = tanY * (float)aspect;
        // Inward normals of the side planes, all through the eye: a point p is inside when dot(p - eye, n) >= 0.
        _left = _forward * tanX + right;
        _right = _forward * tanX - right;
        _bottom = _forward * tanY + up;
        _top = _forward * tanY - up;
        _near = (float)Math.Max(camera.NearClip, 0.001);
        _far = (float)Math.Max(camera.FarClip, _near + 0.001);
    }

    public bool Sees(in MeshBounds box)
    {
        var offset = box.Centre - _eye;
        var e = box.Extents;
        float depth = Vector3.Dot(offset, _forward), depthReach = Reach(_forward, e);
        return depth + depthReach >= _near && depth - depthReach <= _far
            && Inside(_left, offset, e) && Inside(_right, offset, e) && Inside(_bottom, offset, e) && Inside(_top, offset, e);
    }

    private static bool Inside(Vector3 normal, Vector3 offset, Vector3 extents) => Vector3.Dot(normal, offset) + Reach(normal, extents) >= 0f;

    private static float Reach(Vector3 normal, Vector3 extents) => Vector3.Dot(Vector3.Abs(normal), extents);
}
