using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// A box of pixels, in a viewport's pixels, that holds every pixel a draw can touch: the draw's world box seen
/// through the view, widened by a margin for rasterisation. Two draws whose rectangles do not meet can be drawn in
/// either order with the same picture.
/// </summary>
internal readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
{
    // Pixels a triangle's edge can reach past its exact projection, with room for rounding.
    private const float Margin = 2f;

    public static ScreenRect Everything => new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>The pixels <paramref name="box"/> (our world) can cover through <paramref name="viewProjection"/> (raylib's convention).</summary>
    /// <param name="box">The draw's box in world space.</param>
    /// <param name="viewProjection">The view's projection times view matrix, as the lit shader takes it.</param>
    /// <param name="width">The viewport's width in pixels.</param>
    /// <param name="height">The viewport's height in pixels.</param>
    public static ScreenRect Of(in MeshBounds box, in Matrix4x4 viewProjection, int width, int height)
    {
        // raylib's matrices take column vectors: the transpose carries row vectors the same way.
        var toClip = Matrix4x4.Transpose(viewProjection);
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var clip = Vector4.Transform(new Vector4(GlSpace.Mirror(box.Centre + sign * box.Extents), 1f), toClip);
            // A corner at or behind the eye projects nowhere useful: the box may cover anything.
            if (!(clip.W > 1e-5f)) return Everything;
            float x = clip.X / clip.W, y = clip.Y / clip.W;
            if (!float.IsFinite(x) || !float.IsFinite(y)) return Everything;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        float halfWidth = width / 2f, halfHeight = height / 2f;
        return new ScreenRect(
            (minX + 1f) * halfWidth - Margin, (minY + 1f) * halfHeight - Margin,
            (maxX + 1f) * halfWidth + Margin, (maxY + 1f) * halfHeight + Margin);
    }

    public bool Overlaps(in ScreenRect other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;

    public ScreenRect Union(in ScreenRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));
}
