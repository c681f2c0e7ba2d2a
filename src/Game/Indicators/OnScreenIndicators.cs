using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// Keeps an indicator (a copy of <see cref="m_indicatorModel"/>) on the screen edge towards each registered target
/// while it is off screen, optionally turned to point at it and scaled by how far off-centre it is, and tells the
/// registrant once when the target first comes on screen and once when it later leaves. The indicators are
/// children of this component's entity, placed in its rectangle about its centre. The static operations act on
/// the instance created last. A target behind the camera is shown on the edge on its own side, not mirrored.
/// </summary>
public sealed partial class OnScreenIndicators : BaseBehaviour
{
    public const int MAX_ITERATIONS = 1000;
    public const float SCALE_SPEED = 0.05f;
    public const float MOVE_SPEED = 0.005f;
    public const float DOUBLE_SCREEN_SIZE = 2f;

    /// <summary>The template copied for each target.</summary>
    public Entity m_indicatorModel = null!;

    /// <summary>Turn each indicator so that its up side points from the centre towards its target.</summary>
    public bool m_rotate;

    /// <summary>Keep showing the indicators of targets on screen.</summary>
    public bool m_forceShowOnScreen;

    /// <summary>Show the indicator while the target is on screen; hide it for good once it has been on screen and left.</summary>
    public bool m_clearOnScreenExit;

    /// <summary>For a target off screen, point at where its forward line enters the view rather than at the target.</summary>
    public bool m_projectDirection;

    public bool m_scaleWithDistance;

    /// <summary>Margin between an indicator and the edge, in canvas units.</summary>
    public float m_edgeBuffer = 50f;

    /// <summary>Step of the forward projection, in world units.</summary>
    public float m_projectionStep = 1f;

    public float m_maxScale = 2f;
    public float m_minScale = 1f;

    private float m_moveSpeedScaled;
    private bool m_wasOnScreen;

    private static bool s_showing = true;
    private static OnScreenIndicators? s_currentInstance;

    private readonly List<TargetData> m_targetData = new();
    private readonly List<Entity> m_targets = new();

    static OnScreenIndicators() => ProcessState.Register(static () =>
    {
        s_showing = true;
        s_currentInstance = null;
    });

    /// <summary>Gives <paramref name="target"/> an indicator; the callbacks run once each, on its first entering and on its leaving after that.</summary>
    public static void AddTarget(Entity target, Action? enterScreenCallback, Action? exitScreenCallback)
    {
        ArgumentNullException.ThrowIfNull(target);
        var instance = s_currentInstance;
        if (instance == null) return;
        instance.m_targets.Add(target);
        var indicator = Entity.Instantiate(instance.m_indicatorModel, instance.Transform);
        instance.m_targetData.Add(new TargetData
        {
            indicator = indicator,
            enterScreenCallback = enterScreenCallback,
            exitScreenCallback = exitScreenCallback,
        });
    }

    /// <summary>Drops <paramref name="target"/> and destroys its indicator; a target never added changes nothing.</summary>
    public static void RemoveTarget(Entity target)
    {
        var instance = s_currentInstance;
        if (instance == null) return;
        int index = instance.m_targets.IndexOf(target);
        if (index < 0) return;
        instance.m_targets.RemoveAt(index);
        Destroy(instance.m_targetData[index].indicator);
        instance.m_targetData.RemoveAt(index);
    }

    public static void Show() => s_showing = true;

    public static void Hide() => s_showing = false;

    /// <summary>The indicator of <paramref name="target"/>, or null when it has none.</summary>
    public static Entity? IndicatorOf(Entity target)
    {
        var instance = s_currentInstance;
        if (instance == null) return null;
        int index = instance.m_targets.IndexOf(target);
        return index < 0 ? null : instance.m_targetData[index].indicator;
    }

    protected override void Awake()
    {
        m_moveSpeedScaled = Engine.Display.Size.Length() * MOVE_SPEED;
        s_currentInstance = this;
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        for (int i = 0; i < m_targets.Count; i++)
        {
            var indicator = m_targetData[i].indicator;
            if (!s_showing || camera == null) indicator.SetActive(false);
            else Position(camera, m_targets[i], m_targetData[i]);
        }
    }

