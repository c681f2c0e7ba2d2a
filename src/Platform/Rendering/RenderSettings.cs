namespace Platform.Rendering;

/// <summary>Scene-wide shading: ambient light used when no ambient light component is enabled, and distance fog.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.6f, 0.65f, 0.72f);

    /// <summary>Distance in world units where fog starts.</summary>
    public float FogStart { get; set; } = 20f;

    /// <summary>Distance in world units where fog hides everything.</summary>
    public float FogEnd { get; set; } = 120f;
}
