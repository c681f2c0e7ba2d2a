namespace Platform.UI;

/// <summary>Base of the UI elements that draw: a colour that tints what they show.</summary>
public abstract class Graphic : Component
{
    [field: Authored] public Color Color { get; set; } = Color.White;
}
