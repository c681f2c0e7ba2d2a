using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;

namespace OVGameplay;

public static partial class CoroutineUtils
{
    /// <summary>Moves the world position from <paramref name="origin"/> to <paramref name="target"/> over <paramref name="duration"/> seconds, then sets it to <paramref name="target"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static IEnumerator MoveTo(Transform transform, Vector3 origin, Vector3 target, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return PooledTween<MoveTarget>.Rent(new MoveTarget(false, transform, origin, target), duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="MoveTo(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator MoveTo(Transform transform, Vector3 origin, Vector3 target, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return PooledTween<MoveTarget>.Rent(new MoveTarget(false, transform, origin, target), duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Moves the local position from <paramref name="origin"/> to <paramref name="target"/> over <paramref name="duration"/> seconds, then sets it to <paramref name="target"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static IEnumerator MoveToLocal(Transform transform, Vector3 origin, Vector3 target, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return PooledTween<MoveTarget>.Rent(new MoveTarget(true, transform, origin, target), duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="MoveToLocal(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator MoveToLocal(Transform transform, Vector3 origin, Vector3 target, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return PooledTween<MoveTarget>.Rent(new MoveTarget(true, transform, origin, target), duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Scales locally from <paramref name="startScale"/> to <paramref name="endScale"/> over <paramref name="duration"/> seconds, then sets <paramref name="endScale"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static IEnumerator ScaleTo(Transform transform, Vector3 startScale, Vector3 endScale, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return PooledTween<ScaleTarget>.Rent(new ScaleTarget(transform, startScale, endScale), duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="ScaleTo(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator ScaleTo(Transform transform, Vector3 startScale, Vector3 endScale, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return PooledTween<ScaleTarget>.Rent(new ScaleTarget(transform, startScale, endScale), duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>
    /// Turns the world rotation from its value at the start to the Euler angles <paramref name="targetRot"/> (degrees),
    /// covering <paramref name="rotationSpeed"/> of the way per second; 0 or less never finishes.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static IEnumerator Rotate(Transform transform, Vector3 targetRot, float rotationSpeed,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return RotateRoutine(transform, targetRot, rotationSpeed, type, null, finishedCallback);
    }

    /// <inheritdoc cref="Rotate(Transform, Vector3, float, OVEase.Type, Action?)"/>
    public static IEnumerator Rotate(Transform transform, Vector3 targetRot, float rotationSpeed,
        AnimationCurve? curve, Action? finishedCallback = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return RotateRoutine(transform, targetRot, rotationSpeed, OVEase.Type.LINEAR, curve, finishedCallback);
    }

    /// <summary>
    /// Turns the world rotation from its value at the start towards the Euler angles <paramref name="targetRot"/>
    /// (degrees) over <paramref name="duration"/> seconds. The last fraction is not clamped and the end is not
    /// snapped, so an easing below 1 just past the end stops short. Without a positive duration it sets the target.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static IEnumerator RotateTo(Transform transform, Vector3 targetRot, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return RotateToRoutine(false, transform, targetRot, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="RotateTo(Transform, Vector3, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator RotateTo(Transform transform, Vector3 targetRot, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return RotateToRoutine(false, transform, targetRot, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>As <see cref="RotateTo(Transform, Vector3, float, OVEase.Type, Action?, bool)"/>, on the local rotation.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="transform"/> is null.</exception>
    public static IEnumerator RotateToLocal(Transform transform, Vector3 targetRot, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return RotateToRoutine(true, transform, targetRot, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="RotateToLocal(Transform, Vector3, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator RotateToLocal(Transform transform, Vector3 targetRot, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return RotateToRoutine(true, transform, targetRot, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    // The outer routines resolve the easing at their first step and then step the inner routine in place, so that
    // stopping the routine a caller holds also stops the tween.

    private static IEnumerator RotateRoutine(Transform transform, Vector3 targetRot, float rotationSpeed,
        OVEase.Type type, AnimationCurve? curve, Action? finishedCallback)
    {
        var inner = RotateInternal(transform, targetRot, rotationSpeed, Resolve(type, curve), finishedCallback);
        while (inner.MoveNext()) yield return inner.Current;
    }

    private static IEnumerator RotateToRoutine(bool isLocal, Transform transform, Vector3 targetRot, float duration,
        OVEase.Type type, AnimationCurve? curve, Action? finishedCallback, bool clamp)
    {
        var inner = RotateToInternal(isLocal, transform, targetRot, duration, Resolve(type, curve), finishedCallback, clamp);
        while (inner.MoveNext()) yield return inner.Current;
    }

    // The stepping routines test the target after every wait: a destroyed one ends the tween without a write.

    private static IEnumerator RotateInternal(Transform transform, Vector3 targetRot, float rotationSpeed,
        OVEase.EaseFunction function, Action? finishedCallback)
    {
        if (transform == null) yield break;
        Quaternion oldRotation = transform.Rotation;
        Quaternion newRotation = Rotations.FromEuler(targetRot);
        float t = 0f;
        while (true)
        {
            transform.Rotation = Rotations.Slerp(oldRotation, newRotation, Clamp01(function(t)));
            yield return null;
            if (transform == null) yield break;
            t += Engine.Time.DeltaTime * rotationSpeed;
            if (t >= 1f) break;
        }
        transform.Rotation = newRotation;
        finishedCallback?.Invoke();
    }

    private static IEnumerator RotateToInternal(bool isLocal, Transform transform, Vector3 targetRot, float duration,
        OVEase.EaseFunction function, Action? finishedCallback, bool clamp)
    {
        if (transform == null) yield break;
        Quaternion startRotation = isLocal ? transform.LocalRotation : transform.Rotation;
        Quaternion endRotation = Rotations.FromEuler(targetRot);
        float time = 0f;
        // Every step overwrites it; a call that never steps (no positive duration) ends on the target.
        Quaternion currentRot = endRotation;
        while (time < duration)
        {
            time += Engine.Time.DeltaTime;
            // The time fraction is never clamped here, whatever clamp says.
            float k = function(time / duration);
            currentRot = Rotations.Nlerp(startRotation, endRotation, clamp ? Clamp01(k) : k);
            SetRotation(transform, isLocal, currentRot);
            yield return null;
            if (transform == null) yield break;
        }
        SetRotation(transform, isLocal, currentRot);
        finishedCallback?.Invoke();
    }

    private static void SetPosition(Transform transform, bool isLocal, Vector3 position)
    {
        if (isLocal) transform.LocalPosition = position;
        else transform.Position = position;
    }

    private static void SetRotation(Transform transform, bool isLocal, Quaternion rotation)
    {
        if (isLocal) transform.LocalRotation = rotation;
        else transform.Rotation = rotation;
    }
}
