namespace Platform.UI;

/// <summary>The shape a filled image grows in.</summary>
public enum FillMethod
{
    /// <summary>A strip growing across the rectangle from its left or right edge.</summary>
    Horizontal,

    /// <summary>A pie of the ellipse inscribed in the rectangle, sweeping from an edge's middle around the centre.</summary>
    Radial360,
}
