using Platform;

namespace Surveillance.Content;

/// <summary>The colours the screens and the office HUD share.</summary>
internal static class HudColors
{
    /// <summary>The monitor green of the camera's marks and gauges.</summary>
    public static readonly Color Accent = new(0.42f, 1f, 0.66f);

    /// <summary>Recording lights, alerts and the report button.</summary>
    public static readonly Color Alert = new(0.93f, 0.2f, 0.17f);

    /// <summary>The card of an ordinary person.</summary>
    public static readonly Color Good = new(0.16f, 0.74f, 0.42f, 0.95f);

    /// <summary>The card of a wanted person.</summary>
    public static readonly Color Bad = new(0.9f, 0.13f, 0.12f, 0.95f);

    public static readonly Color Text = new(0.94f, 0.95f, 0.96f);

    public static readonly Color Dim = new(0.7f, 0.75f, 0.78f);

    public static readonly Color Neutral = new(0.3f, 0.33f, 0.37f);

    /// <summary>Behind text on the city: black at about half opacity.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);
}
