namespace Platform.Raylib;

/// <summary>
/// One character of a laid-out label: its quad in canvas units from the label rectangle's lower-left corner (y up),
/// its corners in the atlas (u, v from the top-left, 0..1), the face it comes from and its rich-text colour.
/// </summary>
internal readonly record struct PlacedGlyph(Rect Quad, float U0, float V0, float U1, float V1, bool Bold, Color Color);
