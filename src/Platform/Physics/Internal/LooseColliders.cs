using System.Numerics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The static colliders that moved since their host bodies were last placed. Moving a static Jitter body updates
/// the broad phase at once, and for a crowd standing in clusters that costs more than everything else, so a moved
/// collider only records where it stands: queries test it there, and its body is placed only when something
/// simulated could touch it. Colliders at rest stay loose too: placing one costs more the denser the crowd stands.
/// The boxes are kept side by side, so that a query looks through them without visiting every collider.
/// </summary>
internal sealed class LooseColliders
{
    private Collider[] _colliders = new Collider[16];
    private JBoundingBox[] _boxes = new JBoundingBox[16];

    public int Count { get; private set; }

    public Collider this[int slot] => _colliders[slot];

    /// <summary>World box of the parts of the collider in <paramref name="slot"/> where it stands.</summary>
    public ref readonly JBoundingBox Box(int slot) => ref _boxes[slot];

    /// <summary>Records that the collider's entity now stands at this pose; its host body stays where it is.</summary>
    public void Move(Collider collider, Vector3 position, Quaternion rotation)
    {
        collider.LoosePosition = position;
        collider.LooseOrientation = rotation;
        if (!collider.IsLoose) Add(collider);
        Refresh(collider);
    }

    /// <summary>Recomputes the box of a loose collider whose parts were rebuilt.</summary>
    public void Refresh(Collider collider)
    {
        var box = JBoundingBox.SmallBox;
        foreach (var part in collider.Parts)
        {
            part.CalculateBoundingBox(collider.LooseOrientation, collider.LoosePosition, out var partBox);
            box = JBoundingBox.CreateMerged(box, partBox);
        }
        _boxes[collider.LooseSlot] = box;
    }

    /// <summary>Moves the host body to where the collider stands; the collider is no longer loose.</summary>
    public void Place(Collider collider)
    {
        if (!collider.IsLoose) return;
        var host = collider.Host!;
        host.Position = collider.LoosePosition;
        host.Orientation = collider.LooseOrientation;
        Forget(collider);
    }

    /// <summary>Drops the collider from the set without placing its body, as when it leaves the simulation.</summary>
    public void Forget(Collider collider)
    {
        int slot = collider.LooseSlot;
        if (slot < 0) return;
        int last = --Count;
        var moved = _colliders[last];
        _colliders[slot] = moved;
        _boxes[slot] = _boxes[last];
        moved.LooseSlot = slot;
        _colliders[last] = null!;
        collider.LooseSlot = -1;
    }

    /// <summary>Places the colliders that overlap <paramref name="box"/> where they stand or where their body was left.</summary>
    public void PlaceNear(in JBoundingBox box)
    {
        for (int i = Count - 1; i >= 0; i--)
            if (!JBoundingBox.Disjoint(_boxes[i], box) || BodyOverlaps(_colliders[i], box)) Place(_colliders[i]);
    }

    private void Add(Collider collider)
    {
        if (Count == _colliders.Length)
        {
            Array.Resize(ref _colliders, Count * 2);
            Array.Resize(ref _boxes, Count * 2);
        }
        collider.LooseSlot = Count;
        _colliders[Count++] = collider;
    }

    private static bool BodyOverlaps(Collider collider, in JBoundingBox box)
    {
        foreach (var part in collider.Parts)
            if (!JBoundingBox.Disjoint(part.WorldBoundingBox, box)) return true;
        return false;
    }
}
