using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// Walks its entity over the walkable surface to a destination, in the navigation phase of the frame (after the
/// routines, before the animators). Speed changes at <see cref="Acceleration"/>, braking to arrive; the entity
/// turns toward its walking direction at <see cref="AngularSpeed"/>; agents closer than their radii push each
/// other apart. The agent starts each step from where its transform is, so others may move the entity between
/// steps. A disabled agent neither moves nor holds a place, and disabling it drops its path.
/// </summary>
public sealed class NavAgent : Component
{
    private readonly NavPath _path = new();
    private NavigationSystem? _system;
    private Vector3 _requested;
    private Vector3 _start;
    private float _speed;

    /// <summary>Top walking speed in m/s. Default 3.5.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    [field: Authored]
    public float Speed { get; set => field = NonNegative(value); } = 3.5f;

    /// <summary>Change of speed per second, in m/s², when starting, braking or stopping. Default 8.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    [field: Authored]
    public float Acceleration { get; set => field = NonNegative(value); } = 8f;

    /// <summary>Turning speed in degrees per second. Default 360.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    [field: Authored]
    public float AngularSpeed { get; set => field = NonNegative(value); } = 360f;

    /// <summary>The agent stops this far (in metres along its path) before its destination. Default 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    [field: Authored]
    public float StoppingDistance { get; set => field = NonNegative(value); } = 0f;

    /// <summary>Radius in metres that other agents keep clear of. Default 0.3.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative.</exception>
    [field: Authored]
    public float Radius { get; set => field = NonNegative(value); } = 0.3f;

    /// <summary>While true the agent brakes to a halt on its path and waits; clearing it walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True from a successful <see cref="SetDestination"/> until <see cref="ResetPath"/> or disabling.</summary>
    public bool HasPath { get; private set; }

    /// <summary>
    /// Where the path ends: the asked-for point, or the nearest point to it that can be reached, at the height of
    /// the ground there.
    /// </summary>
    public Vector3 Destination { get; private set; }

    /// <summary>
    /// Metres left along the path (on XZ) from where the entity stands; 0 without a path. Once arrived it reads
    /// the stopping distance (0 when that is 0).
    /// </summary>
    public float RemainingDistance => HasPath ? _path.RemainingFrom(Transform.Position) : 0f;

    /// <summary>The agent's movement in the last navigation step, in m/s.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Position being worked on during a navigation step.</summary>
    internal Vector3 Working;

    /// <summary>Unit walking direction on XZ during the step; zero while standing.</summary>
    internal Vector2 Heading;

    /// <summary>Slot in the navigation system's agent list.</summary>
    internal int ListIndex = -1;

    /// <summary>
    /// Plans a path from where the entity stands to <paramref name="target"/>, or to the nearest reachable point
    /// when the target is off the surface or cut off. Asking again for the same target keeps the current path.
    /// </summary>
    /// <returns>False when the agent is not enabled and active, or its world has no walkable surface.</returns>
    public bool SetDestination(Vector3 target)
    {
        if (_system == null || !IsActiveAndEnabled) return false;
        if (HasPath && target == _requested) return true;
        if (!_system.Plan(Transform.Position, target, _path, out var destination))
        {
            ResetPath();
            return false;
        }
        _requested = target;
        Destination = destination;
        HasPath = true;
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        HasPath = false;
        _path.Clear();
    }

    protected internal override void OnEnable()
    {
        _system = NavigationSystem.Of(World);
        _system.Add(this);
    }

    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        ResetPath();
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>First half of a step: walks along the path into <see cref="Working"/>.</summary>
    internal void Move(float dt)
    {
        var position = Transform.Position;
        _start = position;
        Heading = Vector2.Zero;
        float travel = 0f;
        float toStop = HasPath ? _path.RemainingFrom(position) - StoppingDistance : 0f;
        if (toStop > 0f)
        {
            // The braking curve v = sqrt(2 a d) lands on the stopping point with speed zero.
            float wanted = IsStopped ? 0f : MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * toStop));
            _speed = MoveTowards(_speed, wanted, Acceleration * dt);
            travel = MathF.Min(_speed * dt, toStop);
        }
        else
        {
            _speed = 0f;
        }
        if (travel > 0f)
        {
            var before = position;
            _path.Walk(ref position, travel);
            var moved = new Vector2(position.X - before.X, position.Z - before.Z);
            float length = moved.Length();
            if (length > 1e-6f) Heading = moved / length;
        }
        Working = position;
    }

    /// <summary>Second half of a step, after separation: writes the position, the velocity and the turn.</summary>
    internal void Commit(float dt, NavGrid grid)
    {
        var position = Working;
        int cell = grid.CellOf(position);
        if (cell >= 0 && grid.IsWalkable(cell)) position.Y = grid.HeightOf(cell);
        // Turning first reads the facing while the placement worked out for this step still holds; after a move it
        // would be worked out again.
        if (Heading != Vector2.Zero) TurnToward(Heading, AngularSpeed * Rotations.Deg2Rad * dt);
        if (position != _start) Transform.Position = position;
        Velocity = dt > 0f ? (position - _start) / dt : Vector3.Zero;
    }

    private void TurnToward(Vector2 heading, float maxTurn)
    {
        var forward = Transform.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float delta = MathF.Atan2(heading.X, heading.Y) - yaw;
        delta -= MathF.Round(delta / (2f * MathF.PI)) * 2f * MathF.PI;
        if (MathF.Abs(delta) < 1e-5f) return;
        yaw += Math.Clamp(delta, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        current < target ? MathF.Min(current + maxDelta, target) : MathF.Max(current - maxDelta, target);

    private static float NonNegative(float value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        return value;
    }
}
