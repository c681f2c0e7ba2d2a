using System.Numerics;
using OVGameplay;

namespace Surveillance.Showcase;

/// <summary>
/// The patrol route: one curve per street piece, from its scene root's start point to its end point, bending
/// from the way the piece faces to the way it leaves, in the order the pieces chained. Distances are metres
/// from the start of the first stage appended; stages behind can be dropped without moving them.
/// </summary>
internal sealed class StagesRoute
{
    private const int LengthSamples = 16;

    private readonly List<Segment> _segments = new();

    public bool IsEmpty => _segments.Count == 0;

    /// <summary>Where the last piece ends, as a distance along the route.</summary>
    public float Length => IsEmpty ? 0f : _segments[^1].To;

    /// <summary>Appends the piece under <paramref name="root"/> as part of <paramref name="stage"/>.</summary>
    public void Append(int stage, SceneRoot root)
    {
        var start = root.StartPointEditor;
        var end = root.EndPointEditor;
        var exit = Vector3.Normalize(root.EndPointForward);
        var facing = root.Transform.Forward;
        // A turn bends through the corner where the way in meets the way out; a straight piece needs no bend.
        var control = Vector3.Dot(facing, exit) > 0.999f ? (start + end) / 2f : start + facing * Vector3.Dot(end - start, exit);
        float length = 0f;
        var previous = start;
        for (int i = 1; i <= LengthSamples; i++)
        {
            var point = Bezier(start, control, end, i / (float)LengthSamples);
            length += Vector3.Distance(previous, point);
            previous = point;
        }
        float from = Length;
        _segments.Add(new Segment(stage, start, control, end, from, from + length));
    }

    /// <summary>Forgets the pieces of stages before <paramref name="stage"/>.</summary>
    public void DropBefore(int stage) => _segments.RemoveAll(s => s.Stage < stage);

    /// <summary>The stage of the piece at <paramref name="distance"/>; that of the nearest end off the route.</summary>
    public int StageAt(float distance) => SegmentAt(distance).Stage;

    /// <summary>Where the first piece of <paramref name="stage"/> starts, or null when none of it is on the route.</summary>
    public float? StartOf(int stage)
    {
        foreach (var segment in _segments)
            if (segment.Stage == stage) return segment.From;
        return null;
    }

    /// <summary>The point at <paramref name="distance"/> along the route and the way it runs there.</summary>
    public (Vector3 Position, Vector3 Direction) Sample(float distance)
    {
        var s = SegmentAt(distance);
        float t = Math.Clamp((distance - s.From) / (s.To - s.From), 0f, 1f);
        var position = Bezier(s.Start, s.Control, s.End, t);
        var direction = 2f * (1f - t) * (s.Control - s.Start) + 2f * t * (s.End - s.Control);
        return (position, Vector3.Normalize(direction));
    }

    private Segment SegmentAt(float distance)
    {
        if (IsEmpty) throw new InvalidOperationException("The route has no pieces yet.");
        foreach (var segment in _segments)
            if (distance < segment.To) return segment;
        return _segments[^1];
    }

    private static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        float u = 1f - t;
        return u * u * a + 2f * u * t * b + t * t * c;
    }

    private readonly record struct Segment(int Stage, Vector3 Start, Vector3 Control, Vector3 End, float From, float To);
}
