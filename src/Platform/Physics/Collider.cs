using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Base of the collision shapes. While enabled, a collider takes part in the simulation and in queries. It belongs to
/// the nearest enabled <see cref="Rigidbody"/> on its entity or an ancestor; without one it is static and follows its
/// transform. Dimensions are local units scaled by the entity's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    [Authored] private bool _isTrigger;
    [Authored] private Vector3 _center;

    /// <summary>The Jitter shapes standing for this collider on its host body.</summary>
    internal readonly List<RigidBodyShape> Parts = new(1);

    internal Simulation? Simulation;

    /// <summary>The Jitter body carrying the parts: the attached rigid body's, or an own static one.</summary>
    internal RigidBody? Host;

    internal Rigidbody? Body;

    /// <summary>This collider's entity pose in the host body's frame (identity on an own static body).</summary>
    internal Vector3 FramePosition;
    internal Quaternion FrameRotation = Quaternion.Identity;

    internal Vector3 BuiltScale;
    internal Matrix4x4 SyncedMatrix;
    internal bool ShapeDirty;

    /// <summary>Set once a static collider has been moved by its transform; only then does it trigger other static ones.</summary>
    internal bool HasMoved;

    /// <summary>Slot in the simulation's <see cref="LooseColliders"/>; -1 while the host body stands where the collider does.</summary>
    internal int LooseSlot = -1;

    /// <summary>Where a loose collider's entity stands, which its host body has not been moved to yet.</summary>
    internal JVector LoosePosition;
    internal JQuaternion LooseOrientation = JQuaternion.Identity;

    /// <summary>Identifies the collider while it is registered; a new number on every registration.</summary>
    internal int Id;

    internal int QueryStamp;

    /// <summary>
    /// A trigger does not block bodies; colliders entering it run <see cref="Component.OnTriggerEnter"/> on every
    /// component of both entities (and of the entity of an attached rigid body), disabled components included.
    /// Default false.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    /// <summary>Offset of the shape from the entity origin, in local units. Default zero.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Change(ref _center, value);
    }

    /// <summary>The rigid body this collider moves with; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body;

    protected internal override void OnEnable() => Engine.Physics.Add(this);

    protected internal override void OnDisable() => Simulation?.Remove(this);

    /// <summary>Sets an authored value; the shape is rebuilt at the next query or step.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeDirty = true;
        PlacementClock.Note();
    }

    /// <summary>True when the geometry the parts were built from has changed since.</summary>
    internal virtual bool GeometryChanged => false;

    /// <summary>The convex shape in local space around the centre, for the given lossy scale; null when there is none.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>Fills <see cref="Parts"/>; a static host may also carry non-convex geometry.</summary>
    internal virtual void BuildParts(Vector3 scale, bool staticHost)
    {
        var shape = CreateShape(scale);
        if (shape != null) Parts.Add(new TransformedShape(shape, JVector.Zero, JMatrix.Identity));
    }

    /// <summary>Moves the parts to the centre and the frame on the host body.</summary>
    internal void PlaceParts()
    {
        var offset = (JVector)(FramePosition + Vector3.Transform(_center * BuiltScale, FrameRotation));
        var rotation = JMatrix.CreateFromQuaternion(FrameRotation);
        foreach (var part in Parts)
        {
            if (part is not TransformedShape placed) continue;
            placed.Translation = offset;
            placed.Transformation = rotation;
        }
    }

    internal bool IsLoose => LooseSlot >= 0;

    /// <summary>Where the parts stand in the world: the host body's pose, or the loose pose while the body lags behind.</summary>
    internal void GetPose(out JVector position, out JQuaternion orientation)
    {
        if (IsLoose)
        {
            position = LoosePosition;
            orientation = LooseOrientation;
            return;
        }
        position = Host!.Position;
        orientation = Host.Orientation;
    }

    /// <summary>
    /// The nearest hit of a ray on the parts at the loose pose, as the host body's shapes would report it there;
    /// only hits nearer than <paramref name="nearest"/> count, and rays from inside a part pass through it.
    /// </summary>
    /// <returns>True when a hit was found; <paramref name="nearest"/> is then its distance along the unit direction.</returns>
    internal bool RayCastLoose(in JVector origin, in JVector direction, ref float nearest, out JVector normal)
    {
        normal = JVector.Zero;
        var inverse = JQuaternion.Conjugate(LooseOrientation);
        var localOrigin = JVector.Transform(origin - LoosePosition, inverse);
        var localDirection = JVector.Transform(direction, inverse);
        bool hit = false;
        foreach (var part in Parts)
        {
            if (!part.LocalRayCast(localOrigin, localDirection, out var localNormal, out float lambda) || !(lambda > 0f) || lambda >= nearest) continue;
            nearest = lambda;
            normal = JVector.Transform(localNormal, LooseOrientation);
            hit = true;
        }
        return hit;
    }

    /// <summary>Recomputes the frame on the attached body from the transforms; true when it changed.</summary>
    internal bool RefreshFrame()
    {
        if (Body == null || Body.Entity == Entity) return false;
        var bodyTransform = Body.Transform;
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        var position = Vector3.Transform(Transform.Position - bodyTransform.Position, inverse);
        var rotation = Quaternion.Normalize(Quaternion.Concatenate(Transform.Rotation, inverse));
        // Rounding noise from the body moving must not count as the collider moving on it.
        const float tolerance = 1e-10f;
        if (Vector3.DistanceSquared(position, FramePosition) < tolerance &&
            Vector4.DistanceSquared(ToVector4(rotation), ToVector4(FrameRotation)) < tolerance) return false;
        FramePosition = position;
        FrameRotation = rotation;
        return true;
    }

    /// <summary>Where the host frame would be if this collider's entity stood at the given pose.</summary>
    internal void HostPose(Vector3 position, Quaternion rotation, out JVector hostPosition, out JQuaternion hostRotation)
    {
        var host = Quaternion.Normalize(Quaternion.Concatenate(Quaternion.Inverse(FrameRotation), rotation));
        hostRotation = host;
        hostPosition = position - Vector3.Transform(FramePosition, host);
    }

    private static Vector4 ToVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
