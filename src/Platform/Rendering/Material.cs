namespace Platform.Rendering;

/// <summary>
/// Surface look: base colour (times the texture when set), lit by the scene's lights; emission is added unlit and,
/// with a texture, tinted by it (a glowing screen).
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color) => Color = color;

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    public Color Emission { get; set; } = Color.Black;

    public Material Clone() => (Material)MemberwiseClone();
}
