using System.Numerics;
using Platform;

namespace OVGameplay;

/// <summary>The axis of a transform that the placer's and the pattern movement's direction choices name, by their shared numbering.</summary>
internal static class AxisDirection
{
    /// <summary>Up, down, forward, backward, left, right for 0 … 5; the zero vector for any other value.</summary>
    public static Vector3 Of(Transform transform, int direction) => direction switch
    {
        0 => transform.Up,
        1 => -transform.Up,
        2 => transform.Forward,
        3 => -transform.Forward,
        4 => -transform.Right,
        5 => transform.Right,
        _ => Vector3.Zero,
    };
}
