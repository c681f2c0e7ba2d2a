namespace Surveillance.Content;

/// <summary>Shapes over a clip's normalised time for the procedural poses.</summary>
internal static class PoseMath
{
    /// <summary>A sine of <paramref name="cycles"/> whole turns over the clip (so a looping clip wraps smoothly), shifted by <paramref name="phase"/> turns.</summary>
    public static float Wave(float t, float cycles, float phase = 0f) => MathF.Sin(2f * MathF.PI * (t * cycles + phase));

    /// <summary>Like <see cref="Wave"/>, a cosine.</summary>
    public static float Cosine(float t, float cycles, float phase = 0f) => MathF.Cos(2f * MathF.PI * (t * cycles + phase));

    /// <summary>0 up to <paramref name="from"/>, rising smoothly to 1 at <paramref name="to"/>.</summary>
    public static float Ease(float t, float from, float to)
    {
        float x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>A smooth bump: 0 outside [<paramref name="from"/>, <paramref name="to"/>], 1 in its middle.</summary>
    public static float Bump(float t, float from, float to)
    {
        if (t <= from || t >= to) return 0f;
        return MathF.Sin(MathF.PI * (t - from) / (to - from));
    }

    public static float Positive(float x) => MathF.Max(0f, x);
}
