using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Indicators;

/// <summary>
/// A camera at the origin looking along +Z over the 540 x 960 test screen, an overlay canvas one unit a pixel
/// with the indicators on it, and targets to move about.
/// </summary>
internal sealed class IndicatorScene
{
    public const float Depth = 10f;

    public IndicatorScene()
    {
        Camera = new Entity("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        var model = Entity.CreateTemplate("Indicator");
        model.AddComponent<RectTransform>().SizeDelta = new Vector2(40f, 40f);
        model.AddComponent<Image>();
        var entity = new Entity("Indicators");
        entity.SetActive(false);
        entity.Transform.SetParent(canvas.Transform, false);
        Indicators = entity.AddComponent<OnScreenIndicators>();
        Indicators.m_indicatorModel = model;
        entity.SetActive(true);
    }

    public Camera Camera { get; }

    public OnScreenIndicators Indicators { get; }

    /// <summary>Half the view's width, in world units, at <see cref="Depth"/>.</summary>
    public float HalfWidth => HalfHeight * Camera.Aspect;

    public float HalfHeight => MathF.Tan(Camera.FieldOfView / 2f * Rotations.Deg2Rad) * Depth;

    public Entity Target(Vector3 at, string name = "Target")
    {
        var target = new Entity(name);
        target.Transform.Position = at;
        return target;
    }

    public static Entity IndicatorOf(Entity target) => OnScreenIndicators.IndicatorOf(target)!;
}
