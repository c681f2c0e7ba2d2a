using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Surveillance.Content;

/// <summary>
/// Collects quads and boxes into one generated mesh, so that many small static parts (windows, markings) draw
/// as one. Faces are clockwise seen from the front, as our meshes are.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _triangles = new();
    private bool _colored;

    public bool IsEmpty => _triangles.Count == 0;

    /// <summary>
    /// A rectangle facing along <paramref name="normal"/>, <paramref name="size"/> wide and high as seen from the
    /// front, showing the part <paramref name="uvs"/> of a texture (all of it by default).
    /// </summary>
    public MeshBuilder AddQuad(Vector3 center, Vector3 normal, Vector3 up, Vector2 size, Color? color = null, Rect? uvs = null)
    {
        normal = Vector3.Normalize(normal);
        up = Vector3.Normalize(up);
        // Seen from the front of a face (looking along -normal), this axis points right in our left-handed world.
        var right = Vector3.Cross(normal, up) * (size.X / 2f);
        var top = up * (size.Y / 2f);
        int first = _vertices.Count;
        _vertices.Add(center - right - top);
        _vertices.Add(center + right - top);
        _vertices.Add(center + right + top);
        _vertices.Add(center - right + top);
        var uv = uvs ?? new Rect(0f, 0f, 1f, 1f);
        _uvs.Add(new Vector2(uv.X, uv.Y));
        _uvs.Add(new Vector2(uv.XMax, uv.Y));
        _uvs.Add(new Vector2(uv.XMax, uv.YMax));
        _uvs.Add(new Vector2(uv.X, uv.YMax));
        for (int i = 0; i < 4; i++)
        {
            _normals.Add(normal);
            _colors.Add(color ?? Color.White);
        }
        _colored |= color.HasValue;
        _triangles.AddRange([first, first + 3, first + 2, first, first + 2, first + 1]);
        return this;
    }

    /// <summary>An axis-aligned box.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color? color = null)
    {
        var half = size / 2f;
        AddQuad(center + new Vector3(half.X, 0f, 0f), Vector3.UnitX, Vector3.UnitY, new Vector2(size.Z, size.Y), color);
        AddQuad(center - new Vector3(half.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitY, new Vector2(size.Z, size.Y), color);
        AddQuad(center + new Vector3(0f, 0f, half.Z), Vector3.UnitZ, Vector3.UnitY, new Vector2(size.X, size.Y), color);
        AddQuad(center - new Vector3(0f, 0f, half.Z), -Vector3.UnitZ, Vector3.UnitY, new Vector2(size.X, size.Y), color);
        AddQuad(center + new Vector3(0f, half.Y, 0f), Vector3.UnitY, Vector3.UnitZ, new Vector2(size.X, size.Z), color);
        AddQuad(center - new Vector3(0f, half.Y, 0f), -Vector3.UnitY, Vector3.UnitZ, new Vector2(size.X, size.Z), color);
        return this;
    }

    public Mesh Build()
    {
        var mesh = new Mesh();
        mesh.Set(_vertices.ToArray(), _triangles.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colored ? _colors.ToArray() : null);
        return mesh;
    }
}
