using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Places the active children of its entity one after another along an axis, inside its rectangle less
/// <see cref="Padding"/>, <see cref="Spacing"/> apart. A child's own size is the rectangle its rect transform gives
/// it in this one. Along the axis, a controlled size is the own size, shrunk in proportion when the children do not
/// fit and, when forced to expand, grown by an equal share of the room left; an uncontrolled size stays the own
/// size, in a slot that takes the share instead. Across, a controlled size forced to expand fills the room, any
/// other is the own size. The block, and each child in its slot, sits by <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<Rect?> _slots = new();
    private readonly List<Vector2> _sizes = new();

    private protected LayoutGroup() { }

    /// <exception cref="ArgumentNullException">The value is null.</exception>
    [field: Authored]
    public RectOffset Padding
    {
        get;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            field = value;
        }
    } = new();

    /// <summary>Space between neighbouring children, in canvas units. Default 0.</summary>
    [field: Authored] public float Spacing { get; set; }

    /// <summary>Where the children sit when they do not fill the room. Default <see cref="TextAnchor.UpperLeft"/>.</summary>
    [field: Authored] public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether the group sets its children's widths. Default true.</summary>
    [field: Authored] public bool ChildControlWidth { get; set; } = true;

    /// <summary>Whether the group sets its children's heights. Default true.</summary>
    [field: Authored] public bool ChildControlHeight { get; set; } = true;

    /// <summary>Whether the children share the room left over in width. Default true.</summary>
    [field: Authored] public bool ChildForceExpandWidth { get; set; } = true;

    /// <summary>Whether the children share the room left over in height. Default true.</summary>
    [field: Authored] public bool ChildForceExpandHeight { get; set; } = true;

    /// <summary>0 when the children run left to right, 1 when they run top to bottom.</summary>
    private protected abstract int Axis { get; }

    /// <summary>The rectangle the child at <paramref name="childIndex"/> got from the last <see cref="Arrange"/>; none for one left out.</summary>
    internal Rect? SlotOf(int childIndex) => childIndex < _slots.Count ? _slots[childIndex] : null;

    /// <summary>Places the children inside <paramref name="rect"/>, this entity's rectangle.</summary>
    internal void Arrange(Rect rect)
    {
        _slots.Clear();
        _sizes.Clear();
        var children = Transform.Children;
        int count = 0;
        float sum = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Entity;
            var placement = child.GetComponent<RectTransform>();
            var size = Vector2.Max(Vector2.Zero, placement != null ? placement.RectIn(rect).Size : rect.Size);
            bool placed = child.ActiveSelf;
            _sizes.Add(size);
            _slots.Add(placed ? default(Rect) : null);
            if (!placed) continue;
            count++;
            sum += Along(size);
        }
        if (count == 0) return;

        int axis = Axis;
        var inner = new Rect(rect.X + Padding.Left, rect.Y + Padding.Bottom,
            rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        float room = Along(inner.Size);
        float free = room - Spacing * (count - 1) - sum;
        bool controlMain = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expandMain = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        bool controlCross = axis == 0 ? ChildControlHeight : ChildControlWidth;
        bool expandCross = axis == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;
        float shrink = controlMain && free < 0f && sum > 0f ? Math.Max(0f, (sum + free) / sum) : 1f;
        float share = expandMain && free > 0f ? free / count : 0f;
        float used = shrink < 1f ? room : room - free + share * count;

        int column = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        // Fractions from the start of each run: left to right across, top to bottom down.
        float alignMain = axis == 0 ? column / 2f : row / 2f;
        float alignCross = axis == 0 ? row / 2f : column / 2f;
        float crossRoom = axis == 0 ? inner.Height : inner.Width;
        float cursor = (room - used) * alignMain;
        for (int i = 0; i < _slots.Count; i++)
        {
            if (_slots[i] == null) continue;
            var own = _sizes[i];
            float size = Along(own) * shrink, slot = size + share;
            if (controlMain) size = slot;
            float cross = controlCross && expandCross ? crossRoom : Across(own);
            float main = cursor + (slot - size) * alignMain;
            float side = (crossRoom - cross) * alignCross;
            _slots[i] = axis == 0
                ? new Rect(inner.X + main, inner.YMax - side - cross, size, cross)
                : new Rect(inner.X + side, inner.YMax - main - size, cross, size);
            cursor += slot + Spacing;
        }
    }

    private float Along(Vector2 size) => Axis == 0 ? size.X : size.Y;

    private float Across(Vector2 size) => Axis == 0 ? size.Y : size.X;
}
