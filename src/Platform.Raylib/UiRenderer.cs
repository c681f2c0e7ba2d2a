using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Draws the canvases of the world being rendered. World-space canvases go into each camera's 3D pass: flat,
/// turned to face the camera, depth-tested against the scene but not hiding what is drawn after them. Screen
/// overlays go over everything once all cameras are drawn, in sorting order, canvas y up from the lower-left.
/// Images are unlit, tinted by their colour and faded by their UI groups.
/// </summary>
internal sealed class UiRenderer
{
    private readonly UIDrawList _items = new();
    private readonly List<Canvas> _overlays = new();
    private readonly UIVertex[] _vertices = new UIVertex[ImageGeometry.MaxVertices];
    private uint _texture;

    /// <summary>
    /// Where canvas units land: <c>Origin + x·AxisX + y·AxisY</c>, a world point (drawn mirrored into OpenGL's
    /// space) or, when <c>Flat</c>, a pixel of the 2D pass.
    /// </summary>
    private readonly record struct CanvasFrame(Vector3 Origin, Vector3 AxisX, Vector3 AxisY, bool Flat);

    /// <summary>Call inside the 3D pass of <paramref name="camera"/>, after the scene is drawn.</summary>
    public void DrawWorldCanvases(Camera camera, TextureCache textures, int frame)
    {
        var canvases = CanvasRegistry.Of(Engine.World).Canvases;
        var mask = camera.CullingMask;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        bool any = false;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode != RenderMode.WorldSpace || !mask.Contains(canvas.Entity.Layer) || canvas.IsNested) continue;
            if (!any)
            {
                // Seen from any side, and see-through where faded: no culling, no depth writes, until the batch is out.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                _texture = 0;
                any = true;
            }
            var scale = canvas.Transform.LossyScale;
            var place = new CanvasFrame(canvas.Transform.Position, right * scale.X, up * scale.Y, Flat: false);
            DrawCanvas(canvas, place, textures, frame, camera.TargetTexture);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Call once all cameras are drawn, on the screen's 2D pass of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void DrawOverlays(TextureCache textures, int frame, int width, int height)
    {
        OrderOverlays(CanvasRegistry.Of(Engine.World).Canvases);
        if (_overlays.Count == 0) return;
        // Canvas units are display pixels; the window may draw at another resolution. Raylib's y runs down.
        var display = Engine.Display;
        var place = new CanvasFrame(new Vector3(0f, height, 0f), new Vector3(width / (float)display.Width, 0f, 0f),
            new Vector3(0f, -height / (float)display.Height, 0f), Flat: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _texture = 0;
        for (int i = 0; i < _overlays.Count; i++) DrawCanvas(_overlays[i], place, textures, frame, null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _overlays.Clear();
    }

    /// <summary>The root overlays by sorting order; equal ones keep the order they were enabled in.</summary>
    private void OrderOverlays(IReadOnlyList<Canvas> canvases)
    {
        _overlays.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.RenderMode != RenderMode.ScreenOverlay || canvas.IsNested) continue;
            int j = _overlays.Count - 1;
            _overlays.Add(canvas);
            while (j >= 0 && _overlays[j].SortingOrder > canvas.SortingOrder)
            {
                _overlays[j + 1] = _overlays[j];
                j--;
            }
            _overlays[j + 1] = canvas;
        }
    }

    private void DrawCanvas(Canvas canvas, in CanvasFrame place, TextureCache textures, int frame, RenderTexture? drawingInto)
    {
        _items.Collect(canvas);
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            int count = ImageGeometry.Build(item.Image, item.Rect, _vertices);
            if (count == 0) continue;
            var sprite = item.Image.Sprite;
            // A camera cannot sample the texture it is drawing into.
            var source = sprite == null || sprite.Texture == drawingInto ? null : sprite.Texture;
            var texture = textures.Sampler(source, frame, out bool flipV);
            var pixels = source != null ? sprite!.Pixels : new Rect(0f, 0f, texture.Width, texture.Height);
            float u0 = pixels.X / texture.Width, du = pixels.Width / texture.Width;
            float v0 = pixels.Y / texture.Height, dv = pixels.Height / texture.Height;
            var color = GlSpace.Color(item.Color);

            // rlgl gives a draw call of a new mode the default texture, and a texture change within one mode a
            // draw call of no mode: so a new texture starts a fresh batch, and the texture is set after Begin.
            if (texture.Id != _texture)
            {
                Rlgl.DrawRenderBatchActive();
                _texture = texture.Id;
            }
            Rlgl.CheckRenderBatchLimit(count);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (int k = 0; k < count; k++)
            {
                var vertex = _vertices[k];
                float v = v0 + vertex.Uv.Y * dv;
                Rlgl.TexCoord2f(u0 + vertex.Uv.X * du, flipV ? 1f - v : v);
                var p = place.Origin + vertex.Position.X * place.AxisX + vertex.Position.Y * place.AxisY;
                if (place.Flat)
                {
                    Rlgl.Vertex2f(p.X, p.Y);
                }
                else
                {
                    p = GlSpace.Mirror(p);
                    Rlgl.Vertex3f(p.X, p.Y, p.Z);
                }
            }
            Rlgl.End();
        }
    }
}
