using OVCore.Utils;
using Platform;
using Quaternion = System.Numerics.Quaternion;

namespace OVGameplay;

/// <summary>
/// Puts <see cref="m_density"/> copies of a template along a <see cref="Spline"/> on the first frame, at
/// t = 0, 1/density … (the end of the path gets none), optionally turned to face along the path.
/// </summary>
public sealed class SplinePlacer : BaseBehaviour
{
    /// <summary>Which axis of the placer the copies take as their up vector when they face along the path.</summary>
    public enum DirectionVector
    {
        UP = 0,
        DOWN = 1,
        FORWARD = 2,
        BACKWARD = 3,
        LEFT = 4,
        RIGHT = 5,
    }

    public Spline? m_spline;

    /// <summary>Number of copies.</summary>
    public int m_density = 3;

    public Entity? m_objectToSpawn;

    /// <summary>Turn each copy to look along the path.</summary>
    public bool m_faceDirection;

    public DirectionVector m_rotationDirection = DirectionVector.UP;

    protected override void Start()
    {
        bool missing = false;
        if (m_spline == null)
        {
            Engine.Log.Error("Spline is null", Entity);
            missing = true;
        }
        if (m_objectToSpawn == null)
        {
            Engine.Log.Error("Object to spawn on spline is null", Entity);
            missing = true;
        }
        if (missing) return;

        var spline = m_spline!;
        float step = 1f / m_density;
        float t = 0f;
        for (int i = 0; i < m_density; i++)
        {
            var copy = Entity.Instantiate(m_objectToSpawn!, spline.GetPoint(t), Quaternion.Identity, Transform);
            if (m_faceDirection)
            {
                // Along the path from where the copy stands: its own position plus the path's direction there.
                var up = AxisDirection.Of(Transform, (int)m_rotationDirection);
                copy.Transform.LookAt(copy.Transform.Position + spline.GetVelocity(t), up);
            }
            t += step;
        }
    }
}
