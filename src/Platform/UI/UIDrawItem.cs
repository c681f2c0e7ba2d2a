namespace Platform.UI;

/// <summary>An image to draw: its rectangle in canvas units and its colour with the groups' alpha multiplied in.</summary>
internal readonly record struct UIDrawItem(Image Image, Rect Rect, Color Color);
