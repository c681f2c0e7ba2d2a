using Platform;

namespace Surveillance.Content;

/// <summary>The colours of the city's streets, shared by everything built to look like them.</summary>
public static class StreetColors
{
    public static readonly Color Asphalt = new(0.17f, 0.17f, 0.18f);
    public static readonly Color Paving = new(0.52f, 0.51f, 0.49f);
    public static readonly Color Curb = new(0.62f, 0.61f, 0.58f);
    public static readonly Color Marking = new(0.85f, 0.85f, 0.82f);
    public static readonly Color CentreLine = new(0.85f, 0.65f, 0.1f);

    /// <summary>The lamp heads' surface; they glow with the street's warm light.</summary>
    public static readonly Color LampHead = new(0.9f, 0.85f, 0.7f);

    public static readonly Color Bark = new(0.3f, 0.21f, 0.14f);
}
