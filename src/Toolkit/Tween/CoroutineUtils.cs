using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;

namespace OVGameplay;

/// <summary>
/// Builds timed routines: waits that end with a callback, and tweens that drive a transform, a colour, an alpha or
/// a value from a start to an end along an easing curve. A call only creates the routine; a host starts it, and
/// its first step runs then. Tweens step once per frame on scaled time. With <c>clamp</c> (the default) the time
/// fraction and the interpolation stay within [0, 1]. A tween whose target is destroyed ends at its next step
/// without writing to it and without its finish callback; so does one whose host stops it.
/// </summary>
public static partial class CoroutineUtils
{
    /// <summary>Waits <paramref name="delayInSeconds"/> of scaled time, then calls <paramref name="finishedCallback"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="finishedCallback"/> is null.</exception>
    public static IEnumerator Delay(float delayInSeconds, Action finishedCallback)
    {
        ArgumentNullException.ThrowIfNull(finishedCallback);
        return DelayRoutine.Rent(delayInSeconds, finishedCallback);
    }

    /// <summary>Waits <paramref name="delayInSeconds"/> of real time, whatever the time scale, then calls <paramref name="finishedCallback"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="finishedCallback"/> is null.</exception>
    public static IEnumerator DelayRealTime(float delayInSeconds, Action finishedCallback)
    {
        ArgumentNullException.ThrowIfNull(finishedCallback);
        return WaitThen(new WaitForRealSeconds(delayInSeconds), finishedCallback);
    }

    /// <summary>Calls <paramref name="finishedCallback"/> <paramref name="frames"/> frames after the start; at once when 0 or less.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="finishedCallback"/> is null.</exception>
    public static IEnumerator WaitFrames(int frames, Action finishedCallback)
    {
        ArgumentNullException.ThrowIfNull(finishedCallback);
        return WaitFramesRoutine(frames, finishedCallback);
    }

    /// <summary>Calls <paramref name="finishedCallback"/> at the end of the current frame.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="finishedCallback"/> is null.</exception>
    public static IEnumerator WaitForEndOfFrame(Action finishedCallback)
    {
        ArgumentNullException.ThrowIfNull(finishedCallback);
        return WaitThen(Platform.WaitForEndOfFrame.Instance, finishedCallback);
    }

    private static IEnumerator WaitThen(object wait, Action finishedCallback)
    {
        yield return wait;
        finishedCallback();
    }

    private static IEnumerator WaitFramesRoutine(int frames, Action finishedCallback)
    {
        int t = 0;
        while (t < frames)
        {
            t++;
            yield return null;
        }
        finishedCallback();
    }

    // The curve overloads pass LINEAR with their curve, so a missing curve resolves to linear as GetEase(curve) would.
    internal static OVEase.EaseFunction Resolve(OVEase.Type type, AnimationCurve? curve) =>
        curve == null ? OVEase.GetEase(type) : OVEase.GetEase(curve);

    /// <summary>One frame of a timed tween: adds <paramref name="deltaTime"/> to <paramref name="delta"/> and returns the eased fraction.</summary>
    internal static float Advance(ref float delta, float deltaTime, float duration, OVEase.EaseFunction function, bool clamp)
    {
        delta += deltaTime;
        // A zero duration is complete at once; dividing would give NaN or infinity and poison the value.
        float t = duration == 0f ? 1f : delta / duration;
        if (clamp) t = Clamp01(t);
        float k = function(t);
        return clamp ? Clamp01(k) : k;
    }

    private static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    internal static Vector3 Lerp(Vector3 from, Vector3 to, float k) => from + (to - from) * k;
}
