using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle, in canvas units (y up). The anchors are fractions of the
/// parent's rectangle; where they meet, the element has <see cref="SizeDelta"/> as its size, and where they are
/// apart, its size is their span plus <see cref="SizeDelta"/>. The pivot, a fraction of the element's own
/// rectangle, sits at the anchors' point (blended by the pivot) moved by <see cref="AnchoredPosition"/>.
/// An element without one covers its parent's rectangle. The entity's local position (x, y) then moves the
/// rectangle and its local scale (x, y) scales it about the pivot, children included; both are identity unless set.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor as a fraction of the parent's rectangle. Default (0.5, 0.5).</summary>
    [field: Authored] public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle. Default (0.5, 0.5).</summary>
    [field: Authored] public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' point, in canvas units. Default (0, 0).</summary>
    [field: Authored] public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchors' span, in canvas units. Default (100, 100).</summary>
    [field: Authored] public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The point the element is placed and sized about, as a fraction of its rectangle. Default (0.5, 0.5).</summary>
    [field: Authored] public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The lower-left corner's offset from the lower-left anchor, in canvas units; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor, in canvas units; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary><see cref="AnchoredPosition"/> with the transform's local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, Transform.LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            Transform.LocalPosition = Transform.LocalPosition with { Z = value.Z };
        }
    }

    /// <summary>
    /// The element's own rectangle about its pivot, unscaled, in canvas units: x = -pivot.x · width,
    /// y = -pivot.y · height. Resolved through the parents up to the canvas, layout groups included.
    /// </summary>
    public Rect Rect
    {
        get
        {
            var size = UILayout.Resolve(Entity).Rect.Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle this element covers inside <paramref name="parent"/>, in the same units.</summary>
    public Rect RectIn(Rect parent)
    {
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var span = parent.Size * (AnchorMax - AnchorMin);
        var size = span + SizeDelta;
        var pivot = anchorMin + span * Pivot + AnchoredPosition;
        var min = pivot - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
