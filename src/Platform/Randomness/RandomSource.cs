using System.Numerics;

namespace Platform;

/// <summary>
/// The global random generator. Integer ranges exclude the upper bound, float ranges include it.
/// Seeding makes every later draw repeatable.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty. With max &lt; min the draw lies in (max, min].</summary>
    public int Range(int min, int max)
    {
        if (min == max) return min;
        if (max < min) return min - (int)Math.Floor(_random.NextDouble() * ((long)min - max));
        return min + (int)Math.Floor(_random.NextDouble() * ((long)max - min));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + Value * (max - min);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (float)((uint)_random.NextInt64(0, 1L << 32) / (double)uint.MaxValue);

    /// <summary>A point inside (or on) the sphere of radius 1.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside (or on) the circle of radius 1.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A colour whose hue, saturation and value are drawn from the given ranges (each within [0, 1]); alpha 1.</summary>
    public Color ColorHsv(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f)
    {
        float h = Range(hueMin, hueMax);
        float s = Range(saturationMin, saturationMax);
        float v = Range(valueMin, valueMax);
        return Color.FromHsv(h, s, v);
    }
}
