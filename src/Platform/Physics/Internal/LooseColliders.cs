using System.Numerics;
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>
/// The static colliders that moved since their host bodies were last placed. Moving a static Jitter body updates
/// the broad phase at once, and for a crowd walking in clusters that costs more than everything else, so a moved
/// collider only records where it stands: queries test it there, and its body is placed when something simulated
/// could touch it or once it has stood still for a frame.
/// </summary>
internal sealed class LooseColliders
{
    private readonly List<Collider> _colliders = new();

    public int Count => _colliders.Count;

    public Collider this[int index] => _colliders[index];

    /// <summary>Records that the collider's entity now stands at this pose; its host body stays where it is.</summary>
    public void Move(Collider collider, Vector3 position, Quaternion rotation, int frame)
    {
        collider.LoosePosition = position;
        collider.LooseOrientation = rotation;
        collider.MovedInFrame = frame;
        collider.RefreshLooseBox();
        if (collider.IsLoose) return;
        collider.LooseSlot = _colliders.Count;
        _colliders.Add(collider);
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
        var last = _colliders[^1];
        _colliders[slot] = last;
        last.LooseSlot = slot;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.LooseSlot = -1;
    }

    /// <summary>Places the colliders that no sync has seen move since the frame before <paramref name="frame"/>.</summary>
    public void PlaceResting(int frame)
    {
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            if (frame > collider.MovedInFrame + 1) Place(collider);
        }
    }

    /// <summary>Places the colliders that overlap <paramref name="box"/> where they stand or where their body was left.</summary>
    public void PlaceNear(in JBoundingBox box)
    {
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            if (!JBoundingBox.Disjoint(collider.LooseBox, box) || BodyOverlaps(collider, box)) Place(collider);
        }
    }

    private static bool BodyOverlaps(Collider collider, in JBoundingBox box)
    {
        foreach (var part in collider.Parts)
            if (!JBoundingBox.Disjoint(part.WorldBoundingBox, box)) return true;
        return false;
    }
}
