using System.Numerics;

namespace Platform.Raylib;

/// <summary>A mesh's box in its own space (our world's axes, before the Z mirror), for culling.</summary>
internal readonly record struct MeshBounds(Vector3 Centre, Vector3 Extents)
{
    public static MeshBounds Of(ReadOnlySpan<Vector3> vertices)
    {
        if (vertices.Length == 0) return default;
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        return new MeshBounds((min + max) / 2f, (max - min) / 2f);
    }

    /// <summary>The box round this one carried by <paramref name="localToWorld"/>, in world space.</summary>
    public MeshBounds Transformed(in Matrix4x4 localToWorld)
    {
        var m = localToWorld;
        var centre = Vector3.Transform(Centre, m);
        var e = Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new MeshBounds(centre, extents);
    }
}
