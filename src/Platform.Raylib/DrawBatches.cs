using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Raylib;

/// <summary>
/// A view's mesh draws, sent as instanced draws of what shares a mesh, a surface, a texture and a winding. A draw joins an
/// earlier batch only when no draw it would then come before covers any of its pixels (their
/// <see cref="ScreenRect"/>s do not meet), so every pixel sees its draws in the order they were added and the
/// picture is the one drawing them one by one gives, blending and equal depths included.
/// </summary>
internal sealed class DrawBatches
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private Item[] _items = new Item[256];
    private Batch[] _batches = new Batch[256];
    private int _itemCount, _batchCount;

    /// <summary>Whether draws are grouped (default true); off sends one draw per mesh renderer.</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Queues a draw behind those added before it.</summary>
    /// <param name="mesh">The raylib mesh to draw.</param>
    /// <param name="model">The model matrix in raylib's convention (see <see cref="GlSpace.Model"/>).</param>
    /// <param name="surface">The material's values for the shader.</param>
    /// <param name="texture">The texture the material samples.</param>
    /// <param name="insideOut">The model matrix turns space inside out, so front faces wind the other way.</param>
    /// <param name="lights">The point lights that may reach the draw (see <see cref="LitShader.LightsReaching"/>).</param>
    /// <param name="pixels">The pixels the draw can touch; only read with <see cref="Instancing"/> on.</param>
    public void Add(in RlMesh mesh, in Matrix4x4 model, in SurfaceValues surface, Texture2D texture, bool insideOut, int lights, in ScreenRect pixels)
    {
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        int index = _itemCount++;
        _items[index] = new Item(model, pixels);
        int b = Instancing ? Joinable(mesh.VaoId, surface, texture.Id, insideOut, pixels) : -1;
        if (b < 0)
        {
            if (_batchCount == _batches.Length) Array.Resize(ref _batches, _batches.Length * 2);
            b = _batchCount++;
            _batches[b] = new Batch(mesh, surface, texture, insideOut, lights, pixels, index);
        }
        else
        {
            ref var batch = ref _batches[b];
            _items[batch.Last].Next = index;
            batch.Last = index;
            batch.Count++;
            batch.Pixels = batch.Pixels.Union(pixels);
            // A light that reaches none of a batch's pixels adds nothing to them either.
            batch.Lights |= lights;
        }
    }

    /// <summary>Draws what was queued, in batches of at most <see cref="LitShader.MaxInstances"/>, and empties the queue.</summary>
    public void Draw(LitShader shader)
    {
        for (int b = 0; b < _batchCount; b++)
        {
            ref readonly var batch = ref _batches[b];
            int instance = 0;
            for (int i = batch.First; i >= 0; i = _items[i].Next)
                shader.SetInstance(instance++, _items[i].Model);
            if (batch.InsideOut) Rlgl.SetCullFace(CullFront);
            shader.Draw(batch.Mesh, batch.Count, batch.Surface, batch.Texture, batch.Lights);
            if (batch.InsideOut) Rlgl.SetCullFace(CullBack);
        }
        _itemCount = 0;
        _batchCount = 0;
    }

    /// <summary>The latest batch the draw can join without being drawn before a draw that shares a pixel with it, or -1.</summary>
    private int Joinable(uint mesh, in SurfaceValues surface, uint texture, bool insideOut, in ScreenRect pixels)
    {
        for (int b = _batchCount - 1; b >= 0; b--)
        {
            ref readonly var batch = ref _batches[b];
            if (batch.Mesh.VaoId == mesh && batch.Surface == surface && batch.Texture.Id == texture && batch.InsideOut == insideOut
                && batch.Count < LitShader.MaxInstances)
                return b;
            if (batch.Pixels.Overlaps(pixels) && AnyOverlaps(batch.First, pixels)) return -1;
        }
        return -1;
    }

    private bool AnyOverlaps(int first, in ScreenRect pixels)
    {
        for (int i = first; i >= 0; i = _items[i].Next)
            if (_items[i].Pixels.Overlaps(pixels)) return true;
        return false;
    }

    private struct Item(Matrix4x4 model, ScreenRect pixels)
    {
        public readonly Matrix4x4 Model = model;
        public readonly ScreenRect Pixels = pixels;
        public int Next = -1;
    }

    private struct Batch(RlMesh mesh, SurfaceValues surface, Texture2D texture, bool insideOut, int lights, ScreenRect pixels, int first)
    {
        public readonly RlMesh Mesh = mesh;
        public readonly SurfaceValues Surface = surface;
        public readonly Texture2D Texture = texture;
        public readonly bool InsideOut = insideOut;
        public int Lights = lights;
        public ScreenRect Pixels = pixels;
        public readonly int First = first;
        public int Last = first;
        public int Count = 1;
    }
}
