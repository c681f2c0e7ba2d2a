namespace Platform.UI;

/// <summary>Base of the UI elements that draw: a colour that tints what they show, and whether they take the pointer.</summary>
public abstract class Graphic : Component
{
    [field: Authored] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element can be hit by the pointer (its rectangle as drawn). Default true.</summary>
    [field: Authored] public bool RaycastTarget { get; set; } = true;

    /// <summary>A selectable elsewhere that named this graphic its target; it tints it while it still does.</summary>
    internal Selectable? Tinter;
}
