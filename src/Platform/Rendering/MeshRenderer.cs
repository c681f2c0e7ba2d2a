namespace Platform.Rendering;

/// <summary>Draws a mesh with a material at its entity's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    [field: Authored] public Mesh Mesh { get; set; } = Mesh.Cube;

    /// <summary>Where this renderer stands in the render lists while enabled; -1 otherwise.</summary>
    internal int RenderSlot = -1;

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
