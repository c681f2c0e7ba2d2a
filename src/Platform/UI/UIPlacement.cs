using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Where an element lies: its rectangle in its parent's layout space (anchors, layout group and local position
/// applied, scale not), its pivot as a fraction of that rectangle, and the map from that space to canvas units,
/// <c>canvas = Offset + point · Scale</c>, which holds its own scale and every scale above it.
/// </summary>
public readonly record struct UIPlacement(Rect Rect, Vector2 Pivot, Vector2 Offset, Vector2 Scale)
{
    public Vector2 ToCanvas(Vector2 point) => Offset + point * Scale;

    /// <summary>The rectangle as drawn, in canvas units.</summary>
    public Rect Drawn
    {
        get
        {
            var a = ToCanvas(Rect.Min);
            var b = ToCanvas(Rect.Max);
            var min = Vector2.Min(a, b);
            var size = Vector2.Abs(b - a);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }
}
