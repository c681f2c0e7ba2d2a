using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// A collider from a mesh. Convex, it is the convex hull of the vertices. Non-convex, it is the triangle surface
/// itself (hit from the front side only), which only a static collider can be: on a rigid body the convex hull is
/// used instead. Built-in meshes use their matching primitive; the plane and the quad get a thin slab behind the face.
/// </summary>
public sealed class MeshCollider : Collider
{
    [Authored] private Mesh? _mesh;
    [Authored] private bool _convex;
    private Mesh? _builtMesh;
    private int _builtVersion;

    /// <summary>The mesh to collide with; none collides with nothing. Edits of the mesh are picked up.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set => Change(ref _mesh, value);
    }

    /// <summary>Use the convex hull of the vertices. Default false.</summary>
    public bool Convex
    {
        get => _convex;
        set => Change(ref _convex, value);
    }

    internal override bool GeometryChanged => _builtMesh != _mesh || (_mesh != null && _mesh.Version != _builtVersion);

    internal override void BuildParts(Vector3 scale, bool staticHost)
    {
        _builtMesh = _mesh;
        _builtVersion = _mesh?.Version ?? 0;
        if (_mesh is { Shape: BuiltInMesh.None } && !_convex && staticHost) AddTriangles(_mesh, scale);
        else base.BuildParts(scale, staticHost);
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (_mesh == null) return null;
        var s = Vector3.Abs(scale);
        return _mesh.Shape switch
        {
            BuiltInMesh.Cube => ShapeFactory.Box(s),
            BuiltInMesh.Sphere => ShapeFactory.Sphere(0.5f * MathF.Max(s.X, MathF.Max(s.Y, s.Z))),
            BuiltInMesh.Capsule => ShapeFactory.Capsule(0.5f * MathF.Max(s.X, s.Z), 2f * s.Y),
            BuiltInMesh.Cylinder => ShapeFactory.Cylinder(0.5f * MathF.Max(s.X, s.Z), 2f * s.Y),
            BuiltInMesh.Plane => ShapeFactory.Slab(new Vector3(10f * s.X, 0f, 10f * s.Z), Vector3.UnitY),
            BuiltInMesh.Quad => ShapeFactory.Slab(new Vector3(s.X, s.Y, 0f), -Vector3.UnitZ),
            _ => CreateHull(_mesh.Vertices, scale),
        };
    }

    private PointCloudShape? CreateHull(ReadOnlySpan<Vector3> vertices, Vector3 scale)
    {
        if (vertices.IsEmpty) return null;
        var points = new JVector[vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = vertices[i] * scale;
        try
        {
            return new PointCloudShape(points);
        }
        catch (InvalidOperationException)
        {
            Engine.Log.Warning($"Mesh collider '{Name}': the mesh encloses no volume, so it has no convex hull and collides with nothing.", this);
            return null;
        }
    }

    private void AddTriangles(Mesh mesh, Vector3 scale)
    {
        var source = mesh.Vertices;
        var offset = Center * scale;
        var points = new Vector3[source.Length];
        for (int i = 0; i < points.Length; i++) points[i] = source[i] * scale + offset;
        // Clockwise seen from the front in our left-handed world puts (b - a) x (c - a) on the front side, which is
        // the side Jitter treats as the front: the vertex order carries over as it is.
        var surface = TriangleMesh.Create<Vector3>(points, mesh.Triangles, ignoreDegenerated: true);
        foreach (var triangle in TriangleShape.CreateAllShapes(surface)) Parts.Add(triangle);
    }
}
