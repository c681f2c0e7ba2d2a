using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Mipmap chains made on the CPU. The software GL driver compiles a new blit the first time it builds mipmaps for
/// each kind of texture, some 50-80 ms on the window's thread; the levels made here are the ones it makes (each
/// level sampled bilinearly from the one above with 8-bit weights and rounding), so uploading them draws the same.
/// </summary>
internal static unsafe class MipLevels
{
    /// <summary>
    /// A copy of <paramref name="image"/> (one level, 8 bits per channel) with every level down to 1×1 after it,
    /// allocated by raylib (free it with <c>UnloadImage</c>); none for other formats or images with levels already.
    /// </summary>
    public static Image? Build(in Image image)
    {
        int channels = Channels(image.Format);
        if (channels == 0 || image.Mipmaps != 1 || image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        int levels = 1, total = 0;
        for (int w = image.Width, h = image.Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h * channels;
            if (w == 1 && h == 1) break;
        }
        var data = (byte*)Rl.MemAlloc((uint)total);
        int size = image.Width * image.Height * channels;
        Buffer.MemoryCopy(image.Data, data, size, size);
        byte* source = data;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1;)
        {
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            byte* target = source + w * h * channels;
            Halve(source, w, h, target, dw, dh, channels);
            source = target;
            w = dw;
            h = dh;
        }
        return new Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = image.Format };
    }

    /// <summary>
    /// Uploads <paramref name="image"/> as a texture sampled trilinearly: with the levels it holds, or else with
    /// levels built here (or by the driver for formats <see cref="Build"/> does not take). Needs the window's thread.
    /// </summary>
    public static Texture2D Upload(in Image image)
    {
        Texture2D gpu;
        if (image.Mipmaps == 1 && Build(image) is { } levels)
        {
            gpu = Rl.LoadTextureFromImage(levels);
            Rl.UnloadImage(levels);
        }
        else
        {
            gpu = Rl.LoadTextureFromImage(image);
            if (gpu.Id != 0 && gpu.Mipmaps == 1) Rl.GenTextureMipmaps(ref gpu);
        }
        if (gpu.Id != 0) Rl.SetTextureFilter(gpu, TextureFilter.Trilinear);
        return gpu;
    }

    private static int Channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };

    private static void Halve(byte* source, int sw, int sh, byte* target, int dw, int dh, int channels)
    {
        for (int y = 0; y < dh; y++)
        {
            Tap(y, dh, sh, out int y0, out int y1, out int wy);
            for (int x = 0; x < dw; x++)
            {
                Tap(x, dw, sw, out int x0, out int x1, out int wx);
                byte* a = source + (y0 * sw + x0) * channels, b = source + (y0 * sw + x1) * channels;
                byte* c = source + (y1 * sw + x0) * channels, d = source + (y1 * sw + x1) * channels;
                byte* o = target + (y * dw + x) * channels;
                for (int k = 0; k < channels; k++)
                {
                    int top = (a[k] * (256 - wx) + b[k] * wx + 128) >> 8;
                    int bottom = (c[k] * (256 - wx) + d[k] * wx + 128) >> 8;
                    o[k] = (byte)((top * (256 - wy) + bottom * wy + 128) >> 8);
                }
            }
        }
    }

    /// <summary>The two source texels under target texel <paramref name="i"/> of <paramref name="targetSize"/> and the second's weight in 256ths, edges clamped.</summary>
    private static void Tap(int i, int targetSize, int sourceSize, out int first, out int second, out int weight)
    {
        float s = (i + 0.5f) / targetSize;
        int fixedPoint = (int)MathF.Round(s * sourceSize * 256f) - 128;
        int texel = fixedPoint >> 8;
        weight = fixedPoint & 0xFF;
        first = Math.Clamp(texel, 0, sourceSize - 1);
        second = Math.Clamp(texel + 1, 0, sourceSize - 1);
    }
}
