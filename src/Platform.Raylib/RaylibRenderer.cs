using Platform.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Draws the world through raylib. <see cref="Render"/> (the render phase of <see cref="World.Tick"/>) opens the
/// frame and draws every enabled camera in order of depth, those with a target texture first, each into its
/// viewport: its clear colour, then the mesh renderers and line renderers on layers in its culling mask.
/// <see cref="Present"/> shows the frame; until then the drawn picture can be read back (<see cref="Screenshot"/>).
/// Needs an open window; dispose it before the window closes.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int SweepInterval = 300;

    private readonly List<Camera> _ordered = new();
    private readonly LitShader _shader;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly LineBands _lines = new();
    private readonly DrawBatches _batches = new();
    private readonly UiRenderer _ui;
    private bool _frameOpen;
    private bool _disposed;
    private int _frame;

    /// <exception cref="InvalidOperationException">The lit shader does not compile on this GPU.</exception>
    public RaylibRenderer(Log log)
        : this(log, Task.Run(UiFonts.Rasterise))
    {
    }

    /// <summary>A renderer whose UI fonts are already being rasterised, started before the window opened.</summary>
    internal RaylibRenderer(Log log, Task<UiFonts.Faces> fonts)
    {
        ArgumentNullException.ThrowIfNull(log);
        _shader = new LitShader();
        _meshes = new MeshCache();
        _textures = new TextureCache(log);
        _ui = new UiRenderer(log, fonts);
    }

    /// <summary>
    /// Whether mesh renderers wholly outside a camera's view are skipped (default true); off draws every one, as a
    /// check or a benchmark's baseline. The picture is the same either way.
    /// </summary>
    public bool Culling { get; set; } = true;

    /// <summary>
    /// Whether mesh renderers that share a mesh and a material are sent in one instanced draw where that cannot
    /// change a pixel (default true); off sends one draw per renderer, as a check or a benchmark's baseline.
    /// </summary>
    public bool Instancing
    {
        get => _batches.Instancing;
        set => _batches.Instancing = value;
    }

    /// <summary>
    /// Readies on the GPU what the first frame will need and can be had without the world (the UI fonts), so that
    /// it can be done while the scene is still being built elsewhere; rendering does it on first need otherwise.
    /// </summary>
    public void Prepare()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _ui.Prepare();
    }

    public void Render(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_frameOpen)
        {
            Rl.BeginDrawing();
            _frameOpen = true;
        }
        _frame++;
        Rl.ClearBackground(Raylib_cs.Color.Black);
        var lists = world.Rendering;
        _shader.SetLights(lists);
        Order(lists.Cameras);
        int width = Rl.GetRenderWidth(), height = Rl.GetRenderHeight();
        for (int i = 0; i < _ordered.Count; i++)
        {
            var camera = _ordered[i];
            if (camera.TargetTexture is { } texture)
            {
                var target = _textures.Target(texture, _frame);
                Rl.BeginTextureMode(target);
                DrawView(camera, lists, target.Texture.Width, target.Texture.Height);
                Rl.EndTextureMode();
            }
            else
            {
                DrawView(camera, lists, width, height);
            }
        }
        _ordered.Clear();
        _ui.DrawOverlays(_textures, _frame, width, height);
        if (_frame % SweepInterval == 0)
        {
            _meshes.Sweep(_frame);
            _textures.Sweep(_frame);
            _ui.Sweep(_frame);
        }
    }

    /// <summary>Shows the frame drawn by <see cref="Render"/> (or a black one when nothing rendered) and polls input.</summary>
    public void Present()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_frameOpen)
        {
            Rl.BeginDrawing();
            Rl.ClearBackground(Raylib_cs.Color.Black);
        }
        Rl.EndDrawing();
        _frameOpen = false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _ui.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>Cameras with a target first, then by depth; equal ones keep the order they were enabled in.</summary>
    private void Order(IReadOnlyList<Camera> cameras)
    {
        _ordered.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            int j = _ordered.Count - 1;
            _ordered.Add(camera);
            while (j >= 0 && Before(camera, _ordered[j]))
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = camera;
        }
    }

    private static bool Before(Camera a, Camera b)
    {
        bool aTarget = a.TargetTexture != null, bTarget = b.TargetTexture != null;
        return aTarget != bTarget ? aTarget : a.Depth < b.Depth;
    }

    private void DrawView(Camera camera, RenderLists lists, int targetWidth, int targetHeight)
    {
        var viewport = camera.Viewport;
        int x = (int)MathF.Round(viewport.X * targetWidth);
        int y = (int)MathF.Round(viewport.Y * targetHeight);
        int w = Math.Max(1, (int)MathF.Round(viewport.Width * targetWidth));
        int h = Math.Max(1, (int)MathF.Round(viewport.Height * targetHeight));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rl.ClearBackground(GlSpace.Color(camera.ClearColor));
        Rlgl.DisableScissorTest();

        BeginView(camera, w / (double)h);
        _shader.Begin(camera.Transform.Position);
        DrawMeshes(camera, new ViewFrustum(camera, w / (double)h), lists.MeshRenderers, w, h);
        _batches.Draw(_shader);
        _shader.End();
        _lines.Draw(lists.LineRenderers, camera);
        _ui.DrawWorldCanvases(camera, _textures, _frame);
        Rl.EndMode3D();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>What BeginMode3D does, with our clip planes and the viewport's own aspect.</summary>
    private static void BeginView(Camera camera, double aspect)
    {
        var t = camera.Transform;
        var eye = GlSpace.Mirror(t.Position);
        double near = Math.Max(camera.NearClip, 0.001);
        double far = Math.Max(camera.FarClip, near + 0.001);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * Rotations.Deg2Rad, aspect, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(eye, eye + GlSpace.Mirror(t.Forward), GlSpace.Mirror(t.Up)));
        Rlgl.EnableDepthTest();
    }

    private void DrawMeshes(Camera camera, in ViewFrustum frustum, IReadOnlyList<MeshRenderer> renderers, int width, int height)
    {
        var mask = camera.CullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            var material = renderer.Material;
            if (mesh is null || material is null || !mask.Contains(renderer.Entity.Layer)) continue;
            if (!_meshes.TryGet(mesh, _frame, out var gpu, out var bounds)) continue;
            // A camera cannot sample the texture it is drawing into.
            var texture = material.Texture == camera.TargetTexture ? null : material.Texture;
            // Looked up even when culled, so that what is out of view stays on the GPU.
            var sampler = _textures.Sampler(texture, _frame, out bool flipV);
            var model = renderer.Transform.LocalToWorld;
            var box = bounds.Transformed(model);
            if (Culling && !frustum.Sees(box)) continue;
            var pixels = Instancing ? ScreenRect.Of(box, _shader.ViewProjection, width, height) : ScreenRect.Everything;
            _batches.Add(gpu, GlSpace.Model(model), SurfaceValues.Of(material, flipV), sampler, GlSpace.TurnsInsideOut(model),
                _shader.LightsReaching(box), pixels);
        }
    }
}
