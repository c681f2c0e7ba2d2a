/*
 * Pairs laid-out glyphs with a copy of the label inputs they came from: TextLayout.Build clears
 * Glyphs, calls Remember, then refills the list, and Matches compares a label against that copy.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Raylib;

/// <summary>A label's laid-out glyphs, kept until its text, style or rectangle size changes.</summary>
internal sealed class TextBlock
{
    private char[] _text = [];
    /// <summary>
    /// Only this many leading characters of _text count; the rest may be left over from a longer
    /// text.
    /// </summary>
    private int _textLength;
    private float _fontSize;
    private Vector2 _size;
    private TextAnchor _alignment;
    private bool _bold;
    private bool _richText;
    private bool _wrap;

    public List<PlacedGlyph> Glyphs { get; } = new();

    public bool Matches(Label label, Vector2 size) =>
        label.TextSpan.SequenceEqual(_text.AsSpan(0, _textLength)) && _fontSize == label.FontSize && _size == size
        && _alignment == label.Alignment && _bold == label.Bold && _richText == label.RichText && _wrap == label.Wrap;

    /// <summary>
    /// Leaves Glyphs alone, so the caller must refill them or Matches would vouch for stale ones.
    /// </summary>
    public void Remember(Label label, Vector2 size)
    {
        var text = label.TextSpan;
        // At least doubles when it grows: from 10 characters, a text of 12 allocates 20.
        if (_text.Length < text.Length) _text = new char[Math.Max(text.Length, 2 * _text.Length)];
        text.CopyTo(_text);
        _textLength = text.Length;
        _fontSize = label.FontSize;
        _size = size;
        _alignment = label.Alignment;
        _bold = label.Bold;
        _richText = label.RichText;
        _wrap = label.Wrap;
    }
}
