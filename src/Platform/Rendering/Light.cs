namespace Platform.Rendering;

/// <summary>A light: directional (along forward), point (at the position, with a range) or ambient.</summary>
public sealed class Light : Component
{
    [field: Authored] public LightType Type { get; set; } = LightType.Directional;

    [field: Authored] public Color Color { get; set; } = Color.White;

    [field: Authored] public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    [field: Authored] public float Range { get; set; } = 10f;

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
