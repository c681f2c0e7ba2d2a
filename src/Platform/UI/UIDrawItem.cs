namespace Platform.UI;

/// <summary>
/// A graphic to draw (an image or a label) where <see cref="Placement"/> puts it, in <see cref="Color"/>: its own
/// colour tinted by its selectable and faded by its UI groups. An outline's copy has <see cref="Effect"/> set: its
/// colour replaces the label's rich-text colours.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, UIPlacement Placement, Color Color, bool Effect = false);
