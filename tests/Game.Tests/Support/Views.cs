using System.Numerics;
using Platform;

namespace Game.Tests.Support;

/// <summary>Orientation checks with messages that say how far off a view is.</summary>
internal static class Views
{
    /// <summary>Passes when each Euler angle of <paramref name="view"/> is within <paramref name="tolerance"/> degrees of <paramref name="expected"/>, angles compared round the circle.</summary>
    public static void AssertEuler(Vector3 expected, Transform view, string what, float tolerance = 1e-3f)
    {
        var actual = view.EulerAngles;
        var off = new Vector3(Off(expected.X, actual.X), Off(expected.Y, actual.Y), Off(expected.Z, actual.Z));
        Assert.True(off.X <= tolerance && off.Y <= tolerance && off.Z <= tolerance, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>Passes when <paramref name="view"/> looks at <paramref name="point"/> within <paramref name="degrees"/>.</summary>
    public static void AssertLooksAt(Transform view, Vector3 point, string what, float degrees = 0.1f)
    {
        float off = AngleTo(view, point);
        Assert.True(off < degrees, $"{what}: looks {off} degrees away from {point}");
    }

    /// <summary>Degrees between the view's forward axis and the direction to <paramref name="point"/>.</summary>
    public static float AngleTo(Transform view, Vector3 point)
    {
        var toPoint = Vector3.Normalize(point - view.Position);
        return MathF.Acos(Math.Clamp(Vector3.Dot(view.Forward, toPoint), -1f, 1f)) * Rotations.Rad2Deg;
    }

    private static float Off(float a, float b)
    {
        float d = Rotations.Wrap360(a - b);
        return MathF.Min(d, 360f - d);
    }
}
