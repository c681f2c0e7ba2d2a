namespace Platform.Rendering;

/// <summary>The enabled cameras, virtual cameras, lights and renderers, and the scene-wide render settings.</summary>
public sealed class RenderLists
{
    private readonly List<Camera> _cameras = new();
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<Light> _lights = new();
    private readonly List<MeshRenderer?> _meshRenderers = new();
    private int _removedMeshRenderers;
    private readonly List<LineRenderer> _lineRenderers = new();

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The enabled mesh renderers, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers
    {
        get
        {
            CompactMeshRenderers();
            return _meshRenderers!;
        }
    }

    public IReadOnlyList<LineRenderer> LineRenderers => _lineRenderers;

    public RenderSettings Settings { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", or none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.Entity.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>The live virtual camera: highest priority, the latest enabled winning a tie.</summary>
    public VirtualCamera? LiveVirtualCamera
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in _virtualCameras)
                if (best == null || v.Priority >= best.Priority) best = v;
            return best;
        }
    }

    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(VirtualCamera c) => _virtualCameras.Add(c);
    internal void Remove(VirtualCamera c) => _virtualCameras.Remove(c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(MeshRenderer r)
    {
        // Headless, nothing reads the list: close the holes here too, before they outnumber the renderers.
        if (_removedMeshRenderers * 2 > _meshRenderers.Count) CompactMeshRenderers();
        r.RenderSlot = _meshRenderers.Count;
        _meshRenderers.Add(r);
    }

    // Crowds show and hide props all the time: a removal leaves a hole, closed up in order when the list is read.
    internal void Remove(MeshRenderer r)
    {
        if (r.RenderSlot < 0) return;
        _meshRenderers[r.RenderSlot] = null;
        r.RenderSlot = -1;
        _removedMeshRenderers++;
    }
    internal void Add(LineRenderer r) => _lineRenderers.Add(r);
    internal void Remove(LineRenderer r) => _lineRenderers.Remove(r);

    private void CompactMeshRenderers()
    {
        if (_removedMeshRenderers == 0) return;
        int kept = 0;
        for (int i = 0; i < _meshRenderers.Count; i++)
        {
            var r = _meshRenderers[i];
            if (r == null) continue;
            r.RenderSlot = kept;
            _meshRenderers[kept++] = r;
        }
        _meshRenderers.RemoveRange(kept, _meshRenderers.Count - kept);
        _removedMeshRenderers = 0;
    }

    /// <summary>The main camera takes the pose and lens of the live virtual camera.</summary>
    internal void TakeViews()
    {
        var live = LiveVirtualCamera;
        var main = MainCamera;
        if (live == null || main == null) return;
        main.Transform.SetPositionAndRotation(live.Transform.Position, live.Transform.Rotation);
        main.FieldOfView = live.FieldOfView;
    }
}
