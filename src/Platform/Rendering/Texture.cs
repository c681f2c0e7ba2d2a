namespace Platform.Rendering;

/// <summary>
/// A picture for materials: either encoded image bytes (PNG or JPEG, decoded by the backend) or the target of a
/// render texture.
/// </summary>
public class Texture
{
    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels; 0 for encoded images until the backend decoded them.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public byte[]? EncodedImage { get; private set; }

    /// <summary>A texture from the bytes of a PNG or JPEG file.</summary>
    public static Texture FromEncoded(byte[] encoded)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        return new Texture(0, 0) { EncodedImage = encoded };
    }

    /// <summary>Backends record the decoded size.</summary>
    internal void SetDecodedSize(int width, int height)
    {
        Width = width;
        Height = height;
    }
}
