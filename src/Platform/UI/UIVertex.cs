using System.Numerics;

namespace Platform.UI;

/// <summary>A corner of a UI triangle: its position in canvas units and where it lies across its rectangle (0..1, v up).</summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
