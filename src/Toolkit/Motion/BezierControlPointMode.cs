namespace OVGameplay;

/// <summary>How a knot keeps its two handles: independent, on one line, or mirrored through the knot.</summary>
public enum BezierControlPointMode
{
    Free = 0,
    Aligned = 1,
    Mirrored = 2,
}
