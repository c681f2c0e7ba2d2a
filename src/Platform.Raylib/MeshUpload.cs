using System.Numerics;
using Mesh = Platform.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>
/// Copies a generated mesh into a raylib mesh: mirrored in Z (vertices and normals) with the winding reversed, so
/// our clockwise front faces become OpenGL's counter-clockwise ones. Missing normals are computed from the faces.
/// </summary>
internal static unsafe class MeshUpload
{
    // 16-bit indices: bigger meshes are sent as plain triangle lists.
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    // Corner order of each triangle after reversing the winding.
    private static readonly int[] Reversed = [0, 2, 1];

    /// <summary>The uploaded mesh, or none when the mesh has no triangles.</summary>
    public static RlMesh? Upload(Mesh mesh)
    {
        var source = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (triangles.Length == 0) return null;
        var normals = mesh.Normals.Length == source.Length ? mesh.Normals : FaceNormals(source, triangles);
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;

        bool indexed = source.Length <= MaxIndexedVertices;
        int count = indexed ? source.Length : triangles.Length;
        var gpu = new RlMesh
        {
            VertexCount = count,
            TriangleCount = triangles.Length / 3,
            Vertices = Allocate<float>(count * 3),
            Normals = Allocate<float>(count * 3),
            TexCoords = Allocate<float>(count * 2),
            Colors = colors.Length > 0 ? Allocate<byte>(count * 4) : null,
        };
        for (int k = 0; k < count; k++)
        {
            int i = indexed ? k : triangles[k - k % 3 + Reversed[k % 3]];
            Write3(gpu.Vertices, k, GlSpace.Mirror(source[i]));
            Write3(gpu.Normals, k, GlSpace.Mirror(normals[i]));
            if (uvs.Length > 0)
            {
                gpu.TexCoords[k * 2] = uvs[i].X;
                gpu.TexCoords[k * 2 + 1] = uvs[i].Y;
            }
            if (colors.Length > 0)
            {
                var c = GlSpace.Color(colors[i]);
                gpu.Colors[k * 4] = c.R;
                gpu.Colors[k * 4 + 1] = c.G;
                gpu.Colors[k * 4 + 2] = c.B;
                gpu.Colors[k * 4 + 3] = c.A;
            }
        }
        if (indexed)
        {
            gpu.Indices = Allocate<ushort>(triangles.Length);
            for (int k = 0; k < triangles.Length; k++)
                gpu.Indices[k] = (ushort)triangles[k - k % 3 + Reversed[k % 3]];
        }
        Rl.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Per-vertex normals: the area-weighted sum of the normals of the faces around each vertex.</summary>
    private static Vector3[] FaceNormals(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    private static void Write3(float* target, int index, Vector3 v)
    {
        target[index * 3] = v.X;
        target[index * 3 + 1] = v.Y;
        target[index * 3 + 2] = v.Z;
    }

    // raylib frees mesh arrays itself when the mesh is unloaded, so they come from its allocator.
    private static T* Allocate<T>(int count) where T : unmanaged =>
        (T*)Rl.MemAlloc((uint)(count * sizeof(T)));
}
