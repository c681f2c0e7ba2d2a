using Platform.Rendering;
using Mesh = Platform.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>
/// raylib meshes for our meshes: the built-in shapes made once, generated meshes uploaded on first use and again
/// whenever their <see cref="Mesh.Version"/> changes.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private readonly RlMesh[] _builtIn = new RlMesh[(int)BuiltInMesh.Quad + 1];
    private readonly GpuCache<Mesh, Uploaded> _generated = new(static u => { if (u.Gpu is { } gpu) Rl.UnloadMesh(gpu); });

    public MeshCache()
    {
        _builtIn[(int)BuiltInMesh.Cube] = Rl.GenMeshCube(1f, 1f, 1f);
        _builtIn[(int)BuiltInMesh.Plane] = Rl.GenMeshPlane(10f, 10f, 1, 1);
        _builtIn[(int)BuiltInMesh.Sphere] = MeshUpload.Upload(PrimitiveShapes.Sphere())!.Value;
        _builtIn[(int)BuiltInMesh.Cylinder] = MeshUpload.Upload(PrimitiveShapes.Cylinder())!.Value;
        _builtIn[(int)BuiltInMesh.Capsule] = MeshUpload.Upload(PrimitiveShapes.Capsule())!.Value;
        _builtIn[(int)BuiltInMesh.Quad] = MeshUpload.Upload(PrimitiveShapes.Quad())!.Value;
    }

    /// <summary>The raylib mesh to draw, or false when there is nothing to draw.</summary>
    public bool TryGet(Mesh mesh, int frame, out RlMesh gpu)
    {
        if (mesh.Shape != BuiltInMesh.None)
        {
            gpu = _builtIn[(int)mesh.Shape];
            return true;
        }
        if (!_generated.TryGet(mesh, frame, out var uploaded) || uploaded.Version != mesh.Version)
        {
            uploaded = new Uploaded(MeshUpload.Upload(mesh), mesh.Version);
            _generated.Set(mesh, uploaded, frame);
        }
        gpu = uploaded.Gpu.GetValueOrDefault();
        return uploaded.Gpu.HasValue;
    }

    public void Sweep(int frame) => _generated.Sweep(frame);

    public void Dispose()
    {
        _generated.Clear();
        for (int i = 0; i < _builtIn.Length; i++)
        {
            if (_builtIn[i].VaoId != 0) Rl.UnloadMesh(_builtIn[i]);
            _builtIn[i] = default;
        }
    }

    private readonly record struct Uploaded(RlMesh? Gpu, int Version);
}
