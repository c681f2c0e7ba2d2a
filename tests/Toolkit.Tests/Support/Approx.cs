using System.Numerics;

namespace Toolkit.Tests.Support;

/// <summary>Component-wise comparisons within a tolerance, with a message that names what differed.</summary>
public static class Approx
{
    public static void Equal(Vector4 expected, Vector4 actual, string what, float tolerance = 1e-4f)
    {
        var d = Vector4.Abs(expected - actual);
        bool close = d.X <= tolerance && d.Y <= tolerance && d.Z <= tolerance && d.W <= tolerance;
        Assert.True(close, $"{what}: expected {expected}, got {actual}");
    }

    public static void Equal(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-4f) =>
        Equal(new Vector4(expected, 0f), new Vector4(actual, 0f), what, tolerance);

    /// <summary>Rotations compare as equal when q and -q, the same rotation, are within the tolerance.</summary>
    public static void Equal(Quaternion expected, Quaternion actual, string what, float tolerance = 1e-4f)
    {
        if (Quaternion.Dot(expected, actual) < 0f) actual = -actual;
        Equal(new Vector4(expected.X, expected.Y, expected.Z, expected.W), new Vector4(actual.X, actual.Y, actual.Z, actual.W), what, tolerance);
    }

    public static void Equal(float expected, float actual, string what, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"{what}: expected {expected}, got {actual}");
}
