using System.Numerics;

namespace Platform.UI;

/// <summary>What a pointer handler is told: where the finger is, in screen pixels from the lower-left corner, and which finger.</summary>
public readonly record struct PointerEventData(Vector2 Position, int FingerId);
