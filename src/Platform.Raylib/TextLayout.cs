using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Raylib;

/// <summary>
/// Lays a label's text out in its rectangle: rich-text tags read (bold, colour), lines broken at line feeds and,
/// when wrapping, at the last space before the width is passed (inside a word when a word alone is too wide),
/// each line aligned across the rectangle and the block of lines placed in it, both by the label's alignment.
/// Spaces at a line's end take no room. Reuses its buffers; a block is refilled in place.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Pending> _pending = new();
    private readonly List<float> _lineWidths = new();
    private readonly List<Color> _colours = new();

    /// <summary>A glyph placed on its line: pen position from the line's start, in canvas units.</summary>
    private readonly record struct Pending(char Char, float Pen, float Advance, int Line, bool Bold, Color Color);

    public void Build(Label label, Vector2 size, UiFonts fonts, TextBlock block)
    {
        block.Glyphs.Clear();
        block.Remember(label, size);
        float fontSize = label.FontSize;
        if (label.TextSpan.Length == 0 || fontSize <= 0f) return;
        int lines = Shape(label, size.X, fonts);
        Place(label, size, fonts, lines, block.Glyphs);
    }

    /// <summary>Fills the pending glyphs and returns the number of lines.</summary>
    private int Shape(Label label, float width, UiFonts fonts)
    {
        _pending.Clear();
        _colours.Clear();
        var text = label.TextSpan;
        float fontSize = label.FontSize;
        float limit = label.Wrap && width > 0f ? width : float.PositiveInfinity;
        int boldDepth = 0;
        int line = 0, lineStart = 0, wordStart = -1;
        float pen = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<' && label.RichText && TryTag(text[i..], ref boldDepth, out int length))
            {
                i += length - 1;
                continue;
            }
            if (c == '\n')
            {
                line++;
                lineStart = _pending.Count;
                wordStart = -1;
                pen = 0f;
                continue;
            }
            bool bold = label.Bold || boldDepth > 0;
            var font = bold ? fonts.Bold : fonts.Regular;
            if (c == '\t') c = ' ';
            float scale = fontSize / font.PixelsPerEm;
            float advance = font.For(c).Advance * scale;
            if (c == ' ')
            {
                pen += advance;
                wordStart = _pending.Count;
                continue;
            }
            if (pen + advance > limit && _pending.Count > lineStart)
            {
                // Carry the word begun after the last space over to a new line; a word with no space before it breaks here.
                int from = wordStart > lineStart ? wordStart : _pending.Count;
                float shift = from < _pending.Count ? _pending[from].Pen : pen;
                line++;
                for (int k = from; k < _pending.Count; k++)
                    _pending[k] = _pending[k] with { Pen = _pending[k].Pen - shift, Line = line };
                pen -= shift;
                lineStart = from;
                wordStart = -1;
            }
            var colour = _colours.Count > 0 ? _colours[^1] : Color.White;
            _pending.Add(new Pending(c, pen, advance, line, bold, colour));
            pen += advance;
        }
        return line + 1;
    }

    private void Place(Label label, Vector2 size, UiFonts fonts, int lines, List<PlacedGlyph> glyphs)
    {
        _lineWidths.Clear();
        for (int i = 0; i < lines; i++) _lineWidths.Add(0f);
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            _lineWidths[p.Line] = MathF.Max(_lineWidths[p.Line], p.Pen + p.Advance);
        }
        float fontSize = label.FontSize;
        float lineHeight = fontSize * fonts.Regular.LineHeight;
        int column = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float top = size.Y - (size.Y - lines * lineHeight) * (row / 2f);
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            var font = p.Bold ? fonts.Bold : fonts.Regular;
            ref readonly var glyph = ref font.For(p.Char);
            float scale = fontSize / font.PixelsPerEm;
            float pad = font.Font.GlyphPadding;
            var source = glyph.Source;
            float x = (size.X - _lineWidths[p.Line]) * (column / 2f) + p.Pen + (glyph.OffsetX - pad) * scale;
            float yTop = top - p.Line * lineHeight - (glyph.OffsetY - pad) * scale;
            float w = (source.Width + 2f * pad) * scale, h = (source.Height + 2f * pad) * scale;
            var texture = font.Texture;
            glyphs.Add(new PlacedGlyph(new Rect(x, yTop - h, w, h),
                (source.X - pad) / texture.Width, (source.Y - pad) / texture.Height,
                (source.X + source.Width + pad) / texture.Width, (source.Y + source.Height + pad) / texture.Height,
                p.Bold, p.Color));
        }
    }

    /// <summary>Reads a bold or colour tag at the start of <paramref name="text"/>; false leaves it as text.</summary>
    private bool TryTag(ReadOnlySpan<char> text, ref int boldDepth, out int length)
    {
        length = 0;
        int end = text.IndexOf('>');
        if (end < 0) return false;
        var tag = text[1..end];
        length = end + 1;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            boldDepth++;
            return true;
        }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            boldDepth = Math.Max(0, boldDepth - 1);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (_colours.Count > 0) _colours.RemoveAt(_colours.Count - 1);
            return true;
        }
        if (tag.StartsWith("color=#", StringComparison.OrdinalIgnoreCase) && TryParseHex(tag[7..], out var colour))
        {
            _colours.Add(colour);
            return true;
        }
        return false;
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color colour)
    {
        colour = default;
        if ((hex.Length != 6 && hex.Length != 8)
            || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            return false;
        if (hex.Length == 6) value = value << 8 | 0xFF;
        colour = Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
