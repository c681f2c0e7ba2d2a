/*
 * Answers each request from one of two stores: fixed arrays for built-in shapes, filled in the
 * constructor and kept until Dispose, and a GpuCache for generated meshes, which Sweep trims.
 * TryGet and Sweep must be given the same frame counter, because idle time is the difference
 * between their frames.
 */
using System.Numerics;
using Platform.Rendering;
using Mesh = Platform.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>
/// raylib meshes for our meshes: the built-in shapes made once, generated meshes uploaded on first use and again
/// whenever their <see cref="Mesh.Version"/> changes; each with its box, for culling.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// Indexed by the enum's value; slots that no shape fills keep VaoId 0.
    /// </summary>
    private readonly RlMesh[] _builtIn = new RlMesh[(int)BuiltInMesh.Quad + 1];
    private readonly MeshBounds[] _builtInBounds = new MeshBounds[(int)BuiltInMesh.Quad + 1];
    /// <summary>
    /// Entries of empty meshes hold no GPU mesh, so there is nothing to unload for them.
    /// </summary>
    private readonly GpuCache<Mesh, Uploaded> _generated = new(static u => { if (u.Gpu is { } gpu) Rl.UnloadMesh(gpu); });

    public MeshCache()
    {
        _builtIn[(int)BuiltInMesh.Cube] = Rl.GenMeshCube(1f, 1f, 1f);
        _builtInBounds[(int)BuiltInMesh.Cube] = new MeshBounds(Vector3.Zero, new Vector3(0.5f));
        _builtIn[(int)BuiltInMesh.Plane] = Rl.GenMeshPlane(10f, 10f, 1, 1);
        // Extents are half sizes: a 10 by 10 plane gives 5, 0, 5.
        _builtInBounds[(int)BuiltInMesh.Plane] = new MeshBounds(Vector3.Zero, new Vector3(5f, 0f, 5f));
        AddBuiltIn(BuiltInMesh.Sphere, PrimitiveShapes.Sphere());
        AddBuiltIn(BuiltInMesh.Cylinder, PrimitiveShapes.Cylinder());
        AddBuiltIn(BuiltInMesh.Capsule, PrimitiveShapes.Capsule());
        AddBuiltIn(BuiltInMesh.Quad, PrimitiveShapes.Quad());
    }

    /// <summary>The raylib mesh to draw and its box, or false when there is nothing to draw.</summary>
    public bool TryGet(Mesh mesh, int frame, out RlMesh gpu, out MeshBounds bounds)
    {
        if (mesh.Shape != BuiltInMesh.None)
        {
            gpu = _builtIn[(int)mesh.Shape];
            bounds = _builtInBounds[(int)mesh.Shape];
            return true;
        }
        // A stale version is uploaded anew, and Set unloads the old copy. Empty meshes are stored
        // too, so they are not tried again until their version changes.
        if (!_generated.TryGet(mesh, frame, out var uploaded) || uploaded.Version != mesh.Version)
        {
            uploaded = new Uploaded(MeshUpload.Upload(mesh), MeshBounds.Of(mesh.Vertices), mesh.Version);
            _generated.Set(mesh, uploaded, frame);
        }
        gpu = uploaded.Gpu.GetValueOrDefault();
        bounds = uploaded.Bounds;
        return uploaded.Gpu.HasValue;
    }

    public void Sweep(int frame) => _generated.Sweep(frame);

    public void Dispose()
    {
        _generated.Clear();
        for (int i = 0; i < _builtIn.Length; i++)
        {
            // Skips unfilled slots and, on a second call, those already cleared.
            if (_builtIn[i].VaoId != 0) Rl.UnloadMesh(_builtIn[i]);
            _builtIn[i] = default;
        }
    }

    private void AddBuiltIn(BuiltInMesh shape, Mesh mesh)
    {
        // Upload returns null for a mesh without triangles, so a shape added here must have some.
        _builtIn[(int)shape] = MeshUpload.Upload(mesh)!.Value;
        _builtInBounds[(int)shape] = MeshBounds.Of(mesh.Vertices);
    }

    private readonly record struct Uploaded(RlMesh? Gpu, MeshBounds Bounds, int Version);
}
