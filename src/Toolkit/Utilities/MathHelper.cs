using System.Globalization;
using System.Numerics;
using Platform;

/// <summary>
/// Stateless helpers for ranges, angles, circles, nearest-point search and colours. Circle angles are in radians,
/// rotation and angle-window angles in degrees. "2D" functions work in the x-y plane and return z = 0; "3D" circle
/// functions work in the x-z plane and return y = 0.
/// </summary>
public static class MathHelper
{
    /// <summary>Maps <paramref name="value"/> linearly from [inMin, inMax] onto [outMin, outMax], without clamping.</summary>
    public static float MapFloatUnclamped(float value, float inMin, float inMax, float outMin, float outMax) =>
        (value - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;

    /// <summary><see cref="MapFloatUnclamped"/>, then below outMin gives outMin, else above outMax gives outMax.</summary>
    public static float MapFloatClamped(float value, float inMin, float inMax, float outMin, float outMax)
    {
        float mapped = MapFloatUnclamped(value, inMin, inMax, outMin, outMax);
        if (mapped < outMin) return outMin;
        if (mapped > outMax) return outMax;
        return mapped;
    }

    /// <summary>Maps <paramref name="value"/> linearly from [from1, to1] onto [from2, to2], without clamping.</summary>
    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <summary>Blends from <paramref name="minValue"/> to <paramref name="maxValue"/> by where <paramref name="key"/> lies in [minKey, maxKey], clamped to the ends.</summary>
    public static float KeyInterpolate(float key, float minKey, float maxKey, float minValue, float maxValue)
    {
        float s = Math.Clamp((key - minKey) / (maxKey - minKey), 0f, 1f);
        return minValue + (maxValue - minValue) * s;
    }

    /// <summary><paramref name="A"/> to the power <paramref name="n"/> in 64-bit arithmetic that wraps on overflow; 1 when n is 0.</summary>
    public static long LongPower(long A, ulong n)
    {
        // Squaring gives the same wrapped product as n multiplications, since wrapping multiplication is associative.
        long result = 1;
        long factor = A;
        unchecked
        {
            while (n != 0)
            {
                if ((n & 1) != 0) result *= factor;
                factor *= factor;
                n >>= 1;
            }
        }
        return result;
    }

    /// <summary><paramref name="v"/> unchanged when it is at most <paramref name="maxMagnitude"/> long, otherwise shortened to that length.</summary>
    public static Vector3 LimitMagnitude(Vector3 v, float maxMagnitude)
    {
        if (v.LengthSquared() <= maxMagnitude * maxMagnitude) return v;
        return Vector3.Normalize(v) * maxMagnitude;
    }

    /// <summary>Degrees from the +x axis to the direction from <paramref name="vec1"/> to <paramref name="vec2"/>: 0..180, negative when vec2 lies below vec1.</summary>
    public static float AngleBetween(Vector2 vec1, Vector2 vec2)
    {
        var d = vec2 - vec1;
        float angle = UnsignedAngleFromX(d.X, d.Length());
        return vec2.Y < vec1.Y ? -angle : angle;
    }

    /// <summary>Degrees from +x to the x-y part of <paramref name="vec2"/> − <paramref name="vec1"/>, negative when vec2 lies behind vec1 in z.</summary>
    public static float AngleBetween3D(Vector3 vec1, Vector3 vec2)
    {
        var d = vec2 - vec1;
        float angle = UnsignedAngleFromX(d.X, MathF.Sqrt(d.X * d.X + d.Y * d.Y));
        return vec2.Z < vec1.Z ? -angle : angle;
    }

    // The angle between +x and a vector whose x is x and whose length is length; 0 for a zero vector.
    private static float UnsignedAngleFromX(float x, float length)
    {
        if (length < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(x / length, -1f, 1f)) * Rotations.Rad2Deg;
    }

    /// <summary>The unit direction from <paramref name="from"/> to <paramref name="target"/>; not a number when they are equal.</summary>
    public static Vector3 DirectionTo(Vector3 from, Vector3 target)
    {
        var d = target - from;
        return d / d.Length();
    }

    /// <summary>The x-y perpendicular of <paramref name="vector"/>: (y, −x, 0) to the left, (−y, x, 0) otherwise.</summary>
    public static Vector3 PerpendicularVector2D(Vector3 vector, bool left) =>
        left ? new Vector3(vector.Y, -vector.X, 0f) : new Vector3(-vector.Y, vector.X, 0f);

    /// <summary><paramref name="direction"/> turned about the z axis by <paramref name="angle"/> degrees.</summary>
    public static Vector3 RotateDirectionByAngle(Vector3 direction, float angle) =>
        Vector3.Transform(direction, RotationAboutZ(angle));

    /// <summary>The rotation about z by atan2(d.y, d.x) − 90 degrees, with d = <paramref name="from"/> − <paramref name="target"/>.</summary>
    public static Quaternion LookAt2D(Vector3 from, Vector3 target)
    {
        var d = from - target;
        float degrees = MathF.Atan2(d.Y, d.X) * 57.29578f - 90f;
        return RotationAboutZ(degrees);
    }

    /// <summary>The angle in degrees brought into [0, 360).</summary>
    public static float NormalizeAngle(float eulerAngle)
    {
        float a = eulerAngle % 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>
    /// <paramref name="angle"/> clamped to [min, max] taken around the turn nearest to it, so 350 with a window of
    /// −10..10 stays 350.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        float start = (min + max) * 0.5f - 180f;
        float w = MathF.Floor((angle - start) / 360f) * 360f;
        return Math.Clamp(angle, w + min, w + max);
    }

    /// <summary>The rotation about z by the rotation's z angle rounded to a multiple of <paramref name="anglePrecision"/> degrees; a tie rounds up.</summary>
    public static Quaternion RoundRotation2D(Quaternion rotation, float anglePrecision)
    {
        float z = Rotations.ToEuler(rotation).Z;
        float b = z / anglePrecision;
        float down = MathF.Floor(b) * anglePrecision;
        float up = MathF.Ceiling(b) * anglePrecision;
        return RotationAboutZ(MathF.Abs(z - down) < MathF.Abs(up - z) ? down : up);
    }

    /// <summary>Radians from +x to the point as seen from the circle's centre, in the x-y plane.</summary>
    public static float AngleOnCircle(Vector2 circleCenter, Vector2 pointOnCircle) =>
        MathF.Atan2(pointOnCircle.Y - circleCenter.Y, pointOnCircle.X - circleCenter.X);

    /// <summary><see cref="AngleOnCircle"/> in the x-z plane.</summary>
    public static float AngleOnCircle3D(Vector3 circleCenter, Vector3 point) =>
        AngleOnCircle(new Vector2(circleCenter.X, circleCenter.Z), new Vector2(point.X, point.Z));

    /// <summary>The point at <paramref name="angle"/> radians on the unit circle around the centre, in the x-y plane.</summary>
    public static Vector3 PointOnCircle(Vector3 circleCenter, float angle) =>
        new(circleCenter.X + MathF.Cos(angle), circleCenter.Y + MathF.Sin(angle), 0f);

    /// <summary>The point at <paramref name="angle"/> radians on the unit circle around the centre, in the x-z plane.</summary>
    public static Vector3 PointOnCircle3D(Vector3 circleCenter, float angle) =>
        new(circleCenter.X + MathF.Cos(angle), 0f, circleCenter.Z + MathF.Sin(angle));

    /// <summary>
    /// The x-y point on the circle one frame of scaled time further on from <paramref name="angleOnCircle"/> at
    /// <paramref name="angularVelocity"/> radians per second, turning back when <paramref name="reverse"/>. The
    /// caller keeps and advances its own angle.
    /// </summary>
    public static Vector3 MoveInCircle(Vector3 circleCenter, float radius, float angleOnCircle, float angularVelocity, bool reverse)
    {
        float sign = reverse ? -1f : 1f;
        float a = angleOnCircle + sign * angularVelocity * Engine.Time.DeltaTime;
        return new Vector3(circleCenter.X + MathF.Cos(a) * radius, circleCenter.Y + MathF.Sin(a) * radius, 0f);
    }

    /// <summary>The x-z point on the unit circle around the centre at <paramref name="startAngle"/> + <paramref name="angle"/> radians.</summary>
    public static Vector3 MoveInCircleByAngle3D(Vector3 circleCenter, float startAngle, float angle) =>
        new(circleCenter.X + MathF.Cos(startAngle + angle), 0f, circleCenter.Z + MathF.Sin(startAngle + angle));

    /// <summary>The unit x-z vector at the heading of <paramref name="vector"/> plus <paramref name="angle"/> radians; its length and height are not kept.</summary>
    public static Vector3 RotateByAngle(Vector3 vector, float angle) =>
        MoveInCircleByAngle3D(Vector3.Zero, AngleOnCircle3D(Vector3.Zero, vector), angle);

    /// <summary>The transform nearest to <paramref name="referencePoint"/> among those strictly closer than <paramref name="maxDistance"/>; the first wins a tie; none when nothing is that close.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="objects"/> is null.</exception>
    public static Transform? GetClosest(Vector3 referencePoint, Transform[] objects, float maxDistance)
    {
        ArgumentNullException.ThrowIfNull(objects);
        Transform? closest = null;
        float best = maxDistance;
        foreach (var candidate in objects)
        {
            float distance = Vector3.Distance(candidate.Position, referencePoint);
            if (distance < best)
            {
                best = distance;
                closest = candidate;
            }
        }
        return closest;
    }

    /// <summary>The point nearest to <paramref name="referencePoint"/>; the first wins a tie; (−∞, −∞, −∞) for an empty array.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="objects"/> is null.</exception>
    public static Vector3 GetClosest(Vector3 referencePoint, Vector3[] objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        var closest = new Vector3(float.NegativeInfinity);
        float best = float.PositiveInfinity;
        foreach (var candidate in objects)
        {
            float distance = Vector3.DistanceSquared(candidate, referencePoint);
            if (distance < best)
            {
                best = distance;
                closest = candidate;
            }
        }
        return closest;
    }

    /// <summary>A random opaque colour: hue 0..0.8, saturation 0.5..0.8, value 0.8..1, from the engine's generator.</summary>
    public static Color MakeRandomColour() => Engine.Random.ColorHsv(0f, 0.8f, 0.5f, 0.8f, 0.8f, 1f);

    /// <summary>
    /// The colour of an HTML hex code without its "#": RGB, RRGGBB, RGBA or RRGGBBAA digits, opaque when alpha is
    /// not given; (0, 0, 0, 0) for anything else.
    /// </summary>
    public static Color HexToColor(string hexCode)
    {
        if (hexCode == null) return Color.Clear;
        var digits = hexCode.AsSpan();
        bool shortForm = digits.Length is 3 or 4;
        if (!shortForm && digits.Length is not (6 or 8)) return Color.Clear;
        int channels = shortForm ? digits.Length : digits.Length / 2;
        Span<byte> values = stackalloc byte[4];
        values[3] = 255;
        for (int c = 0; c < channels; c++)
        {
            var text = shortForm ? digits.Slice(c, 1) : digits.Slice(c * 2, 2);
            if (!byte.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out byte value)) return Color.Clear;
            // A short digit stands for itself twice: "F" is 0xFF.
            values[c] = shortForm ? (byte)(value * 17) : value;
        }
        return Color.FromBytes(values[0], values[1], values[2], values[3]);
    }

    /// <summary>Eight upper-case hex digits, r, g, b, a, each channel scaled to 0..255; no leading "#".</summary>
    public static string ColorToHex(Color colour) =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(colour.R):X2}{ToByte(colour.G):X2}{ToByte(colour.B):X2}{ToByte(colour.A):X2}");

    /// <summary>True when every channel differs by strictly less than <paramref name="tolerance"/>; so never with tolerance 0.</summary>
    public static bool AreColoursEqual(Color colour1, Color colour2, float tolerance) =>
        MathF.Abs(colour1.R - colour2.R) < tolerance &&
        MathF.Abs(colour1.G - colour2.G) < tolerance &&
        MathF.Abs(colour1.B - colour2.B) < tolerance &&
        MathF.Abs(colour1.A - colour2.A) < tolerance;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    private static Quaternion RotationAboutZ(float degrees) => Rotations.FromEuler(0f, 0f, degrees);
}
