namespace Platform.Rendering;

/// <summary>A picture cut from a texture: the texture and the rectangle in pixels (origin lower-left) it covers.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect pixels)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Pixels = pixels;
    }

    public Texture Texture { get; }

    public Rect Pixels { get; }

    /// <summary>World units per pixel divisor: a sprite of 100 pixels is 1 unit wide by default.</summary>
    public float PixelsPerUnit { get; init; } = 100f;
}
