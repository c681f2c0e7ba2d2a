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
        return ColourTween(new GraphicColour(graphic), startColour, endColour, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpGraphicColour(Graphic, Color, Color, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpGraphicColour(Graphic graphic, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return ColourTween(new GraphicColour(graphic), startColour, endColour, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Drives the sprite's colour from <paramref name="startColour"/> to <paramref name="endColour"/> over <paramref name="duration"/> seconds.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="sprite"/> is null.</exception>
    public static IEnumerator LerpSpriteColour(SpriteRenderer sprite, Color startColour, Color endColour, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return ColourTween(new SpriteColour(sprite), startColour, endColour, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpSpriteColour(SpriteRenderer, Color, Color, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpSpriteColour(SpriteRenderer sprite, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return ColourTween(new SpriteColour(sprite), startColour, endColour, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Drives the material's main colour from <paramref name="startColour"/> to <paramref name="endColour"/> over <paramref name="duration"/> seconds.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="material"/> is null.</exception>
    public static IEnumerator LerpMaterialColour(Material material, Color startColour, Color endColour, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        return ColourTween(new MaterialColour(material, null), startColour, endColour, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpMaterialColour(Material, Color, Color, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpMaterialColour(Material material, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        return ColourTween(new MaterialColour(material, null), startColour, endColour, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Drives the main colour of the renderer's material, taken at this call, from <paramref name="startColour"/> to <paramref name="endColour"/>; ends with the renderer.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="renderer"/> is null.</exception>
    public static IEnumerator LerpRendererColour(Renderer renderer, Color startColour, Color endColour, float duration,
        OVEase.Type type, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var material = renderer.Material;
        ArgumentNullException.ThrowIfNull(material);
        return ColourTween(new MaterialColour(material, renderer), startColour, endColour, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpRendererColour(Renderer, Color, Color, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpRendererColour(Renderer renderer, Color startColour, Color endColour, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var material = renderer.Material;
        ArgumentNullException.ThrowIfNull(material);
        return ColourTween(new MaterialColour(material, renderer), startColour, endColour, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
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
        return AlphaTween(new ColourCallback(valueChangedCallback), color, startAlpha, endAlpha, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpAlpha(Color, float, float, float, Action{Color}, AnimationCurve?, Action?, bool)"/>
    public static IEnumerator LerpAlpha(Color color, float startAlpha, float endAlpha, float duration, Action<Color> valueChangedCallback,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(valueChangedCallback);
        return AlphaTween(new ColourCallback(valueChangedCallback), color, startAlpha, endAlpha, duration, type, null, finishedCallback, clamp);
    }

    /// <summary>Drives the UI graphic's alpha; its r, g and b are taken at this call and written back on every step.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="graphic"/> is null.</exception>
    public static IEnumerator LerpAlpha(Graphic graphic, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return AlphaTween(new GraphicColour(graphic), graphic.Color, startAlpha, endAlpha, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpAlpha(Graphic, float, float, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpAlpha(Graphic graphic, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return AlphaTween(new GraphicColour(graphic), graphic.Color, startAlpha, endAlpha, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Drives the alpha of the material's main colour; its r, g and b are taken at this call and written back on every step.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="material"/> is null.</exception>
    public static IEnumerator LerpAlpha(Material material, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        return AlphaTween(new MaterialColour(material, null), material.Color, startAlpha, endAlpha, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpAlpha(Material, float, float, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpAlpha(Material material, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(material);
        return AlphaTween(new MaterialColour(material, null), material.Color, startAlpha, endAlpha, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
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
        return AlphaTween(new RendererColour(renderer), renderer.Material.Color, startAlpha, endAlpha, duration, type, null, finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpAlpha(Renderer, float, float, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpAlpha(Renderer renderer, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return AlphaTween(new RendererColour(renderer), renderer.Material.Color, startAlpha, endAlpha, duration, OVEase.Type.LINEAR, curve, finishedCallback, clamp);
    }

    /// <summary>Drives the UI group's alpha from <paramref name="startAlpha"/> to <paramref name="endAlpha"/> over <paramref name="duration"/> seconds; the easing is resolved at this call.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="canvasGroup"/> is null.</exception>
    public static IEnumerator LerpAlpha(UIGroup canvasGroup, float startAlpha, float endAlpha, float duration,
        OVEase.Type type = OVEase.Type.LINEAR, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        return PooledTween<GroupAlphaTarget>.Rent(new GroupAlphaTarget(canvasGroup, startAlpha, endAlpha), duration, OVEase.GetEase(type), finishedCallback, clamp);
    }

    /// <inheritdoc cref="LerpAlpha(UIGroup, float, float, float, OVEase.Type, Action?, bool)"/>
    public static IEnumerator LerpAlpha(UIGroup canvasGroup, float startAlpha, float endAlpha, float duration,
        AnimationCurve? curve, Action? finishedCallback = null, bool clamp = true)
    {
        ArgumentNullException.ThrowIfNull(canvasGroup);
        return PooledTween<GroupAlphaTarget>.Rent(new GroupAlphaTarget(canvasGroup, startAlpha, endAlpha), duration, OVEase.GetEase(curve), finishedCallback, clamp);
    }

    private static IEnumerator ColourTween<TSink>(TSink sink, Color startColour, Color endColour, float duration,
        OVEase.Type type, AnimationCurve? curve, Action? finishedCallback, bool clamp) where TSink : struct, IColourSink =>
        PooledTween<ColourTarget<TSink>>.Rent(new ColourTarget<TSink>(startColour, endColour, sink), duration, type, curve,
            finishedCallback, clamp);

    /// <summary>A colour tween from <paramref name="colour"/> at one alpha to it at another.</summary>
    private static IEnumerator AlphaTween<TSink>(TSink sink, Color colour, float startAlpha, float endAlpha, float duration,
        OVEase.Type type, AnimationCurve? curve, Action? finishedCallback, bool clamp) where TSink : struct, IColourSink =>
        ColourTween(sink, colour.WithAlpha(startAlpha), colour.WithAlpha(endAlpha), duration, type, curve, finishedCallback, clamp);
}
