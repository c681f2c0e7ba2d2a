using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>
/// Built-in shapes made as our own meshes (clockwise front faces, indexed): raylib has no capsule nor an upright
/// quad, and its sphere and cylinder come as unindexed triangle lists several times as costly to draw.
/// </summary>
internal static class PrimitiveShapes
{
    private const float Radius = 0.5f;

    /// <summary>1 x 1 on XY, facing -Z, texture coordinates from the lower-left corner.</summary>
    public static Mesh Quad()
    {
        var mesh = new Mesh();
        var back = -Vector3.UnitZ;
        mesh.Set(
            [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
            [0, 3, 2, 0, 2, 1],
            [back, back, back, back],
            [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        return mesh;
    }

    /// <summary>Diameter 1.</summary>
    public static Mesh Sphere(int slices = 20, int rings = 12)
    {
        var profile = new Ring[rings + 1];
        for (int i = 0; i <= rings; i++) profile[i] = Ring.OnSphere(MathF.PI / 2f - MathF.PI * i / rings, 0f);
        return Lathe(profile, slices);
    }

    /// <summary>Height 2 and radius 0.5 along Y: two hemispheres joined by a cylinder of height 1.</summary>
    public static Mesh Capsule(int slices = 20, int ringsPerCap = 6)
    {
        var profile = new Ring[2 * (ringsPerCap + 1)];
        for (int i = 0; i <= ringsPerCap; i++)
        {
            float latitude = MathF.PI / 2f * i / ringsPerCap;
            profile[ringsPerCap - i] = Ring.OnSphere(latitude, 0.5f);
            profile[ringsPerCap + 1 + i] = Ring.OnSphere(-latitude, -0.5f);
        }
        return Lathe(profile, slices);
    }

    /// <summary>Height 2 and radius 0.5 along Y, with flat caps.</summary>
    public static Mesh Cylinder(int slices = 20)
    {
        // The rim rings repeat so that the caps and the side each have their own normals.
        return Lathe(
        [
            new Ring(1f, 0f, 0f, 1f),
            new Ring(1f, Radius, 0f, 1f),
            new Ring(1f, Radius, 1f, 0f),
            new Ring(-1f, Radius, 1f, 0f),
            new Ring(-1f, Radius, 0f, -1f),
            new Ring(-1f, 0f, 0f, -1f),
        ], slices);
    }

    /// <summary>
    /// Turns a profile about the Y axis. Rings go from the top down over the outside, so that seen from outside
    /// rows run downwards and columns (growing angle) to the right.
    /// </summary>
    private static Mesh Lathe(Ring[] profile, int slices)
    {
        int columns = slices + 1;
        var vertices = new Vector3[profile.Length * columns];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        float top = profile[0].Y, bottom = profile[^1].Y;
        for (int row = 0; row < profile.Length; row++)
        {
            var ring = profile[row];
            for (int column = 0; column < columns; column++)
            {
                float angle = 2f * MathF.PI * column / slices;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                int i = row * columns + column;
                vertices[i] = new Vector3(ring.Radius * cos, ring.Y, ring.Radius * sin);
                normals[i] = new Vector3(ring.NormalOut * cos, ring.NormalUp, ring.NormalOut * sin);
                uvs[i] = new Vector2(column / (float)slices, (ring.Y - bottom) / (top - bottom));
            }
        }

        var triangles = new int[(profile.Length - 1) * slices * 6];
        int t = 0;
        for (int row = 0; row < profile.Length - 1; row++)
        {
            for (int column = 0; column < slices; column++)
            {
                int topLeft = row * columns + column;
                int bottomLeft = topLeft + columns;
                triangles[t++] = topLeft;
                triangles[t++] = topLeft + 1;
                triangles[t++] = bottomLeft + 1;
                triangles[t++] = topLeft;
                triangles[t++] = bottomLeft + 1;
                triangles[t++] = bottomLeft;
            }
        }
        var mesh = new Mesh();
        mesh.Set(vertices, triangles, normals, uvs);
        return mesh;
    }

    /// <summary>One ring of a lathe profile: height, radius, and the normal's outward and upward parts.</summary>
    private readonly record struct Ring(float Y, float Radius, float NormalOut, float NormalUp)
    {
        /// <summary>A ring on a sphere of radius 0.5 centred at <paramref name="centreY"/>.</summary>
        public static Ring OnSphere(float latitude, float centreY) =>
            new(centreY + PrimitiveShapes.Radius * MathF.Sin(latitude), PrimitiveShapes.Radius * MathF.Cos(latitude),
                MathF.Cos(latitude), MathF.Sin(latitude));
    }
}