    private void Position(Camera camera, Entity target, TargetData data)
    {
        var p = target.Transform.Position;
        bool onScreen = InView(camera.WorldToViewportPoint(p));
        if (onScreen)
        {
            data.projectionCalculated = false;
            m_wasOnScreen = true;
            NotifyEntering(data);
            data.onceOnScreen = true;
        }
        else
        {
            if (m_projectDirection) p = Project(camera, target, data);
            NotifyLeaving(data);
        }

        if ((!onScreen && m_clearOnScreenExit && data.onceOnScreen) || (onScreen && !m_forceShowOnScreen && !m_clearOnScreenExit))
        {
            data.indicator.SetActive(false);
            return;
        }

        var screen = Engine.Display.Size;
        var s = ScreenPoint(camera, p, screen);
        var c = (s - screen / 2f) / screen;
        var area = Area();
        float x = Math.Clamp(s.X * area.X / screen.X, m_edgeBuffer, area.X - m_edgeBuffer) - area.X / 2f;
        float y = Math.Clamp(s.Y * area.Y / screen.Y, m_edgeBuffer, area.Y - m_edgeBuffer) - area.Y / 2f;
        var place = new Vector3(x, y, 0f);
        var transform = data.indicator.Transform;
        transform.LocalPosition = m_wasOnScreen ? place : MoveTowards(transform.LocalPosition, place, m_moveSpeedScaled);

        if (m_rotate)
        {
            float a = MathF.Atan2(-x, y) * Rotations.Rad2Deg;
            transform.LocalRotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, -a * Rotations.Deg2Rad);
        }
        if (m_scaleWithDistance)
        {
            float k = Math.Clamp((m_maxScale - m_minScale) * DOUBLE_SCREEN_SIZE * c.Length(), m_minScale, m_maxScale);
            var scale = new Vector3(m_maxScale - k + m_minScale);
            transform.LocalScale = m_wasOnScreen ? scale : MoveTowards(transform.LocalScale, scale, SCALE_SPEED);
        }

        data.indicator.SetActive(true);
        m_wasOnScreen = false;
    }

    /// <summary>In front of the camera and inside the view; a point behind would otherwise project mirrored into it.</summary>
    private static bool InView(Vector3 viewport) =>
        viewport.Z > 0f && viewport.X >= 0f && viewport.X <= 1f && viewport.Y >= 0f && viewport.Y <= 1f;

    /// <summary>Where the target's forward line first enters the view, kept while the target stays off screen.</summary>
    private Vector3 Project(Camera camera, Entity target, TargetData data)
    {
        if (data.projectionCalculated) return data.projectedPosition;
        var p = target.Transform.Position;
        var step = target.Transform.Forward * m_projectionStep;
        bool found = false;
        for (int i = 0; i < MAX_ITERATIONS; i++)
        {
            p += step;
            if (i < MAX_ITERATIONS - 1 && InView(camera.WorldToViewportPoint(p)))
            {
                found = true;
                break;
            }
        }
        data.projectedPosition = p;
        data.projectionCalculated = found;
        return p;
    }

    /// <summary>
    /// The point in screen pixels. Behind the camera the projection mirrors through the centre, so the offset
    /// from the centre is turned back and pushed out to the screen's border, on the side the point really is.
    /// </summary>
    private static Vector2 ScreenPoint(Camera camera, Vector3 world, Vector2 screen)
    {
        var s = camera.WorldToScreenPoint(world);
        var point = new Vector2(s.X, s.Y);
        if (s.Z >= 0f) return point;
        var half = screen / 2f;
        var offset = half - point;
        // Straight behind has no side: show it at the bottom, behind the viewer.
        if (offset.LengthSquared() < 1e-6f) offset = -Vector2.UnitY;
        float reach = MathF.Max(MathF.Abs(offset.X) / half.X, MathF.Abs(offset.Y) / half.Y);
        return half + offset / reach;
    }

    /// <summary>The size of the rectangle the indicators are placed in, in canvas units.</summary>
    private Vector2 Area()
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null) return rect.Rect.Size;
        var canvas = GetComponent<Canvas>();
        return canvas != null ? canvas.Rect.Size : Engine.Display.Size;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float length = delta.Length();
        return length <= maxStep || length == 0f ? to : from + delta / length * maxStep;
    }

    private static void NotifyEntering(TargetData data)
    {
        if (data.onScreenNotified) return;
        data.enterScreenCallback?.Invoke();
        data.onScreenNotified = true;
    }

    private static void NotifyLeaving(TargetData data)
    {
        if (data.outOfScreenNotified || !data.onScreenNotified) return;
        data.exitScreenCallback?.Invoke();
        data.outOfScreenNotified = true;
    }
}
