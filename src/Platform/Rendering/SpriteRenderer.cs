namespace Platform.Rendering;

/// <summary>Draws a sprite in the world, tinted by <see cref="Color"/>, on the XY plane of its entity.</summary>
public sealed class SpriteRenderer : Renderer
{
    [field: Authored] public Sprite? Sprite { get; set; }

    [field: Authored] public Color Color { get; set; } = Color.White;
}
