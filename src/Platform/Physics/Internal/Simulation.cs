using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The Jitter world and the colliders and rigid bodies mirrored into it. Transforms are compared with the pose last
/// taken over before every step and query, so that moved, rescaled or edited colliders are up to date when asked.
/// Moved static colliders become loose (see <see cref="LooseColliders"/>) instead of moving their bodies at once.
/// </summary>
internal sealed class Simulation
{
    /// <summary>How far beyond its box and its travel in a step a simulated body may reach for contacts, in metres.</summary>
    private const float ContactReach = 0.5f;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _nearby = new();
    private readonly Dictionary<object, Collider> _owners = new(ReferenceEqualityComparer.Instance);
    private int _nextId;

    public Simulation(Vector3 gravity)
    {
        Jitter = new Jitter2.World { Gravity = gravity };
        Jitter.BroadPhaseFilter = new SolidPairFilter(this);
        Jitter.DynamicTree.Filter = KeepsPair;
    }

    public Jitter2.World Jitter { get; }

    // The placement clock's reading at the last full sync; -1 forces the next one.
    private long _syncedAt = -1;

    public DynamicTree Tree => Jitter.DynamicTree;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The static colliders whose bodies lag behind their transforms; queries test them where they stand.</summary>
    public LooseColliders Loose { get; } = new();

    /// <summary>The collider a shape of the tree stands for; null for shapes that are not ours.</summary>
    public Collider? OwnerOf(IDynamicTreeProxy proxy) => _owners.GetValueOrDefault(proxy);

    public void Add(Collider collider)
    {
        collider.Simulation = this;
        collider.Id = ++_nextId;
        collider.HasMoved = false;
        _colliders.Add(collider);
        Attach(collider);
        _syncedAt = -1;
    }

    public void Remove(Collider collider)
    {
        Detach(collider);
        _colliders.Remove(collider);
        collider.Simulation = null;
        collider.Id = 0;
        _syncedAt = -1;
    }

    public void Add(Rigidbody body)
    {
        body.Simulation = this;
        body.CreateBody(Jitter);
        _bodies.Add(body);
        // Colliders already on this entity or below it that now belong to the new body.
        body.Entity.GetComponentsInChildren(_nearby);
        foreach (var collider in _nearby)
        {
            if (collider.Host == null || FindBody(collider) == collider.Body) continue;
            Detach(collider);
            Attach(collider);
        }
        _nearby.Clear();
        body.RefreshMass();
        _syncedAt = -1;
    }

    public void Remove(Rigidbody body)
    {
        _syncedAt = -1;
        _bodies.Remove(body);
        var handle = body.ReleaseBody();
        foreach (var collider in _colliders)
        {
            if (!ReferenceEquals(collider.Body, body)) continue;
            Detach(collider);
            // Colliders going inactive with the body unregister themselves right after.
            if (collider.IsActiveAndEnabled) Attach(collider);
        }
        Jitter.Remove(handle);
        body.Simulation = null;
    }

    /// <summary>Takes over transforms changed since the last look, and rebuilds shapes whose dimensions changed.</summary>
    public void Sync()
    {
        if (PlacementClock.Ticks != _syncedAt)
        {
            _syncedAt = PlacementClock.Ticks;
            foreach (var body in _bodies) body.SyncFromTransform();
            foreach (var collider in _colliders)
                if (collider.Host != null) Sync(collider);
        }
    }

    public void Step(float seconds)
    {
        Sync();
        foreach (var body in _bodies) body.BeforeStep(seconds);
        PlaceWithinReachOfBodies(seconds);
        Jitter.Step(seconds, multiThread: false);
        foreach (var body in _bodies) body.AfterStep();
    }

    /// <summary>Places the loose colliders a trigger could meet, and the trigger itself, so that its overlaps can be read off the tree.</summary>
    public void PlaceAround(Collider trigger)
    {
        if (Loose.Count == 0) return;
        Loose.Place(trigger);
        foreach (var part in trigger.Parts) Loose.PlaceNear(part.WorldBoundingBox);
    }

    /// <summary>Whether a convex support shape at a world pose overlaps a part of <paramref name="owner"/> where it stands.</summary>
    public static bool Overlaps<T>(in T support, in JVector position, in JQuaternion orientation, Collider owner, RigidBodyShape part)
        where T : ISupportMappable
    {
        owner.GetPose(out var partPosition, out var partOrientation);
        return NarrowPhase.Overlap(support, part, orientation, partOrientation, position, partPosition);
    }

