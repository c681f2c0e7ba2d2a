using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// One XP track over an <see cref="ExpData"/> table: the level, the XP and the targets around it. XP only grows;
/// a call gains at most one level, and the level never passes the table's last entry. In the running-total mode
/// the track is full once the last entry's target has been reached: it then takes no more XP and no more levels.
/// </summary>
public sealed class Experience : BaseBehaviour
{
    /// <summary>The level table; set before the component is created.</summary>
    public ExpData m_xpData = new();

    /// <summary>XP as a running total (true), or restarting at every level with the surplus carried over (false).</summary>
    public bool m_accumulativeXP = true;

    private bool m_initialized;
    private int m_level;
    private int m_currentXP;
    private int m_currentXPTarget;
    private int m_lastXPTarget;
    private int m_maxLevel;

    public int Level => m_level;

    public int CurrentXP => m_currentXP;

    /// <summary>The number of levels in the table.</summary>
    public int MaxLevel => m_maxLevel;

    /// <summary>Progress within the current level, 0 to 1 and not clamped; 1 on a full track.</summary>
    public float CurrentXPNormalized
    {
        get
        {
            if (!m_accumulativeXP) return m_currentXP / (float)m_currentXPTarget;
            if (m_currentXPTarget == m_lastXPTarget) return 1f;
            return (m_currentXP - m_lastXPTarget) / (float)(m_currentXPTarget - m_lastXPTarget);
        }
    }

    /// <summary>
    /// Starts the track at <paramref name="level"/> with <paramref name="currentXP"/>. A level past the table (one
    /// saved before the table was shortened) starts at its last entry.
    /// </summary>
    public void Init(int level, int currentXP)
    {
        var table = m_xpData.levelData;
        m_maxLevel = table.Length;
        m_level = Math.Clamp(level, 0, m_maxLevel - 1);
        m_currentXP = currentXP;
        m_currentXPTarget = table[m_level].nextLevelXP;
        m_lastXPTarget = m_level > 0 ? table[m_level - 1].nextLevelXP : 0;
        // The last target was reached in an earlier run: that level-up was counted then.
        if (m_accumulativeXP && m_level == m_maxLevel - 1 && m_currentXP >= m_currentXPTarget) m_lastXPTarget = m_currentXPTarget;
        m_initialized = true;
    }

    /// <summary>Adds <paramref name="xp"/>; true when it gained a level (at the last entry: reached its target again).</summary>
    public bool GiveXP(int xp)
    {
        if (IsFull) return false;
        m_currentXP += xp;
        if (m_currentXP < m_currentXPTarget) return false;
        if (!m_accumulativeXP) m_currentXP -= m_currentXPTarget;
        m_level++;
        if (m_level >= m_maxLevel) m_level = m_maxLevel - 1;
        m_lastXPTarget = m_currentXPTarget;
        m_currentXPTarget = m_xpData.levelData[m_level].nextLevelXP;
        return true;
    }

    /// <summary>The reward of the current level's entry; <paramref name="level"/> is not used.</summary>
    public int GetReward(int level) => m_xpData.levelData[m_level].reward;

    protected override void Awake()
    {
        if (!m_initialized) Init(0, 0);
    }

    // Running totals at the last entry, its target reached: both targets are the same and every call would count again.
    private bool IsFull => m_accumulativeXP && m_level == m_maxLevel - 1 && m_lastXPTarget == m_currentXPTarget;
}
