namespace Platform.UI;

/// <summary>
/// A text drawn over its rectangle in a TrueType font, tinted by <see cref="Graphic.Color"/>. With
/// <see cref="RichText"/>, <c>&lt;b&gt;…&lt;/b&gt;</c> sets bold and <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>
/// (or #RRGGBBAA) a colour that the label's colour multiplies. Lines break at line feeds and, with <see cref="Wrap"/>,
/// between words where a line would pass the rectangle's width.
/// </summary>
public sealed class Label : Graphic
{
    // Text set from characters (SetText) lives in the buffer until something asks for it as a string.
    [Authored] private string? _text = "";
    [Authored] private char[] _chars = [];
    [Authored] private int _length;

    /// <summary>
    /// Default "". Null reads back as "". After <see cref="SetText"/> the string is made on the first read (and
    /// kept); a backend reads <see cref="TextSpan"/>, which never makes one.
    /// </summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set => _text = value ?? "";
    }

    /// <summary>The text's characters, without making a string.</summary>
    public ReadOnlySpan<char> TextSpan => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    /// <summary>
    /// Sets the text from characters, copied into the label's own buffer, which grows only when a longer text comes:
    /// a number that changes every frame allocates nothing. The same text again changes nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(TextSpan)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _length = text.Length;
        _text = null;
    }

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
