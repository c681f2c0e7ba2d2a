using System.Collections;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace OVGameplay;

public static partial class CoroutineUtils
{
    /// <summary>Drives the UI graphic's colour from <paramref name="startColour"/> to <paramref name="endColour"/> over <paramref name="duration"/> seconds.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="graphic"/> is null.</exception>
    public static IEnumerator LerpGraphicColour(Graphic graphic, Color startColour, Color endColour, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return WhileAlive(graphic, LerpColourRoutine(startColour, endColour, duration, c => graphic.Color = c, type, null, finishedCallback, clamp));
    }

    /// <inheritdoc cref="LerpGraphicColour(Graphic, Color, Color, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpGraphicColour(Graphic graphic, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return WhileAlive(graphic, LerpColourRoutine(startColour, endColour, duration, c => graphic.Color = c, OVEase.Type.LINEAR, curve, finishedCallback, clamp));
    }

    /// <summary>Drives the sprite's colour from <paramref name="startColour"/> to <paramref name="endColour"/> over <paramref name="duration"/> seconds.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="sprite"/> is null.</exception>
    public static IEnumerator LerpSpriteColour(SpriteRenderer sprite, Color startColour, Color endColour, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return WhileAlive(sprite, LerpColourRoutine(startColour, endColour, duration, c => sprite.Color = c, type, null, finishedCallback, clamp));
    }

    /// <inheritdoc cref="LerpSpriteColour(SpriteRenderer, Color, Color, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpSpriteColour(SpriteRenderer sprite, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return WhileAlive(sprite, LerpColourRoutine(startColour, endColour, duration, c => sprite.Color = c, OVEase.Type.LINEAR, curve, finishedCallback, clamp));
    }

    /// <summary>Drives the material's main colour from <paramref name="startColour"/> to <paramref name="endColour"/> over <paramref name="duration"/> seconds.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="material"/> is null.</exception>
    public static IEnumerator LerpMaterialColour(Material material, Color startColour, Color endColour, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        return LerpColourRoutine(startColour, endColour, duration, c => material.Color = c, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpMaterialColour(Material, Color, Color, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpMaterialColour(Material material, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        return LerpColourRoutine(startColour, endColour, duration, c => material.Color = c, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Drives the main colour of the renderer's material, taken at this call, from <paramref name="startColour"/> to <paramref name="endColour"/>; ends with the renderer.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="renderer"/> is null.</exception>
    public static IEnumerator LerpRendererColour(Renderer renderer, Color startColour, Color endColour, float duration,
        OVEase.Type type, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return WhileAlive(renderer, LerpMaterialColour(renderer.Material, startColour, endColour, duration, type, finishedCallback, clamp));
    }

    /// <inheritdoc cref="LerpRendererColour(Renderer, Color, Color, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpRendererColour(Renderer renderer, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return WhileAlive(renderer, LerpMaterialColour(renderer.Material, startColour, endColour, duration, curve, finishedCallback, clamp));
    }

    /// <summary>
    /// Hands <paramref name="color"/> to <paramref name="valueChangedCallback"/> on every step, its alpha going from
    /// <paramref name="startAlpha"/> to <paramref name="endAlpha"/> over <paramref name="duration"/> seconds (its own alpha is ignored).
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="valueChangedCallback"/> is null.</exception>
    public static IEnumerator LerpAlpha(Color color, float startAlpha, float endAlpha, float duration, Action<Color> valueChangedCallback,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return LerpColourRoutine(color.WithAlpha(startAlpha), color.WithAlpha(endAlpha), duration, valueChangedCallback, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpAlpha(Color, float, float, float, Action{Color}, AnimationCurve?, Action?, bool)"/>
    public static IEnumerator LerpAlpha(Color color, float startAlpha, float endAlpha, float duration, Action<Color> valueChangedCallback,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return LerpColourRoutine(color.WithAlpha(startAlpha), color.WithAlpha(endAlpha), duration, valueChangedCallback, type, null, finishedCallback, clamp);
    }

    /// <summary>Drives the UI graphic's alpha; its r, g and b are taken at this call and written back on every step.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="graphic"/> is null.</exception>
    public static IEnumerator LerpAlpha(Graphic graphic, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return WhileAlive(graphic, LerpAlpha(graphic.Color, startAlpha, endAlpha, duration, c => graphic.Color = c, type, finishedCallback, clamp));
    }

    /// <inheritdoc cref="LerpAlpha(Graphic, float, float, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpAlpha(Graphic graphic, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return WhileAlive(graphic, LerpAlpha(graphic.Color, startAlpha, endAlpha, duration, c => graphic.Color = c, curve, finishedCallback, clamp));
    }

    /// <summary>Drives the alpha of the material's main colour; its r, g and b are taken at this call and written back on every step.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="material"/> is null.</exception>
    public static IEnumerator LerpAlpha(Material material, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        return LerpAlpha(material.Color, startAlpha, endAlpha, duration, c => material.Color = c, type, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpAlpha(Material, float, float, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpAlpha(Material material, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        return LerpAlpha(material.Color, startAlpha, endAlpha, duration, c => material.Color = c, curve, finishedCallback, clamp);
    }

    /// <summary>
    /// Drives the alpha of the renderer's material colour; r, g and b are taken at this call, and the renderer's
    /// material is fetched again on every step.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="renderer"/> is null.</exception>
    public static IEnumerator LerpAlpha(Renderer renderer, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return WhileAlive(renderer, LerpAlpha(renderer.Material.Color, startAlpha, endAlpha, duration, c => renderer.Material.Color = c, type, finishedCallback, clamp));
    }

    /// <inheritdoc cref="LerpAlpha(Renderer, float, float, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpAlpha(Renderer renderer, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return WhileAlive(renderer, LerpAlpha(renderer.Material.Color, startAlpha, endAlpha, duration, c => renderer.Material.Color = c, curve, finishedCallback, clamp));
    }

    /// <summary>Drives the UI group's alpha from <paramref name="startAlpha"/> to <paramref name="endAlpha"/> over <paramref name="duration"/> seconds; the easing is resolved at this call.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="canvasGroup"/> is null.</exception>
    public static IEnumerator LerpAlpha(UIGroup canvasGroup, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        return WhileAlive(canvasGroup, LerpFloatInternal(startAlpha, endAlpha, duration, OVEase.GetEase(type), a => canvasGroup.Alpha = a, finishedCallback, clamp));
    }

    /// <inheritdoc cref="LerpAlpha(UIGroup, float, float, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpAlpha(UIGroup canvasGroup, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        return WhileAlive(canvasGroup, LerpFloatInternal(startAlpha, endAlpha, duration, OVEase.GetEase(curve), a => canvasGroup.Alpha = a, finishedCallback, clamp));
    }
}
