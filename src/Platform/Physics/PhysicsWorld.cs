using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// Rigid bodies, colliders and queries, on Jitter2. Queries see the transforms as they are at the call. Layer masks
/// select colliders by their entity's layer; without a mask, queries use <see cref="LayerMask.DefaultRaycast"/>.
/// </summary>
public sealed class PhysicsWorld
{
    // Shallower overlaps keep the first estimate; deeper ones are refined.
    private const float PenetrationRefinement = 1e-3f;

    private readonly World _world;
    private readonly TriggerTracker _triggers = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.RayCastFilterPre _acceptsProxy;
    private readonly DynamicTree.RayCastFilterPost _startsOutside;
    private Simulation? _simulation;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private LayerMask _queryMask;
    private TriggerQuery _queryTriggers;
    private int _queryStamp;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _acceptsProxy = AcceptsProxy;
        _startsOutside = StartsOutside;
    }

    /// <summary>Acceleration of bodies that use gravity, in m/s². Default (0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_simulation != null) _simulation.Jitter.Gravity = value;
        }
    }

    /// <summary>The nearest collider along a ray. Colliders that contain the origin are not hit.</summary>
    /// <param name="origin">Where the ray starts, in world units.</param>
    /// <param name="hit">The nearest hit; default when nothing was hit.</param>
    /// <param name="direction">Any length but zero; a zero direction hits nothing.</param>
    /// <param name="maxDistance">Longest distance that counts, in world units.</param>
    /// <param name="mask">Layers to hit; <see cref="LayerMask.DefaultRaycast"/> when null.</param>
    /// <param name="triggers">Whether trigger colliders are hit; by default they are not.</param>
    /// <returns>True when a collider was hit; <paramref name="hit"/> then describes where.</returns>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null, TriggerQuery triggers = TriggerQuery.Ignore)
    {
        hit = default;
        float length = direction.Length();
        if (_simulation == null || !(length > 0f) || !(maxDistance > 0f)) return false;
        _simulation.Sync();
        BeginQuery(mask, triggers);
        JVector start = origin;
        JVector unit = direction / length;
        Collider? nearest = null;
        float distance = maxDistance;
        if (_simulation.Tree.RayCast(start, unit, maxDistance, _acceptsProxy, _startsOutside, out var proxy, out var normal, out float treeDistance))
        {
            nearest = _simulation.OwnerOf(proxy!);
            distance = treeDistance;
        }
        var loose = _simulation.Loose;
        for (int i = 0; i < loose.Count; i++)
        {
            if (!loose.Box(i).RayIntersect(start, unit, out float enter) || enter >= distance) continue;
            var collider = loose[i];
            if (!Accepts(collider) || !collider.RayCastLoose(start, unit, ref distance, out var looseNormal)) continue;
            nearest = collider;
            normal = looseNormal;
        }
        if (nearest == null) return false;
        hit = new RaycastHit(nearest, origin + (Vector3)unit * distance, normal, distance);
        return true;
    }

    /// <inheritdoc cref="Raycast(Vector3, Vector3, out RaycastHit, float, LayerMask?, TriggerQuery)"/>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null,
        TriggerQuery triggers = TriggerQuery.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, mask, triggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders whose shapes overlap a sphere.</summary>
    /// <param name="center">The sphere's centre, in world units.</param>
    /// <param name="results">Receives the colliders found.</param>
    /// <param name="radius">Radius in world units; zero tests a point.</param>
    /// <param name="mask">Layers to report; <see cref="LayerMask.DefaultRaycast"/> when null.</param>
    /// <param name="triggers">Whether trigger colliders are reported; by default they are.</param>
    /// <returns>The number of colliders found.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="results"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="radius"/> is negative.</exception>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask? mask = null,
        TriggerQuery triggers = TriggerQuery.Include)
    {
        ArgumentNullException.ThrowIfNull(results);
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        results.Clear();
        if (_simulation == null) return 0;
        _simulation.Sync();
        BeginQuery(mask, triggers);
        // The physics library takes no sphere of radius zero: that one is a point.
        return radius > 0
            ? Overlapping(_simulation, SupportPrimitives.CreateSphere(radius), center, radius, results)
            : Overlapping(_simulation, SupportPrimitives.CreatePoint(), center, 0, results);
    }

    private int Overlapping<T>(Simulation simulation, in T sphere, JVector position, float radius, List<Collider> results)
        where T : ISupportMappable
    {
        var extent = new JVector(radius);
        var box = new JBoundingBox(position - extent, position + extent);
        simulation.Tree.Query(_candidates, in box);
        int stamp = ++_queryStamp;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || simulation.OwnerOf(shape) is not { IsLoose: false } owner) continue;
            if (owner.QueryStamp == stamp || !Accepts(owner)) continue;
            if (!Simulation.Overlaps(sphere, position, JQuaternion.Identity, owner, shape)) continue;
            owner.QueryStamp = stamp;
            results.Add(owner);
        }
        _candidates.Clear();
        var loose = simulation.Loose;
        for (int i = 0; i < loose.Count; i++)
        {
            if (JBoundingBox.Disjoint(loose.Box(i), box)) continue;
            var collider = loose[i];
            if (!Accepts(collider)) continue;
            foreach (var part in collider.Parts)
            {
                if (!Simulation.Overlaps(sphere, position, JQuaternion.Identity, collider, part)) continue;
                results.Add(collider);
                break;
            }
        }
        return results.Count;
    }

    /// <summary>
    /// How far and which way collider <paramref name="a"/>, with its entity at the given pose, must move to stop
    /// overlapping <paramref name="b"/> at its given pose. Both colliders must be enabled.
    /// </summary>
    /// <param name="a">The collider to move out.</param>
    /// <param name="positionA">Where A's entity would stand.</param>
    /// <param name="rotationA">How A's entity would be turned.</param>
    /// <param name="b">The collider to move out of.</param>
    /// <param name="positionB">Where B's entity would stand.</param>
    /// <param name="rotationB">How B's entity would be turned.</param>
    /// <param name="direction">Unit direction in which to move A; zero when they do not overlap.</param>
    /// <param name="distance">Distance to move A along <paramref name="direction"/>, in world units.</param>
    /// <returns>True when the colliders overlap.</returns>
    /// <exception cref="ArgumentNullException">A collider is null.</exception>
    public bool ComputePenetration(Collider a, Vector3 positionA, Quaternion rotationA, Collider b, Vector3 positionB,
        Quaternion rotationB, out Vector3 direction, out float distance)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        direction = Vector3.Zero;
        distance = 0f;
        if (_simulation == null || a.Simulation != _simulation || b.Simulation != _simulation) return false;
        _simulation.Sync();
        a.HostPose(positionA, rotationA, out var hostPositionA, out var hostRotationA);
        b.HostPose(positionB, rotationB, out var hostPositionB, out var hostRotationB);
        foreach (var partA in a.Parts)
        {
            foreach (var partB in b.Parts)
            {
                if (!NarrowPhase.MprEpa(partA, partB, hostRotationA, hostRotationB, hostPositionA, hostPositionB,
                        out _, out _, out var normal, out float depth, PenetrationRefinement)) continue;
                if (depth <= distance) continue;
                // The normal separates B when B moves along it, so A moves against it.
                distance = depth;
                direction = -(Vector3)normal;
            }
        }
        return distance > 0f;
    }

    internal void Add(Collider collider) => GetOrCreateSimulation().Add(collider);

    internal void Add(Rigidbody body) => GetOrCreateSimulation().Add(body);

    /// <summary>One physics step of <paramref name="seconds"/>, then the trigger callbacks it produced.</summary>
    internal void Step(float seconds)
    {
        if (_simulation == null) return;
        _simulation.Step(seconds);
        _triggers.Detect(_simulation);
        _triggers.Deliver(_world.Log);
    }

    // The Jitter world holds unmanaged memory, so it only comes into being with the first collider or body.
    private Simulation GetOrCreateSimulation() => _simulation ??= new Simulation(_gravity);

    /// <summary>Frees the physics engine's unmanaged memory.</summary>
    internal void Dispose()
    {
        _simulation?.Jitter.Dispose();
        _simulation = null;
    }

    private void BeginQuery(LayerMask? mask, TriggerQuery triggers)
    {
        _queryMask = mask ?? LayerMask.DefaultRaycast;
        _queryTriggers = triggers;
    }

    private bool Accepts(Collider collider) =>
        _queryMask.Contains(collider.Entity.Layer) && (_queryTriggers == TriggerQuery.Include || !collider.IsTrigger);

    // A loose collider's body stands where the collider was; the collider itself is tested apart.
    private bool AcceptsProxy(IDynamicTreeProxy proxy) => _simulation!.OwnerOf(proxy) is { IsLoose: false } owner && Accepts(owner);

    private static bool StartsOutside(DynamicTree.RayCastResult result) => result.Lambda > 0f;
}
