using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;

namespace OVGameplay;

public static partial class CoroutineUtils
{
    /// <summary>
    /// Hands a float going from <paramref name="startValue"/> to <paramref name="endValue"/> over
    /// <paramref name="duration"/> seconds to <paramref name="valueChangedCallback"/> on every step.
    /// Without <paramref name="clamp"/> the last value may pass <paramref name="endValue"/>.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="valueChangedCallback"/> is null.</exception>
    public static IEnumerator LerpFloat(float startValue, float endValue, float duration, Action<float> valueChangedCallback,
        Action? finishedCallback = null, OVEase.Type type = OVEase.Type.LINEAR, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return PooledTween<FloatTarget>.Rent(new FloatTarget(startValue, endValue, valueChangedCallback), duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpFloat(float, float, float, Action{float}, Action?, OVEase.Type, bool)"/>
    public static IEnumerator LerpFloat(float startValue, float endValue, float duration, Action<float> valueChangedCallback,
        Action? finishedCallback, AnimationCurve? curve, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return PooledTween<FloatTarget>.Rent(new FloatTarget(startValue, endValue, valueChangedCallback), duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Hands a vector going from <paramref name="startValue"/> to <paramref name="endValue"/> over <paramref name="duration"/> seconds to <paramref name="valueChangedCallback"/> on every step.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="valueChangedCallback"/> is null.</exception>
    public static IEnumerator LerpVector(Vector3 startValue, Vector3 endValue, float duration, Action<Vector3> valueChangedCallback,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return PooledTween<VectorTarget>.Rent(new VectorTarget(startValue, endValue, valueChangedCallback), duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpVector(Vector3, Vector3, float, Action{Vector3}, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpVector(Vector3 startValue, Vector3 endValue, float duration, Action<Vector3> valueChangedCallback,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return PooledTween<VectorTarget>.Rent(new VectorTarget(startValue, endValue, valueChangedCallback), duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Hands a colour going from <paramref name="startColour"/> to <paramref name="endColour"/> over <paramref name="duration"/> seconds to <paramref name="valueChangedCallback"/> on every step.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="valueChangedCallback"/> is null.</exception>
    public static IEnumerator LerpColour(Color startColour, Color endColour, float duration, Action<Color> valueChangedCallback,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return ColourTween(new ColourCallback(valueChangedCallback), startColour, endColour, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpColour(Color, Color, float, Action{Color}, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpColour(Color startColour, Color endColour, float duration, Action<Color> valueChangedCallback,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return ColourTween(new ColourCallback(valueChangedCallback), startColour, endColour, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }
}
