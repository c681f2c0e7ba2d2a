namespace Platform.Rendering;

/// <summary>
/// A candidate view for the main camera. After LateUpdate the main camera takes the position, rotation and lens
/// field of view of the live virtual camera: the enabled one of highest priority (the latest enabled on a tie).
/// </summary>
public sealed class VirtualCamera : Component
{
    [field: Authored] public int Priority { get; set; } = 10;

    /// <summary>Lens vertical field of view in degrees.</summary>
    [field: Authored] public float FieldOfView { get; set; } = 60f;

    public bool IsLive => World.Rendering.LiveVirtualCamera == this;

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
