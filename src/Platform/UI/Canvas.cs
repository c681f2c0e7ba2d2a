using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The root of a tree of UI elements, drawn in sibling order (depth first). A screen overlay covers the screen,
/// one canvas unit a pixel (or as a <see cref="CanvasScaler"/> on it says), and canvases draw over each other by <see cref="SortingOrder"/>. A world-space canvas
/// is a rectangle of <see cref="Size"/> centred on its entity, drawn in the 3D pass turned to face the camera.
/// A canvas under another canvas draws as part of it.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRegistry? _registry;

    [field: Authored] public RenderMode RenderMode { get; set; } = RenderMode.ScreenOverlay;

    /// <summary>Overlays with a higher order draw later, over those with a lower one; equal ones in enabling order.</summary>
    [field: Authored] public int SortingOrder { get; set; }

    /// <summary>
    /// World space: the size of the canvas in canvas units, where one unit is a world unit scaled by the entity's
    /// scale. Default (1, 1). Screen overlays ignore it.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A component is negative.</exception>
    [field: Authored]
    public Vector2 Size
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value.X, nameof(value));
            ArgumentOutOfRangeException.ThrowIfNegative(value.Y, nameof(value));
            field = value;
        }
    } = Vector2.One;

    /// <summary>
    /// The canvas's rectangle in canvas units: the screen divided by <see cref="PixelsPerUnit"/>, or
    /// <see cref="Size"/> centred on the entity. A nested canvas has the rectangle it is placed at in the canvas
    /// that draws it (anchors, layout groups and local position applied, scale not).
    /// </summary>
    public Rect Rect
    {
        get
        {
            if (IsNested) return UILayout.Resolve(Entity).Rect;
            if (RenderMode != RenderMode.ScreenOverlay) return new Rect(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y);
            var display = Engine.Display;
            float scale = PixelsPerUnit;
            return new Rect(0f, 0f, display.Width / scale, display.Height / scale);
        }
    }

    /// <summary>Screen pixels per canvas unit of an overlay: its enabled scaler's factor, else 1.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled && RenderMode == RenderMode.ScreenOverlay ? scaler.ScaleFactor : 1f;
        }
    }

    /// <summary>True when an enabled canvas above this one draws it.</summary>
    public bool IsNested
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var above = t.Entity.GetComponent<Canvas>();
                if (above != null && above.IsActiveAndEnabled) return true;
            }
            return false;
        }
    }

    protected internal override void OnEnable()
    {
        _registry = CanvasRegistry.Of(World);
        _registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
    }
}
