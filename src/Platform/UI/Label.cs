namespace Platform.UI;

/// <summary>
/// A text drawn over its rectangle in a TrueType font, tinted by <see cref="Graphic.Color"/>. With
/// <see cref="RichText"/>, <c>&lt;b&gt;…&lt;/b&gt;</c> sets bold and <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>
/// (or #RRGGBBAA) a colour that the label's colour multiplies. Lines break at line feeds and, with <see cref="Wrap"/>,
/// between words where a line would pass the rectangle's width.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>Default "". Null reads back as "".</summary>
    [field: Authored]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>The font's em size in canvas units (lines are about 1.16 of it apart in DejaVu Sans). Default 14.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size is negative or not a number.</exception>
    [field: Authored]
    public float FontSize
    {
        get;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A font size cannot be negative.");
            field = value;
        }
    } = 14f;

    /// <summary>Where the block of lines sits in the rectangle, and how each line is aligned. Default <see cref="TextAnchor.UpperLeft"/>.</summary>
    [field: Authored] public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Draws the whole text bold. Default false.</summary>
    [field: Authored] public bool Bold { get; set; }

    /// <summary>Whether tags are read as styling rather than shown. Default true.</summary>
    [field: Authored] public bool RichText { get; set; } = true;

    /// <summary>Whether lines break between words at the rectangle's width. Default true.</summary>
    [field: Authored] public bool Wrap { get; set; } = true;
}
