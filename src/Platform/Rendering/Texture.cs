namespace Platform.Rendering;

/// <summary>
/// A picture for materials and sprites: encoded image bytes (PNG or JPEG, decoded by the backend), pixels made in
/// code, or the target of a render texture.
/// </summary>
public class Texture
{
    private volatile Task<byte[]>? _painting;
    private ReadOnlyMemory<byte>? _pixels;

    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels; 0 for encoded images until the backend decoded them.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public byte[]? EncodedImage { get; private set; }

    /// <summary>Pixels made in code: 8-bit RGBA, rows bottom-up; none for other textures. Waits for pixels still being painted.</summary>
    /// <exception cref="ArgumentException">The painter of a <see cref="Painted"/> texture made too few or too many pixels.</exception>
    public ReadOnlyMemory<byte>? Pixels
    {
        get
        {
            if (_painting is { } painting)
            {
                _pixels = painting.GetAwaiter().GetResult();
                _painting = null;
            }
            return _pixels;
        }
    }

    /// <summary>A texture from the bytes of a PNG or JPEG file.</summary>
    public static Texture FromEncoded(byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        return new Texture(0, 0) { EncodedImage = encoded };
    }

    /// <summary>A texture from colours, <paramref name="width"/> per row, rows from the bottom up.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is not positive.</exception>
    /// <exception cref="ArgumentException">There are not exactly width × height pixels.</exception>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<Color> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        return new Texture(width, height) { _pixels = Bytes(width, height, pixels) };
    }

    /// <summary>
    /// A texture like <see cref="FromPixels"/> whose colours <paramref name="paint"/> makes on a worker thread,
    /// started at once, so that what builds it need not wait; <see cref="Pixels"/> waits for them. The painter runs
    /// beside the caller, so it must read nothing that the caller goes on to change.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is not positive.</exception>
    public static Texture Painted(int width, int height, Func<Color[]> paint)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(paint);
        return new Texture(width, height) { _painting = Task.Run(() => Bytes(width, height, paint())) };
    }

    /// <summary>Records the size a backend found when it decoded <see cref="EncodedImage"/>.</summary>
    public void SetDecodedSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    private static byte[] Bytes(int width, int height, ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != (long)width * height)
            throw new ArgumentException($"A {width} x {height} texture needs {(long)width * height} pixels, not {pixels.Length}.", nameof(pixels));
        var bytes = new byte[pixels.Length * 4];
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[4 * i] = ToByte(c.R);
            bytes[4 * i + 1] = ToByte(c.G);
            bytes[4 * i + 2] = ToByte(c.B);
            bytes[4 * i + 3] = ToByte(c.A);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
