using Platform.Animation;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Shows a sprite (or, without one, a plain colour) over its rectangle, tinted by <see cref="Graphic.Color"/>;
/// a filled image shows only the part given by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic, IFillable
{
    /// <summary>What the image shows; none draws the plain colour.</summary>
    [field: Authored] public Sprite? Sprite { get; set; }

    [field: Authored] public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The shape a <see cref="ImageType.Filled"/> image grows in. Default <see cref="UI.FillMethod.Radial360"/>.</summary>
    [field: Authored] public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Where the fill starts. Radial: 0 bottom, 1 right, 2 top, 3 left. Horizontal: 0 the left edge, any other
    /// the right. Default 0.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is outside 0..3.</exception>
    [field: Authored]
    public int FillOrigin
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 3);
            field = value;
        }
    }

    /// <summary>Whether a radial fill sweeps clockwise (as seen on screen). Default true.</summary>
    [field: Authored] public bool FillClockwise { get; set; } = true;

    /// <summary>Shown fraction of a filled image in [0, 1]; values outside are clamped, NaN counts as 0. Default 1.</summary>
    [field: Authored]
    public float FillAmount
    {
        get;
        set => field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    } = 1f;
}
