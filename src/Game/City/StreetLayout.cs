namespace Surveillance.Content;

/// <summary>
/// The plan of the city block, in metres: a main street along +Z with a sidewalk on each side and buildings
/// behind them, crossed by a side street. X is across the street (0 on the centre line), y = 0 is the road.
/// </summary>
public static class StreetLayout
{
    /// <summary>Height of the sidewalks above the road.</summary>
    public const float CurbHeight = 0.15f;

    public const float RoadHalfWidth = 6f;

    public const float SidewalkWidth = 4f;

    /// <summary>Distance of the building fronts from the middle of the street.</summary>
    public const float FacadeX = RoadHalfWidth + SidewalkWidth;

    public const float StreetStart = -30f;

    public const float StreetEnd = 260f;

    public const float CrossStreetZ = 70f;

    public const float CrossStreetHalfWidth = 7f;

    /// <summary>Distance along the street from the junction's centre to the middle of each zebra crossing.</summary>
    public const float CrossingOffset = CrossStreetHalfWidth + 2.5f;

    /// <summary>Along the street, the middle of the zebra crossing halfway down the first block.</summary>
    public const float MidBlockCrossingZ = 20f;

    /// <summary>Depth of a zebra crossing along the street.</summary>
    public const float CrossingDepth = 3.5f;

    /// <summary>Across the street, where lamp posts stand: just behind the curb.</summary>
    public const float LampX = RoadHalfWidth + 0.55f;

    /// <summary>Across the street, where trees stand: in the middle of the sidewalk.</summary>
    public const float TreeX = RoadHalfWidth + 2.6f;

    private static readonly (float From, float To)[] MainStretches =
        [(StreetStart, CrossStreetZ - CrossStreetHalfWidth), (CrossStreetZ + CrossStreetHalfWidth, StreetEnd)];

    /// <summary>The stretches of the main street on either side of the junction.</summary>
    public static ReadOnlySpan<(float From, float To)> Stretches => MainStretches;

    private static readonly float[] CrossingPlaces = [MidBlockCrossingZ, CrossStreetZ - CrossingOffset, CrossStreetZ + CrossingOffset];

    /// <summary>Along the street, the middle of each zebra crossing: halfway down the first block, and either side of the junction.</summary>
    public static ReadOnlySpan<float> Crossings => CrossingPlaces;

    /// <summary>Whether <paramref name="z"/> along the street lies within <paramref name="margin"/> of a zebra crossing.</summary>
    public static bool NearCrossing(float z, float margin)
    {
        foreach (float crossing in CrossingPlaces)
            if (MathF.Abs(z - crossing) < CrossingDepth / 2f + margin) return true;
        return false;
    }
}