    // Two static bodies never collide, so their overlaps need no bookkeeping; a crowd standing in clusters has many.
    private static bool KeepsPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        Jitter2.World.DefaultDynamicTreeFilter(a, b) && !(IsStatic(a) && IsStatic(b));

    private static bool IsStatic(IDynamicTreeProxy proxy) => proxy is RigidBodyShape { RigidBody.MotionType: MotionType.Static };

    /// <summary>Places the loose colliders that a simulated body could touch in the coming step, where they stand or where their bodies were left.</summary>
    private void PlaceWithinReachOfBodies(float seconds)
    {
        if (Loose.Count == 0) return;
        foreach (var body in _bodies)
        {
            if (body.IsKinematic || body.Handle!.Shapes.Count == 0) continue;
            var reach = JBoundingBox.SmallBox;
            foreach (var shape in body.Handle.Shapes) reach = JBoundingBox.CreateMerged(reach, shape.WorldBoundingBox);
            // The body's travel in the step, its tips turning, and the contacts Jitter keeps before shapes touch.
            var extent = (reach.Max - reach.Min) * 0.5f;
            float travel = (body.Handle.Velocity.Length() + body.Handle.AngularVelocity.Length() * extent.Length()) * seconds * 2f;
            var margin = new JVector(travel + ContactReach);
            Loose.PlaceNear(new JBoundingBox(reach.Min - margin, reach.Max + margin));
        }
    }

    private void Sync(Collider collider)
    {
        var transform = collider.Transform;
        var matrix = transform.LocalToWorld;
        bool moved = matrix != collider.SyncedMatrix;
        if (moved) collider.SyncedMatrix = matrix;
        if (collider.ShapeDirty || collider.GeometryChanged || (moved && transform.LossyScale != collider.BuiltScale))
        {
            ClearParts(collider);
            Build(collider);
            if (!moved && collider.IsLoose) Loose.Refresh(collider);
        }
        if (!moved) return;
        if (collider.Body == null)
        {
            Loose.Move(collider, transform.Position, transform.Rotation);
            collider.HasMoved = true;
        }
        else if (collider.RefreshFrame())
        {
            collider.PlaceParts();
            collider.Body.RefreshMass();
        }
    }

    private void Attach(Collider collider)
    {
        var transform = collider.Transform;
        var body = FindBody(collider);
        collider.Body = body;
        if (body == null)
        {
            var host = Jitter.CreateRigidBody();
            host.MotionType = MotionType.Static;
            host.Position = transform.Position;
            host.Orientation = transform.Rotation;
            collider.Host = host;
        }
        else collider.Host = body.Handle;
        collider.FramePosition = Vector3.Zero;
        collider.FrameRotation = Quaternion.Identity;
        collider.SyncedMatrix = transform.LocalToWorld;
        Build(collider);
    }

    private void Detach(Collider collider)
    {
        if (collider.Host == null) return;
        Loose.Forget(collider);
        ClearParts(collider);
        if (collider.Body == null) Jitter.Remove(collider.Host);
        else collider.Body.RefreshMass();
        collider.Host = null;
        collider.Body = null;
    }

    private void Build(Collider collider)
    {
        var host = collider.Host!;
        collider.ShapeDirty = false;
        collider.BuiltScale = collider.Transform.LossyScale;
        collider.RefreshFrame();
        collider.BuildParts(collider.BuiltScale, staticHost: collider.Body == null);
        collider.PlaceParts();
        foreach (var part in collider.Parts)
        {
            host.AddShape(part, MassInertiaUpdateMode.Preserve);
            _owners[part] = collider;
        }
        if (collider.Body != null) collider.Body.RefreshMass();
    }

    private void ClearParts(Collider collider)
    {
        var host = collider.Host!;
        foreach (var part in collider.Parts)
        {
            host.RemoveShape(part, MassInertiaUpdateMode.Preserve);
            _owners.Remove(part);
        }
        collider.Parts.Clear();
    }

    /// <summary>The nearest simulated rigid body on the collider's entity or its ancestors.</summary>
    private static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var body = t.Entity.GetComponent<Rigidbody>();
            if (body != null && body.Handle != null) return body;
        }
        return null;
    }
}
