namespace Platform.Rendering;

/// <summary>Base of the components that draw something with a material.</summary>
public abstract class Renderer : Component
{
    [field: Authored] public Material Material { get; set; } = new();
}
