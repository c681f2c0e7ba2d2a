using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// Drags the entity's physics body along the ground in the direction the primary pointer has moved since it was
/// pressed (screen right is +x, screen up is +z), optionally turning the body to face where it goes.
/// </summary>
public sealed class InfinityControls : BaseBehaviour
{
    public enum Direction
    {
        NON_INVERT = 1,
        INVERT = -1,
    }

    /// <summary>Force per unit of direction, in newtons, before the fixed step's time is applied.</summary>
    public float m_speed = 10f;

    /// <summary>Fraction of the way to the facing rotation turned in each physics step.</summary>
    public float m_rotationLerp = 0.5f;

    public Direction m_direction = Direction.NON_INVERT;

    /// <summary>Whether the body turns to face the direction it is pushed in.</summary>
    public bool m_setLookAt;

    private Rigidbody? m_body;

    /// <summary>The press point in viewport units.</summary>
    private Vector3 m_initialMousePress;

    private Vector3 m_directionVec;
    private Camera? m_camera;

    /// <summary>The unit direction of the drag on the ground plane; zero while the pointer is not held.</summary>
    public Vector3 GetMoveDirecrtion() => m_directionVec;

    public float GetSpeed() => m_speed;

    protected override void Awake()
    {
        m_body = GetComponent<Rigidbody>();
        m_camera = Camera.Main;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetButtonDown(0)) m_initialMousePress = PointerInViewport();
        if (!input.GetButton(0))
        {
            m_directionVec = Vector3.Zero;
            return;
        }
        var drag = PointerInViewport() - m_initialMousePress;
        var d = new Vector2(drag.X, drag.Y);
        // No drag yet has no direction.
        if (d.LengthSquared() < 1e-12f)
        {
            m_directionVec = Vector3.Zero;
            return;
        }
        d = Vector2.Normalize(d);
        m_directionVec = new Vector3(d.X, 0f, d.Y);
    }

    protected override void FixedUpdate()
    {
        if (m_directionVec == Vector3.Zero || m_body == null) return;
        float sign = (float)m_direction;
        m_body.AddForce(m_directionVec * m_speed * sign * Engine.Time.FixedDeltaTime);
        if (!m_setLookAt) return;
        var facing = m_directionVec * sign;
        var target = Rotations.LookRotation(new Vector3(facing.X, 0f, facing.Z));
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, target, m_rotationLerp);
    }

    private Vector3 PointerInViewport()
    {
        var pointer = new Vector3(Engine.Input.PointerPosition, 0f);
        if (m_camera != null) return m_camera.ScreenToViewport(pointer);
        var display = Engine.Display;
        return new Vector3(pointer.X / display.Width, pointer.Y / display.Height, 0f);
    }
}
