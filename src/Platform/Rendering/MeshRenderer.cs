namespace Platform.Rendering;

/// <summary>Draws a mesh with a material at its entity's transform.</summary>
public sealed class MeshRenderer : Component
{
    [field: Authored] public Mesh Mesh { get; set; } = Mesh.Cube;

    [field: Authored] public Material Material { get; set; } = new();

    protected internal override void OnEnable() => Engine.World.Rendering.Add(this);

    protected internal override void OnDisable() => Engine.World.Rendering.Remove(this);
}
