/*
 * Builds line geometry on the CPU at each call and hands it to rlgl's batch. Draw picks the
 * visible lines and switches culling; DrawBand measures a line, then walks its points again,
 * joining each to the one before with two triangles. The scratch arrays are shared by successive
 * lines, so calls must not overlap.
 */
using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Draws line renderers as flat bands turned towards the camera, unlit, their width and colour blended from
/// start to end by the distance along the line.
/// </summary>
internal sealed class LineBands
{
    /// <summary>
    /// Scratch buffers grown together; only the first count entries belong to the current line.
    /// </summary>
    private Vector3[] _points = new Vector3[64];
    private float[] _along = new float[64];

    public void Draw(IReadOnlyList<LineRenderer> lines, Camera camera)
    {
        var eye = camera.Transform.Position;
        var mask = camera.CullingMask;
        bool any = false;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.PositionCount < 2 || !mask.Contains(line.Entity.Layer)) continue;
            if (!any)
            {
                // Bands are seen from either side; the batch is drawn below, while culling is off.
                Rlgl.DisableBackfaceCulling();
                any = true;
            }
            DrawBand(line, eye);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBand(LineRenderer line, Vector3 eye)
    {
        // A loop ends on its first point again: 4 points give count 5, and i = 4 reads point 4 % 4
        // = 0.
        int count = line.PositionCount + (line.Loop ? 1 : 0);
        if (_points.Length < count)
        {
            _points = new Vector3[count * 2];
            _along = new float[count * 2];
        }
        float length = 0f;
        for (int i = 0; i < count; i++)
        {
            _points[i] = line.WorldPosition(i % line.PositionCount);
            if (i > 0) length += Vector3.Distance(_points[i - 1], _points[i]);
            _along[i] = length;
        }
        // When all points coincide the scale is 0, so every fraction is 0 instead of a division by
        // zero.
        float scale = length > 0f ? 1f / length : 0f;

        Vector3 previousLeft = default, previousRight = default;
        Raylib_cs.Color previousColor = default;
        for (int i = 0; i < count; i++)
        {
            var tangent = _points[Math.Min(i + 1, count - 1)] - _points[Math.Max(i - 1, 0)];
            // Perpendicular to both the line and the view ray, which turns the band to the eye.
            // The product vanishes when the line points at the eye, and normalizing it would give
            // NaN, hence the fixed axis.
            var side = Vector3.Cross(tangent, eye - _points[i]);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            float fraction = _along[i] * scale;
            side *= line.WidthAt(fraction) * 0.5f;
            var left = GlSpace.Mirror(_points[i] - side);
            var right = GlSpace.Mirror(_points[i] + side);
            var color = GlSpace.Color(line.ColorAt(fraction));
            if (i > 0)
            {
                // Makes room for both triangles before Begin, so that a full batch is not flushed
                // halfway through them.
                Rlgl.CheckRenderBatchLimit(6);
                Rlgl.Begin(DrawMode.Triangles);
                Vertex(previousLeft, previousColor);
                Vertex(previousRight, previousColor);
                Vertex(right, color);
                Vertex(previousLeft, previousColor);
                Vertex(right, color);
                Vertex(left, color);
                Rlgl.End();
            }
            previousLeft = left;
            previousRight = right;
            previousColor = color;
        }
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
