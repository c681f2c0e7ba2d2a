using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Rendering;

namespace OVGameplayDeprecated;

/// <summary>
/// A level piece of the older chunk-based levels: where it ends and which way it leaves, as local offsets.
/// While <see cref="ShowGuideLines"/> is on, a chunk with <see cref="m_drawGizmos"/> draws its guide lines in its
/// own space: through its origin and its end point, its exit direction, and a reference line at height 25.5.
/// </summary>
public sealed class Chunk : BaseBehaviour
{
    private const float EXIT_LINE_LENGTH = 10f;
    private const float SPHERE_RADIUS = 1f;
    private const float REFERENCE_LINE_HEIGHT = 25.5f;
    private const float REFERENCE_LINE_LENGTH = 100f;
    private const int SPHERE_SEGMENTS = 24;
    private const float LINE_WIDTH = 0.12f;

    public Vector3 m_endPoint;
    public Vector3 m_endPointForward = Vector3.UnitZ;
    public Vector3 m_helperLinesOffset;
    public bool m_drawGizmos = true;

    private Entity? m_guideLines;

    static Chunk() => ProcessState.Register(() => ShowGuideLines = false);

    /// <summary>Shows every chunk's guide lines, a debugging aid; off by default.</summary>
    public static bool ShowGuideLines { get; set; }

    /// <summary>The end offset turned by the entity's rotation.</summary>
    public Vector3 EndPoint => Vector3.Transform(m_endPoint, Transform.Rotation);

    /// <summary>The exit direction turned by the entity's rotation.</summary>
    public Vector3 EndPointForward => Vector3.Transform(m_endPointForward, Transform.Rotation);

    public void SetEndPoint(Vector3 endPoint) => m_endPoint = endPoint;

    /// <summary>Destroys this chunk's entity at the end of the frame.</summary>
    public void HandleCleanChunks() => Destroy(Entity);

    protected override void LateUpdate()
    {
        bool show = ShowGuideLines && m_drawGizmos;
        if (show && m_guideLines == null) m_guideLines = BuildGuideLines();
        m_guideLines?.SetActive(show);
    }

    private Entity BuildGuideLines()
    {
        var lines = new Entity("Guide Lines", Transform).Transform;
        var exit = m_endPointForward == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(m_endPointForward);
        Line(lines, Color.Green, -m_helperLinesOffset, m_helperLinesOffset);
        Sphere(lines, Color.Green, Vector3.Zero);
        Line(lines, new Color(0f, 1f, 1f), m_endPoint, m_endPoint + exit * EXIT_LINE_LENGTH);
        Line(lines, Color.Yellow, m_endPoint - m_helperLinesOffset, m_endPoint + m_helperLinesOffset);
        Sphere(lines, Color.Yellow, m_endPoint);
        Line(lines, Color.Red, new Vector3(0f, REFERENCE_LINE_HEIGHT, 0f), new Vector3(REFERENCE_LINE_LENGTH, REFERENCE_LINE_HEIGHT, 0f));
        return lines.Entity;
    }

    private static LineRenderer Line(Transform parent, Color color, params ReadOnlySpan<Vector3> points)
    {
        var line = new Entity("Guide Line", parent).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.StartWidth = line.EndWidth = LINE_WIDTH;
        line.StartColor = line.EndColor = color;
        line.SetPositions(points);
        return line;
    }

    /// <summary>A wire sphere: three rings round <paramref name="center"/>.</summary>
    private static void Sphere(Transform parent, Color color, Vector3 center)
    {
        Span<Vector3> ring = stackalloc Vector3[SPHERE_SEGMENTS];
        for (int axis = 0; axis < 3; axis++)
        {
            for (int i = 0; i < SPHERE_SEGMENTS; i++)
            {
                float angle = MathF.Tau * i / SPHERE_SEGMENTS;
                var (sin, cos) = (MathF.Sin(angle) * SPHERE_RADIUS, MathF.Cos(angle) * SPHERE_RADIUS);
                ring[i] = center + axis switch
                {
                    0 => new Vector3(cos, sin, 0f),
                    1 => new Vector3(cos, 0f, sin),
                    _ => new Vector3(0f, cos, sin),
                };
            }
            Line(parent, color, ring).Loop = true;
        }
    }
}
