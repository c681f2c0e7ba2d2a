namespace Platform.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, after all cameras, covering the screen.</summary>
    ScreenOverlay,

    /// <summary>In the world at its entity, turned to face each camera that draws it.</summary>
    WorldSpace,
}
