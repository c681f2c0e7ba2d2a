using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>A capsule along the local Y axis around <see cref="Collider.Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 2f;

    /// <summary>Radius in local units, scaled by the larger of the X and Z scales. Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, value);
    }

    /// <summary>Total height including both caps, in local units, scaled by the Y scale. Default 2.</summary>
    public float Height
    {
        get => _height;
        set => Change(ref _height, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return ShapeFactory.Capsule(_radius * MathF.Max(s.X, s.Z), _height * s.Y);
    }
}
