namespace Platform.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the entity's forward axis (the sun).</summary>
    Directional,

    /// <summary>Light from the entity's position, fading to nothing at its range.</summary>
    Point,

    /// <summary>Light from everywhere; replaces the render settings' ambient colour.</summary>
    Ambient,
}
