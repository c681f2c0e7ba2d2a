namespace Platform.Rendering;

/// <summary>
/// Primitive shapes, centred on the origin: cube of side 1, sphere of diameter 1, capsule and cylinder of height 2
/// and radius 0.5 along Y, plane of 10 x 10 on XZ facing up, quad of 1 x 1 on XY facing -Z.
/// </summary>
public enum BuiltInMesh
{
    None,
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
