namespace OVGameplay;

/// <summary>One level of an <see cref="ExpData"/> table.</summary>
[Serializable]
public sealed class LevelData
{
    /// <summary>The XP at which the player leaves this level: a running total, or the XP within the level (see <see cref="Experience.m_accumulativeXP"/>).</summary>
    public int nextLevelXP;

    /// <summary>What reaching this level grants; the game decides what it means.</summary>
    public int reward;

    public LevelData()
    {
    }

    public LevelData(int nextLevelXP, int reward)
    {
        this.nextLevelXP = nextLevelXP;
        this.reward = reward;
    }
}
