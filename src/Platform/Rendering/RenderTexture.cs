namespace Platform.Rendering;

/// <summary>A texture that a camera renders into, shown on a surface by a material.</summary>
public sealed class RenderTexture : Texture
{
    /// <exception cref="ArgumentOutOfRangeException">A size is not positive.</exception>
    public RenderTexture(int width, int height) : base(width, height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
    }
}
