using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A perspective view from its entity along its forward axis. Screen points are pixels from the lower-left corner
/// of the display (or the target texture); viewport points are 0..1 with the same origin and z the distance in
/// front of the camera in world units. Cameras render in order of <see cref="Depth"/>, those with a target first.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees; 60 by default.</summary>
    [field: Authored] public float FieldOfView { get; set; } = 60f;

    [field: Authored] public float NearClip { get; set; } = 0.3f;

    [field: Authored] public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras with a lower depth render first.</summary>
    [field: Authored] public float Depth { get; set; }

    /// <summary>When set, the camera renders into this texture instead of the screen.</summary>
    [field: Authored] public RenderTexture? TargetTexture { get; set; }

    /// <summary>Part of the target the camera draws into, in viewport units.</summary>
    [field: Authored] public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    [field: Authored] public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers whose renderers this camera draws.</summary>
    [field: Authored] public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The first enabled camera tagged "MainCamera", or none.</summary>
    public static Camera? Main => Engine.World.Rendering.MainCamera;

    /// <summary>Size in pixels of the area this camera draws into.</summary>
    public Vector2 PixelSize
    {
        get
        {
            var target = TargetTexture != null
                ? new Vector2(TargetTexture.Width, TargetTexture.Height)
                : Engine.Display.Size;
            return new Vector2(MathF.Max(1f, target.X * Viewport.Width), MathF.Max(1f, target.Y * Viewport.Height));
        }
    }

    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.X / size.Y;
        }
    }

    /// <summary>A world point in viewport units (x, y in 0..1 across the view; z its depth in front of the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float halfHeight = MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2f);
        float halfWidth = halfHeight * Aspect;
        float z = local.Z;
        // Points behind the camera mirror through the centre, as a projection does; callers test z.
        float safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        return new Vector3(
            0.5f + local.X / (safeZ * halfWidth) * 0.5f,
            0.5f + local.Y / (safeZ * halfHeight) * 0.5f,
            z);
    }

    /// <summary>A world point in screen pixels (z as in <see cref="WorldToViewportPoint"/>).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreen(WorldToViewportPoint(world));

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var dir = ViewDirection(new Vector2(viewport.X, viewport.Y));
        return Transform.Position + Transform.TransformDirection(dir * viewport.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>The ray from the camera through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport) =>
        new(Transform.Position, Transform.TransformDirection(ViewDirection(viewport)));

    /// <summary>The ray from the camera through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewport(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    public Vector3 ViewportToScreen(Vector3 viewport)
    {
        var (origin, size) = PixelRect();
        return new Vector3(origin.X + viewport.X * size.X, origin.Y + viewport.Y * size.Y, viewport.Z);
    }

    public Vector3 ScreenToViewport(Vector3 screen)
    {
        var (origin, size) = PixelRect();
        return new Vector3((screen.X - origin.X) / size.X, (screen.Y - origin.Y) / size.Y, screen.Z);
    }

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);

    /// <summary>Camera-space direction (z = 1) through a viewport point.</summary>
    private Vector3 ViewDirection(Vector2 viewport)
    {
        float halfHeight = MathF.Tan(FieldOfView * Rotations.Deg2Rad / 2f);
        float halfWidth = halfHeight * Aspect;
        return new Vector3((viewport.X * 2f - 1f) * halfWidth, (viewport.Y * 2f - 1f) * halfHeight, 1f);
    }

    private (Vector2 Origin, Vector2 Size) PixelRect()
    {
        var full = TargetTexture != null
            ? new Vector2(TargetTexture.Width, TargetTexture.Height)
            : Engine.Display.Size;
        return (new Vector2(Viewport.X * full.X, Viewport.Y * full.Y), PixelSize);
    }
}
