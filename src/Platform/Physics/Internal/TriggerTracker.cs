using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Platform.Physics;

/// <summary>
/// Finds the pairs of a trigger and another collider that overlap after a step and were apart before, and tells both
/// entities. Colliders of one body, or of an entity and its descendants, never trigger each other, and neither do
/// two static colliders that have never moved (scenery placed overlapping).
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<(Collider Trigger, Collider Other)> _entered = new();
    private HashSet<long> _overlapping = new();
    private HashSet<long> _previous = new();

    public void Detect(Simulation simulation)
    {
        (_previous, _overlapping) = (_overlapping, _previous);
        _overlapping.Clear();
        var colliders = simulation.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            simulation.PlaceAround(trigger);
            foreach (var part in trigger.Parts) Detect(simulation, trigger, part);
        }
    }

    /// <summary>Calls the trigger hooks of the pairs found by the last <see cref="Detect(Simulation)"/>; exceptions are logged.</summary>
    public void Deliver(Log log)
    {
        for (int i = 0; i < _entered.Count; i++)
        {
            var (trigger, other) = _entered[i];
            Notify(trigger, other, log);
            Notify(other, trigger, log);
        }
        _entered.Clear();
    }

    private void Detect(Simulation simulation, Collider trigger, RigidBodyShape part)
    {
        var host = part.RigidBody;
        var position = host.Position;
        var orientation = host.Orientation;
        var box = part.WorldBoundingBox;
        _candidates.Clear();
        simulation.Tree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || ReferenceEquals(shape.RigidBody, host)) continue;
            // Loose colliders left standing are not near the trigger: their bodies are where they were.
            var other = simulation.OwnerOf(shape);
            if (other == null || other.IsLoose || !CanTrigger(trigger, other)) continue;
            long key = PairKey(trigger.Id, other.Id);
            if (_overlapping.Contains(key) || !Simulation.Overlaps(part, position, orientation, other, shape)) continue;
            _overlapping.Add(key);
            if (!_previous.Contains(key)) _entered.Add((trigger, other));
        }
        _candidates.Clear();
    }

    private static bool CanTrigger(Collider trigger, Collider other)
    {
        if (trigger.Body == null && other.Body == null && !trigger.HasMoved && !other.HasMoved) return false;
        return !trigger.Transform.IsChildOf(other.Transform) && !other.Transform.IsChildOf(trigger.Transform);
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static void Notify(Collider self, Collider other, Log log)
    {
        // An earlier hook may have disabled either of them.
        if (self.Simulation == null || other.Simulation == null) return;
        NotifyEntity(self.Entity, other, log);
        var body = self.Body;
        if (body != null && body.Entity != self.Entity) NotifyEntity(body.Entity, other, log);
    }

    private static void NotifyEntity(Entity entity, Collider other, Log log)
    {
        var components = entity.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed) continue;
            try
            {
                component.OnTriggerEnter(other);
            }
            catch (Exception e)
            {
                log.Exception(e, component);
            }
        }
    }
}
