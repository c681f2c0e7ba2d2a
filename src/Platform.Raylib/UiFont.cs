using System.Buffers.Binary;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// A font atlas for UI text: printable ASCII and Latin-1 rasterised once at <see cref="BaseSize"/> pixels, so that
/// text stays sharp when drawn large, and filtered bilinearly with mipmaps, so that small text does not break up. Sizes are em sizes: a glyph of a label with
/// font size s is drawn s / <see cref="PixelsPerEm"/> canvas units per atlas pixel. Characters outside the set
/// show as '?'.
/// </summary>
internal sealed class UiFont : IDisposable
{
    public const int BaseSize = 64;

    // Pixels kept clear round each glyph in the atlas, as raylib's own loader keeps.
    private const int GlyphPadding = 4;

    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly Glyph[] _glyphs;
    private readonly int[] _indexByChar = new int[256];
    private readonly int _fallback;
    private readonly bool _owned;

    /// <summary>A glyph's metrics in atlas pixels: pen advance, offset of its picture from the pen and line top, where it is in the atlas.</summary>
    public readonly record struct Glyph(float Advance, float OffsetX, float OffsetY, Rectangle Source);

    private unsafe UiFont(Font font, float pixelsPerEm, float lineHeight, bool owned)
    {
        Font = font;
        PixelsPerEm = pixelsPerEm;
        LineHeight = lineHeight;
        _owned = owned;
        _glyphs = new Glyph[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            _glyphs[i] = new Glyph(advance, info.OffsetX, info.OffsetY, rec);
            if ((uint)info.Value < 256) _indexByChar[info.Value] = i + 1;
        }
        _fallback = _indexByChar['?'];
    }

    public Font Font { get; }

    /// <summary>Atlas pixels per em.</summary>
    public float PixelsPerEm { get; }

    /// <summary>Distance between baselines, in ems.</summary>
    public float LineHeight { get; }

    public Texture2D Texture => Font.Texture;

    /// <summary>
    /// Reads and rasterises a TrueType file into an atlas in memory, without the GPU, so any thread may do it;
    /// none when it cannot be read or rasterised. <see cref="Upload"/> then makes the font on the window's thread.
    /// </summary>
    public static unsafe Rasterised? Rasterise(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!TryReadVerticalMetrics(data, out int unitsPerEm, out int ascender, out int descender, out int lineGap)) return null;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* codepoints = Codepoints)
            glyphs = Rl.LoadFontData(file, data.Length, BaseSize, codepoints, Codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Rl.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, BaseSize, GlyphPadding, 0);
        if (atlas.Data == null)
        {
            Rl.UnloadFontData(glyphs, Codepoints.Length);
            Rl.MemFree(recs);
            return null;
        }
        // The atlas's smaller levels are made here too, off the window's thread.
        if (MipLevels.Build(atlas) is { } levels)
        {
            Rl.UnloadImage(atlas);
            atlas = levels;
        }
        // Rasterised at BaseSize pixels from ascender to descender.
        int height = ascender - descender;
        return new Rasterised(glyphs, recs, atlas, BaseSize * unitsPerEm / (float)height, (height + lineGap) / (float)unitsPerEm);
    }

    /// <summary>Makes the atlas a texture (filtered, with mipmaps); the font then owns what was rasterised.</summary>
    public static unsafe UiFont? Upload(Rasterised face)
    {
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = face.Glyphs,
            Recs = face.Recs,
            Texture = MipLevels.Upload(face.Atlas),
        };
        Rl.UnloadImage(face.Atlas);
        face.Release();
        if (font.Texture.Id == 0)
        {
            Rl.UnloadFont(font);
            return null;
        }
        return new UiFont(font, face.PixelsPerEm, face.LineHeight, owned: true);
    }

    /// <summary>A face rasterised into an atlas in memory, not yet on the GPU.</summary>
    public sealed unsafe class Rasterised(GlyphInfo* glyphs, Rectangle* recs, Image atlas, float pixelsPerEm, float lineHeight) : IDisposable
    {
        public GlyphInfo* Glyphs { get; private set; } = glyphs;

        public Rectangle* Recs { get; private set; } = recs;

        public Image Atlas { get; private set; } = atlas;

        public float PixelsPerEm { get; } = pixelsPerEm;

        public float LineHeight { get; } = lineHeight;

        /// <summary>Frees what was rasterised, unless <see cref="Upload"/> took it.</summary>
        public void Dispose()
        {
            if (Glyphs == null) return;
            Rl.UnloadFontData(Glyphs, Codepoints.Length);
            Rl.MemFree(Recs);
            Rl.UnloadImage(Atlas);
            Release();
        }

        internal void Release()
        {
            Glyphs = null;
            Recs = null;
            Atlas = default;
        }
    }

    /// <summary>raylib's built-in bitmap font, for machines without a TrueType font.</summary>
    public static UiFont BuiltIn()
    {
        var font = Rl.GetFontDefault();
        return new UiFont(font, font.BaseSize, 1.2f, owned: false);
    }

    public ref readonly Glyph For(char c)
    {
        int index = c < 256 ? _indexByChar[c] : 0;
        if (index == 0) index = _fallback;
        return ref _glyphs[Math.Max(0, index - 1)];
    }

    public void Dispose()
    {
        if (_owned) Rl.UnloadFont(Font);
    }

    /// <summary>The em square and the line's extent from the 'head' and 'hhea' tables, as the rasteriser sizes glyphs by them.</summary>
    private static bool TryReadVerticalMetrics(ReadOnlySpan<byte> data, out int unitsPerEm, out int ascender, out int descender, out int lineGap)
    {
        unitsPerEm = ascender = descender = lineGap = 0;
        if (data.Length < 12) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (record + 16 > data.Length) return false;
            var tag = data.Slice(record, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(record + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > data.Length || hhea + 10 > data.Length) return false;
        unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(data[(head + 18)..]);
        ascender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 4)..]);
        descender = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 6)..]);
        lineGap = BinaryPrimitives.ReadInt16BigEndian(data[(hhea + 8)..]);
        return unitsPerEm > 0 && ascender > descender;
    }

    private static int[] MakeCodepoints()
    {
        var codepoints = new List<int>();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        return codepoints.ToArray();
    }
}
