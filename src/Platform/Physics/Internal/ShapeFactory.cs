using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>Jitter shapes from collider dimensions, with a floor so that flat or zero scales stay valid shapes.</summary>
internal static class ShapeFactory
{
    private const float MinimumExtent = 1e-4f;

    /// <summary>Thickness given to flat built-in meshes (plane, quad), behind their front face.</summary>
    private const float SlabThickness = 0.01f;

    public static RigidBodyShape Box(Vector3 size) => new BoxShape(Extent(size.X), Extent(size.Y), Extent(size.Z));

    public static RigidBodyShape Sphere(float radius) => new SphereShape(Extent(radius));

    /// <summary>A capsule along Y of the given total height; shorter than its diameter, it is a sphere.</summary>
    public static RigidBodyShape Capsule(float radius, float height)
    {
        radius = Extent(radius);
        return new CapsuleShape(radius, MathF.Max(Math.Abs(height) - 2f * radius, 0f));
    }

    public static RigidBodyShape Cylinder(float radius, float height) => new CylinderShape(height: Extent(height), radius: Extent(radius));

    /// <summary>A flat face of the given size (one axis zero) made solid by a thin box behind it.</summary>
    public static RigidBodyShape Slab(Vector3 size, Vector3 front)
    {
        var box = Box(size + Vector3.Abs(front) * SlabThickness);
        return new TransformedShape(box, (JVector)(-front * (SlabThickness / 2f)));
    }

    private static float Extent(float value) => MathF.Max(MathF.Abs(value), MinimumExtent);
}
