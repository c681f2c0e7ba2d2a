using OVCore.Utils;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace OVGameplay;

/// <summary>Draws each straight move (<see cref="PatternMovement.TYPE.POSITION"/>) of its entity as a line from start to end, on the first frame.</summary>
public sealed class PatternDrawer : BaseBehaviour
{
    /// <summary>A template carrying a line renderer; its own material and width are used.</summary>
    public Entity? m_lineRenderPrefab;

    /// <summary>Material of the lines the drawer creates itself.</summary>
    public Material? m_lineMat;

    /// <summary>Width along the lines the drawer creates itself.</summary>
    public AnimationCurve? m_lineCurve;

    protected override void Start()
    {
        var movements = new List<PatternMovement>();
        Entity.GetComponents(movements);
        foreach (var movement in movements)
        {
            if (movement.PatternType != PatternMovement.TYPE.POSITION) continue;
            if (m_lineRenderPrefab != null)
            {
                var line = Entity.Instantiate(m_lineRenderPrefab, Transform).GetComponent<LineRenderer>();
                if (line != null) Draw(line, movement);
                continue;
            }
            var own = new Entity("LineRender", Transform).AddComponent<LineRenderer>();
            Draw(own, movement);
            if (m_lineMat != null) own.Material = m_lineMat;
            own.WidthCurve = m_lineCurve;
        }
    }

    private static void Draw(LineRenderer line, PatternMovement movement)
    {
        line.PositionCount = 2;
        line.SetPosition(0, movement.Initial);
        line.SetPosition(1, movement.End);
    }
}
