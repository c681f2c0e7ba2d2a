using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A triangle mesh in local space: a built-in shape, or generated vertices with normals, texture coordinates,
/// optional vertex colours and triangles (three indices each, clockwise seen from the front). Texture coordinates
/// have their origin at the lower-left of the picture, v up.
/// <see cref="Version"/> changes on every edit so a backend knows to upload it again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _triangles = [];

    public Mesh() { }

    private Mesh(BuiltInMesh shape) => Shape = shape;

    public static Mesh Cube { get; } = new(BuiltInMesh.Cube);
    public static Mesh Sphere { get; } = new(BuiltInMesh.Sphere);
    public static Mesh Capsule { get; } = new(BuiltInMesh.Capsule);
    public static Mesh Cylinder { get; } = new(BuiltInMesh.Cylinder);
    public static Mesh Plane { get; } = new(BuiltInMesh.Plane);
    public static Mesh Quad { get; } = new(BuiltInMesh.Quad);

    /// <summary>The built-in shape, or <see cref="BuiltInMesh.None"/> for a generated mesh.</summary>
    public BuiltInMesh Shape { get; }

    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Vertices => _vertices;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;
    public ReadOnlySpan<Color> Colors => _colors;
    public ReadOnlySpan<int> Triangles => _triangles;

    /// <summary>Replaces the geometry. Normals, texture coordinates and colours are optional (empty) or one per vertex.</summary>
    /// <exception cref="InvalidOperationException">The mesh is built-in.</exception>
    /// <exception cref="ArgumentException">Sizes disagree or an index is out of range.</exception>
    public void Set(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (Shape != BuiltInMesh.None) throw new InvalidOperationException("Built-in meshes cannot be edited.");
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(triangles));
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Index {i} is out of range.", nameof(triangles));
        CheckLength(normals, vertices.Length, nameof(normals));
        CheckLength(uvs, vertices.Length, nameof(uvs));
        CheckLength(colors, vertices.Length, nameof(colors));
        _vertices = vertices;
        _triangles = triangles;
        _normals = normals ?? [];
        _uvs = uvs ?? [];
        _colors = colors ?? [];
        Version++;
        PlacementClock.Note();
    }

    private static void CheckLength<T>(T[]? values, int count, string name)
    {
        if (values != null && values.Length != 0 && values.Length != count)
            throw new ArgumentException($"Expected {count} values, got {values.Length}.", name);
    }
}
