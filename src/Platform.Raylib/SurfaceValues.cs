using System.Numerics;

namespace Platform.Raylib;

/// <summary>What the lit shader reads of a material: albedo, and emission with, in w, 1 to flip v; equal values draw alike.</summary>
internal readonly record struct SurfaceValues(Vector4 Albedo, Vector4 Emission)
{
    public static SurfaceValues Of(Platform.Rendering.Material material, bool flipV)
    {
        var e = material.Emission;
        return new SurfaceValues(material.Color.ToVector4(), new Vector4(e.R, e.G, e.B, flipV ? 1f : 0f));
    }
}
