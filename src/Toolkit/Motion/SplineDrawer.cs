using OVCore.Utils;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace OVGameplay;

/// <summary>
/// Shows a <see cref="Spline"/> as a polyline of <see cref="m_accuracy"/> segments through a line renderer, made from
/// <see cref="m_lineRenderPrefab"/> or created on the first frame; optionally rebuilt every physics step so a moving
/// or edited path is followed.
/// </summary>
public sealed class SplineDrawer : BaseBehaviour
{
    /// <summary>Rebuild the polyline every physics step.</summary>
    public bool m_updateInRealtime;

    public Spline? m_spline;

    /// <summary>A template carrying a line renderer; its own material and width are used.</summary>
    public Entity? m_lineRenderPrefab;

    /// <summary>Material of the line the drawer creates itself.</summary>
    public Material? m_lineMat;

    /// <summary>Width along the line the drawer creates itself.</summary>
    public AnimationCurve? m_lineCurve;

    /// <summary>Segments of the polyline: <c>m_accuracy + 1</c> points.</summary>
    public int m_accuracy = 100;

    private LineRenderer? m_lr;

    /// <summary>The line in use; none before the first frame, or when the template had no line renderer.</summary>
    public LineRenderer? LineRender => m_lr;

    protected override void Start()
    {
        if (m_spline == null)
        {
            Engine.Log.Error("Spline is null", Entity);
            return;
        }

        if (m_lineRenderPrefab != null)
        {
            var copy = Entity.Instantiate(m_lineRenderPrefab, Transform);
            m_lr = copy.GetComponent<LineRenderer>();
            if (m_lr != null) AddPointsSpline();
            return;
        }

        m_lr = new Entity("LineRender", Transform).AddComponent<LineRenderer>();
        AddPointsSpline();
        if (m_lineMat != null) m_lr.Material = m_lineMat;
        m_lr.WidthCurve = m_lineCurve;
    }

    protected override void FixedUpdate()
    {
        if (m_updateInRealtime && m_lr != null) AddPointsSpline();
    }

    /// <summary>Samples the path at t = 0, 1/a, 2/a … into the line, a + 1 points for an accuracy of a.</summary>
    private void AddPointsSpline()
    {
        var line = m_lr!;
        var spline = m_spline!;
        int count = m_accuracy < 0 ? 0 : m_accuracy + 1;
        float step = 1f / m_accuracy;
        line.PositionCount = count;
        float t = 0f;
        for (int i = 0; i < count; i++)
        {
            line.SetPosition(i, spline.GetPoint(t));
            t += step;
        }
    }
}
