using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Draws the graphics of its entity (images and labels) once more underneath, moved by
/// <see cref="EffectDistance"/> and in <see cref="EffectColor"/>, for a drop outline that keeps text readable.
/// </summary>
public sealed class Outline : Component
{
    /// <summary>The colour of the copy; its alpha is multiplied by the graphic's. Default black at 0.5 alpha.</summary>
    [field: Authored] public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>How far the copy is moved, in canvas units (y up). Default (1, -1).</summary>
    [field: Authored] public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
