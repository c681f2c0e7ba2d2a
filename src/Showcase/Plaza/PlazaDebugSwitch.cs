using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// The PATHS switch: when on, the straight moves of the plaza's patterns are drawn as lines, by a
/// <see cref="PatternDrawer"/> added to each pattern the first time; off hides the lines again.
/// </summary>
public sealed class PlazaDebugSwitch : BaseBehaviour
{
    /// <summary>The entities that carry the patterns.</summary>
    public List<Entity> m_patterns = new();

    /// <summary>The line the drawers copy; drawn in the pattern's own space, where its moves are authored.</summary>
    public Entity? m_lineTemplate;

    public Label? m_caption;

    private readonly List<LineRenderer> m_lines = new();
    private bool m_on;

    public bool IsOn => m_on;

    public void Toggle()
    {
        m_on = !m_on;
        if (m_caption != null) m_caption.Text = m_on ? "PATHS ON" : "PATHS OFF";
        foreach (var pattern in m_patterns)
        {
            if (pattern.GetComponent<PatternDrawer>() == null)
            {
                if (m_on) pattern.AddComponent<PatternDrawer>().m_lineRenderPrefab = m_lineTemplate;
                continue;
            }
            m_lines.Clear();
            pattern.GetComponentsInChildren(m_lines, includeInactive: true);
            foreach (var line in m_lines) line.Entity.SetActive(m_on);
        }
    }
}
