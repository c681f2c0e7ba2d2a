using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// Our world is left-handed (+Z forward), OpenGL's is right-handed: everything is drawn mirrored in Z, which
/// leaves the picture unchanged. A point (x, y, z) is drawn at (x, y, -z).
/// </summary>
internal static class GlSpace
{
    /// <summary>A point or direction of our world in OpenGL's.</summary>
    public static Vector3 Mirror(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// The model matrix S·M·S (S the Z mirror) for raylib, whose matrices take column vectors: the transpose of
    /// our row-vector product, with the entries that mix Z with X or Y negated.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>True when the matrix turns space inside out (an odd number of negative scales), which flips winding.</summary>
    public static bool TurnsInsideOut(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
        - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
        + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31) < 0f;

    public static Raylib_cs.Color Color(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
