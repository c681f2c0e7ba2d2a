namespace Platform.UI;

/// <summary>What a selectable shows, from what the pointer and the selection do to it.</summary>
internal enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
