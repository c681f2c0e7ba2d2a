using System.Numerics;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// Fire-and-forget tweens: each builds the matching <see cref="CoroutineUtils"/> routine and starts it on the shared
/// <see cref="CoroutineHelper"/>, so it keeps running when the caller goes away. The first step runs before the
/// call returns. The handle can be awaited from another routine or stopped.
/// </summary>
public static class AutoExtensions
{
    /// <summary>Starts <see cref="CoroutineUtils.MoveTo(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoMoveTo(this Transform transform, Vector3 origin, Vector3 target, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.MoveTo(transform, origin, target, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.MoveTo(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoMoveTo(this Transform transform, Vector3 origin, Vector3 target, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.MoveTo(transform, origin, target, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.MoveToLocal(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoMoveToLocal(this Transform transform, Vector3 origin, Vector3 target, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.MoveToLocal(transform, origin, target, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.MoveToLocal(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoMoveToLocal(this Transform transform, Vector3 origin, Vector3 target, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.MoveToLocal(transform, origin, target, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.ScaleTo(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoScaleTo(this Transform transform, Vector3 startScale, Vector3 endScale, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.ScaleTo(transform, startScale, endScale, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.ScaleTo(Transform, Vector3, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoScaleTo(this Transform transform, Vector3 startScale, Vector3 endScale, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.ScaleTo(transform, startScale, endScale, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.Rotate(Transform, Vector3, float, OVEase.Type, Action?)"/> on the shared host.</summary>
    public static RoutineHandle AutoRotate(this Transform transform, Vector3 targetRot, float rotationSpeed,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.Rotate(transform, targetRot, rotationSpeed, type, finishedCallback));

    /// <summary>Starts <see cref="CoroutineUtils.Rotate(Transform, Vector3, float, OVEase.Type, Action?)"/> on the shared host.</summary>
    public static RoutineHandle AutoRotate(this Transform transform, Vector3 targetRot, float rotationSpeed,
        AnimationCurve? curve, Action? finishedCallback = null) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.Rotate(transform, targetRot, rotationSpeed, curve, finishedCallback));

    /// <summary>Starts <see cref="CoroutineUtils.RotateTo(Transform, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoRotateTo(this Transform transform, Vector3 targetRot, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.RotateTo(transform, targetRot, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.RotateTo(Transform, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoRotateTo(this Transform transform, Vector3 targetRot, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.RotateTo(transform, targetRot, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.RotateToLocal(Transform, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoRotateToLocal(this Transform transform, Vector3 targetRot, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.RotateToLocal(transform, targetRot, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.RotateToLocal(Transform, Vector3, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoRotateToLocal(this Transform transform, Vector3 targetRot, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.RotateToLocal(transform, targetRot, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpFloat(float, float, float, Action{float}, Action?, OVEase.Type, bool)"/> on the shared host; note <paramref name="finishedCallback"/> comes before the easing.</summary>
    public static RoutineHandle AutoLerpTo(this float startValue, float endValue, float duration, Action<float> valueChangedCallback,
        Action? finishedCallback = null, OVEase.Type type = OVEase.Type.LINEAR, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpFloat(startValue, endValue, duration, valueChangedCallback, finishedCallback, type, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpFloat(float, float, float, Action{float}, Action?, OVEase.Type, bool)"/> on the shared host; note <paramref name="finishedCallback"/> comes before the easing.</summary>
    public static RoutineHandle AutoLerpTo(this float startValue, float endValue, float duration, Action<float> valueChangedCallback,
        Action? finishedCallback, AnimationCurve? curve, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpFloat(startValue, endValue, duration, valueChangedCallback, finishedCallback, curve, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpVector(Vector3, Vector3, float, Action{Vector3}, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpTo(this Vector3 startValue, Vector3 endValue, float duration, Action<Vector3> valueChangedCallback,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpVector(startValue, endValue, duration, valueChangedCallback, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpVector(Vector3, Vector3, float, Action{Vector3}, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpTo(this Vector3 startValue, Vector3 endValue, float duration, Action<Vector3> valueChangedCallback,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpVector(startValue, endValue, duration, valueChangedCallback, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpColour(Color, Color, float, Action{Color}, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpTo(this Color startColour, Color endColour, float duration, Action<Color> valueChangedCallback,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpColour(startColour, endColour, duration, valueChangedCallback, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpColour(Color, Color, float, Action{Color}, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpTo(this Color startColour, Color endColour, float duration, Action<Color> valueChangedCallback,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpColour(startColour, endColour, duration, valueChangedCallback, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpGraphicColour(Graphic, Color, Color, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpColourTo(this Graphic graphic, Color startColour, Color endColour, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpGraphicColour(graphic, startColour, endColour, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpGraphicColour(Graphic, Color, Color, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpColourTo(this Graphic graphic, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpGraphicColour(graphic, startColour, endColour, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpSpriteColour(SpriteRenderer, Color, Color, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpColourTo(this SpriteRenderer sprite, Color startColour, Color endColour, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpSpriteColour(sprite, startColour, endColour, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpSpriteColour(SpriteRenderer, Color, Color, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpColourTo(this SpriteRenderer sprite, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpSpriteColour(sprite, startColour, endColour, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpMaterialColour(Material, Color, Color, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpColourTo(this Material material, Color startColour, Color endColour, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpMaterialColour(material, startColour, endColour, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpMaterialColour(Material, Color, Color, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpColourTo(this Material material, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpMaterialColour(material, startColour, endColour, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpRendererColour(Renderer, Color, Color, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpColourTo(this Renderer renderer, Color startColour, Color endColour, float duration,
        OVEase.Type type, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpRendererColour(renderer, startColour, endColour, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpRendererColour(Renderer, Color, Color, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpColourTo(this Renderer renderer, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpRendererColour(renderer, startColour, endColour, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(Color, float, float, float, Action{Color}, AnimationCurve?, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this Color color, float startAlpha, float endAlpha, float duration, Action<Color> valueChangedCallback,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(color, startAlpha, endAlpha, duration, valueChangedCallback, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(Color, float, float, float, Action{Color}, AnimationCurve?, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this Color color, float startAlpha, float endAlpha, float duration, Action<Color> valueChangedCallback,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(color, startAlpha, endAlpha, duration, valueChangedCallback, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(Graphic, float, float, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this Graphic graphic, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(graphic, startAlpha, endAlpha, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(Graphic, float, float, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this Graphic graphic, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(graphic, startAlpha, endAlpha, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(Material, float, float, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this Material material, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(material, startAlpha, endAlpha, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(Material, float, float, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this Material material, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(material, startAlpha, endAlpha, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(Renderer, float, float, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this Renderer renderer, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(renderer, startAlpha, endAlpha, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(Renderer, float, float, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this Renderer renderer, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(renderer, startAlpha, endAlpha, duration, curve, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(UIGroup, float, float, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this UIGroup canvasGroup, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(canvasGroup, startAlpha, endAlpha, duration, type, finishedCallback, clamp));

    /// <summary>Starts <see cref="CoroutineUtils.LerpAlpha(UIGroup, float, float, float, OVEase.Type, Action?, bool)"/> on the shared host.</summary>
    public static RoutineHandle AutoLerpAlphaTo(this UIGroup canvasGroup, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true) =>
        CoroutineHelper.Instance.Run(CoroutineUtils.LerpAlpha(canvasGroup, startAlpha, endAlpha, duration, curve, finishedCallback, clamp));
}
