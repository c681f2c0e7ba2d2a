using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// The corners an agent walks through, with the length left after each, and how far along it the agent is.
/// Distances are measured on XZ. The buffers are kept and grow only for a longer path.
/// </summary>
internal sealed class NavPath
{
    private Vector3[] _corners = new Vector3[16];
    private float[] _after = new float[16];

    public int Count { get; private set; }

    /// <summary>Index of the corner the agent walks toward; <see cref="Count"/> once all are passed.</summary>
    public int Next { get; private set; }

    public void Clear()
    {
        Count = 0;
        Next = 0;
    }

    public void Add(Vector3 corner)
    {
        if (Count == _corners.Length)
        {
            Array.Resize(ref _corners, Count * 2);
            Array.Resize(ref _after, Count * 2);
        }
        _corners[Count++] = corner;
    }

    /// <summary>Starts walking from the first corner, once all corners are added.</summary>
    public void Begin()
    {
        Next = 0;
        float length = 0f;
        for (int i = Count - 1; i >= 0; i--)
        {
            _after[i] = length;
            if (i > 0) length += Flat(_corners[i - 1], _corners[i]);
        }
    }

    /// <summary>Length left from a point on the way to the next corner.</summary>
    public float RemainingFrom(Vector3 position) => Next >= Count ? 0f : Flat(position, _corners[Next]) + _after[Next];

    /// <summary>Moves a point <paramref name="distance"/> metres along the path, passing corners as it reaches them.</summary>
    public void Walk(ref Vector3 position, float distance)
    {
        while (distance > 0f && Next < Count)
        {
            var corner = _corners[Next];
            float dx = corner.X - position.X, dz = corner.Z - position.Z;
            float d = MathF.Sqrt(dx * dx + dz * dz);
            if (d <= distance)
            {
                position.X = corner.X;
                position.Z = corner.Z;
                distance -= d;
                Next++;
            }
            else
            {
                float k = distance / d;
                position.X += dx * k;
                position.Z += dz * k;
                return;
            }
        }
    }

    private static float Flat(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
