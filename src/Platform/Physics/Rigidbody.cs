using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Moves its entity by the simulation: the colliders on the entity and its descendants (up to a nested rigid body)
/// form its shape. After every fixed step the body writes its pose to the transform; moving the transform moves the
/// body. The body's origin is the entity origin, which is also its centre of mass.
/// </summary>
public sealed class Rigidbody : Component
{
    [Authored] private float _mass = 1f;
    [Authored] private bool _useGravity = true;
    [Authored] private bool _isKinematic;
    [Authored] private float _drag;

    // Kept while no simulated body exists (disabled), so that enabling again resumes the motion.
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    private Vector3 _pendingAcceleration;
    private Vector3? _moveTarget;

    internal Simulation? Simulation;
    internal RigidBody? Handle;
    internal Matrix4x4 SyncedMatrix;

    /// <summary>Mass in kilograms. Default 1.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not positive.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive and finite.");
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Whether the world's gravity pulls the body. Default true.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Handle != null) Handle.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body ignores forces and collisions and moves only by its transform or <see cref="MovePosition"/>,
    /// pushing dynamic bodies out of the way. Default false.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Handle != null) Handle.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    /// <summary>Linear damping per second: each step keeps 1 - drag × step of the velocity. Default 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    public float Drag
    {
        get => _drag;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _drag = value;
        }
    }

    /// <summary>Linear velocity in m/s, world space.</summary>
    public Vector3 Velocity
    {
        get => Handle != null ? Handle.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Handle != null) Handle.Velocity = value;
        }
    }

    /// <summary>Angular velocity in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle != null ? Handle.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Handle != null) Handle.AngularVelocity = value;
        }
    }

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for units. Ignored while kinematic or disabled.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Handle == null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Handle.Velocity += (JVector)(force / _mass);
                break;
            case ForceMode.VelocityChange:
                Handle.Velocity += (JVector)force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>
    /// Moves the body to a world position in the next fixed step. A kinematic body travels there, pushing what is in
    /// the way; a dynamic one is placed there. Without a simulated body the transform moves at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Handle == null) Transform.Position = position;
        else _moveTarget = position;
    }

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Simulation?.Remove(this);

    internal void CreateBody(Jitter2.World world)
    {
        var body = world.CreateRigidBody();
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Position = Transform.Position;
        body.Orientation = Transform.Rotation;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
        SyncedMatrix = Transform.LocalToWorld;
        Handle = body;
    }

    /// <summary>Gives up the simulated body, keeping its velocities; the caller removes it from the world.</summary>
    internal RigidBody ReleaseBody()
    {
        var body = Handle!;
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
        _pendingAcceleration = Vector3.Zero;
        _moveTarget = null;
        Handle = null;
        return body;
    }

    internal void RefreshMass() => Handle?.SetMassInertia(_mass);

    /// <summary>Takes over a pose set on the transform since the last step.</summary>
    internal void SyncFromTransform()
    {
        var matrix = Transform.LocalToWorld;
        if (matrix == SyncedMatrix) return;
        SyncedMatrix = matrix;
        Handle!.Position = Transform.Position;
        Handle.Orientation = Transform.Rotation;
    }

    internal void BeforeStep(float seconds)
    {
        var body = Handle!;
        var (linear, angular) = body.Damping;
        float drag = Math.Clamp(_drag * seconds, 0f, 1f);
        if (linear != drag) body.Damping = (drag, angular);
        if (_pendingAcceleration != Vector3.Zero)
        {
            body.Velocity += (JVector)(_pendingAcceleration * seconds);
            _pendingAcceleration = Vector3.Zero;
        }
        if (_moveTarget is not { } target) return;
        if (_isKinematic) body.Velocity = (target - (Vector3)body.Position) / seconds;
        else body.Position = target;
    }

    /// <summary>Writes the simulated pose to the transform.</summary>
    internal void AfterStep()
    {
        var body = Handle!;
        if (_moveTarget is { } target && _isKinematic)
        {
            body.Position = target;
            body.Velocity = JVector.Zero;
        }
        _moveTarget = null;
        if (!body.IsActive) return;
        Transform.SetPositionAndRotation(body.Position, body.Orientation);
        SyncedMatrix = Transform.LocalToWorld;
    }
}
