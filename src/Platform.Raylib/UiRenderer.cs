using System.Numerics;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;

namespace Platform.Raylib;

/// <summary>
/// Draws the canvases of the world being rendered. World-space canvases go into each camera's 3D pass: flat,
/// turned to face the camera, depth-tested against the scene but not hiding what is drawn after them. Screen
/// overlays go over everything once all cameras are drawn, in sorting order, canvas y up from the lower-left and
/// scaled by their scalers. Images and labels are unlit, tinted by their colour and faded by their UI groups;
/// labels are laid out once and again only when their text, style or size changes.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly UIDrawList _items = new();
    private readonly List<Canvas> _overlays = new();
    private readonly UIVertex[] _vertices = new UIVertex[ImageGeometry.MaxVertices];
    private readonly GpuCache<Label, TextBlock> _texts = new(static _ => { });
    private readonly TextLayout _layout = new();
    private readonly Log _log;
    private readonly Task<UiFonts.Faces> _rasterising;
    private UiFonts? _fonts;
    private uint _texture;

    /// <summary>Takes the fonts being rasterised on a worker thread (<see cref="UiFonts.Rasterise"/>); only their upload needs the window's thread.</summary>
    public UiRenderer(Log log, Task<UiFonts.Faces> rasterising)
    {
        _log = log;
        _rasterising = rasterising;
    }

    /// <summary>Uploads the fonts, waiting for their rasterising if need be.</summary>
    public void Prepare() => _ = Fonts;

    private UiFonts Fonts => _fonts ??= new UiFonts(_rasterising.GetAwaiter().GetResult(), _log);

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
        CanvasRegistry.Of(Engine.World).CollectOverlays(_overlays);
        if (_overlays.Count == 0) return;
        // Canvas units are display pixels over the scale factor; the window may draw at another resolution. Raylib's y runs down.
        var display = Engine.Display;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _texture = 0;
        for (int i = 0; i < _overlays.Count; i++)
        {
            var canvas = _overlays[i];
            float scale = canvas.PixelsPerUnit;
            var place = new CanvasFrame(new Vector3(0f, height, 0f), new Vector3(width * scale / display.Width, 0f, 0f),
                new Vector3(0f, -height * scale / display.Height, 0f), Flat: true);
            DrawCanvas(canvas, place, textures, frame, null);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _overlays.Clear();
    }

    public void Sweep(int frame) => _texts.Sweep(frame);

    public void Dispose()
    {
        if (_fonts != null) _fonts.Dispose();
        else _rasterising.GetAwaiter().GetResult().Dispose();
    }

    private void DrawCanvas(Canvas canvas, in CanvasFrame place, TextureCache textures, int frame, RenderTexture? drawingInto)
    {
        _items.Collect(canvas);
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Graphic is Image image) DrawImage(image, item, place, textures, frame, drawingInto);
            else if (item.Graphic is Label label) DrawLabel(label, item, place, frame);
        }
    }

    private void DrawImage(Image image, in UIDrawItem item, in CanvasFrame place, TextureCache textures, int frame, RenderTexture? drawingInto)
    {
        var placement = item.Placement;
        int count = ImageGeometry.Build(image, placement.Rect, _vertices);
        if (count == 0) return;
        var sprite = image.Sprite;
        // A camera cannot sample the texture it is drawing into.
        var source = sprite == null || sprite.Texture == drawingInto ? null : sprite.Texture;
        var texture = textures.Sampler(source, frame, out bool flipV);
        var pixels = source != null ? sprite!.Pixels : new Rect(0f, 0f, texture.Width, texture.Height);
        float u0 = pixels.X / texture.Width, du = pixels.Width / texture.Width;
        float v0 = pixels.Y / texture.Height, dv = pixels.Height / texture.Height;
        for (int k = 0; k < count; k++)
        {
            var vertex = _vertices[k];
            float v = v0 + vertex.Uv.Y * dv;
            _vertices[k] = new UIVertex(placement.ToCanvas(vertex.Position), new Vector2(u0 + vertex.Uv.X * du, flipV ? 1f - v : v));
        }
        Emit(place, texture.Id, item.Color, count);
    }

    private void DrawLabel(Label label, in UIDrawItem item, in CanvasFrame place, int frame)
    {
        var fonts = Fonts;
        var placement = item.Placement;
        var rect = placement.Rect;
        var glyphs = Layout(label, rect.Size, frame).Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var quad = glyph.Quad;
            var min = placement.ToCanvas(rect.Min + quad.Min);
            var max = placement.ToCanvas(rect.Min + quad.Max);
            // Atlas rows run top-down: the quad's top takes V0.
            var a = new UIVertex(min, new Vector2(glyph.U0, glyph.V1));
            var b = new UIVertex(new Vector2(max.X, min.Y), new Vector2(glyph.U1, glyph.V1));
            var c = new UIVertex(max, new Vector2(glyph.U1, glyph.V0));
            var d = new UIVertex(new Vector2(min.X, max.Y), new Vector2(glyph.U0, glyph.V0));
            _vertices[0] = a;
            _vertices[1] = b;
            _vertices[2] = c;
            _vertices[3] = a;
            _vertices[4] = c;
            _vertices[5] = d;
            var font = glyph.Bold ? fonts.Bold : fonts.Regular;
            Emit(place, font.Texture.Id, item.Effect ? item.Color : item.Color * glyph.Color, 6);
        }
    }

    private TextBlock Layout(Label label, Vector2 size, int frame)
    {
        if (!_texts.TryGet(label, frame, out var block))
        {
            block = new TextBlock();
            _texts.Set(label, block, frame);
            _layout.Build(label, size, _fonts!, block);
        }
        else if (!block.Matches(label, size))
        {
            _layout.Build(label, size, _fonts!, block);
        }
        return block;
    }

    /// <summary>Draws triangles from the first <paramref name="count"/> vertices: canvas positions, final texture coordinates.</summary>
    private void Emit(in CanvasFrame place, uint texture, Color tint, int count)
    {
        // rlgl gives a draw call of a new mode the default texture, and a texture change within one mode a
        // draw call of no mode: so a new texture starts a fresh batch, and the texture is set after Begin.
        if (texture != _texture)
        {
            Rlgl.DrawRenderBatchActive();
            _texture = texture;
        }
        var color = GlSpace.Color(tint);
        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int k = 0; k < count; k++)
        {
            var vertex = _vertices[k];
            Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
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
