namespace Platform.UI;

/// <summary>
/// Settings shared by a UI element and everything under it: an alpha that multiplies theirs, whether its controls
/// take input, and whether it catches the pointer at all.
/// </summary>
public sealed class UIGroup : Component
{
    /// <summary>Opacity in [0, 1]; values outside are clamped.</summary>
    [field: Authored]
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    [field: Authored] public bool Interactable { get; set; } = true;

    [field: Authored] public bool BlocksPointer { get; set; } = true;
}
