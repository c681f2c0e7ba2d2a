using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The triangles that cover what an image shows of its rectangle: the whole rectangle, a strip of it for a
/// horizontal fill, or a pie of its inscribed ellipse for a radial fill, in steps of 1/64 of a turn.
/// </summary>
public static class ImageGeometry
{
    public const int RadialSegments = 64;

    /// <summary>Room for the largest image: a full pie.</summary>
    public const int MaxVertices = RadialSegments * 3;

    /// <summary>Writes three vertices per triangle; returns how many were written.</summary>
    public static int Build(Image image, Rect rect, Span<UIVertex> vertices)
    {
        if (image.Type == ImageType.Simple) return Strip(rect, 0f, 1f, vertices);
        float fill = image.FillAmount;
        if (fill <= 0f) return 0;
        if (image.FillMethod == FillMethod.Horizontal)
            return image.FillOrigin == 0 ? Strip(rect, 0f, fill, vertices) : Strip(rect, 1f - fill, 1f, vertices);
        return Pie(rect, image.FillOrigin, image.FillClockwise, fill, vertices);
    }

    /// <summary>The part of the rectangle between two fractions of its width.</summary>
    private static int Strip(Rect rect, float from, float to, Span<UIVertex> vertices)
    {
        var a = Corner(rect, from, 0f);
        var b = Corner(rect, to, 0f);
        var c = Corner(rect, to, 1f);
        var d = Corner(rect, from, 1f);
        vertices[0] = a;
        vertices[1] = b;
        vertices[2] = c;
        vertices[3] = a;
        vertices[4] = c;
        vertices[5] = d;
        return 6;
    }

    private static int Pie(Rect rect, int origin, bool clockwise, float fill, Span<UIVertex> vertices)
    {
        // Origins 0..3 are the bottom, right, top and left: a quarter turn apart, counter-clockwise from the bottom.
        float start = (origin - 1) * MathF.PI / 2f;
        float sweep = fill * 2f * MathF.PI * (clockwise ? -1f : 1f);
        int segments = Math.Max(1, (int)MathF.Ceiling(fill * RadialSegments));
        var centre = Corner(rect, 0.5f, 0.5f);
        var previous = OnEllipse(rect, start);
        int count = 0;
        for (int k = 1; k <= segments; k++)
        {
            var next = OnEllipse(rect, start + sweep * k / segments);
            vertices[count++] = centre;
            vertices[count++] = previous;
            vertices[count++] = next;
            previous = next;
        }
        return count;
    }

    private static UIVertex OnEllipse(Rect rect, float angle) =>
        Corner(rect, 0.5f + 0.5f * MathF.Cos(angle), 0.5f + 0.5f * MathF.Sin(angle));

    private static UIVertex Corner(Rect rect, float u, float v) =>
        new(new Vector2(rect.X + u * rect.Width, rect.Y + v * rect.Height), new Vector2(u, v));
}
