using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] private float _radius = 0.5f;

    /// <summary>Radius in local units, scaled by the largest axis of the lossy scale. Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return ShapeFactory.Sphere(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
