using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// Gives XP to the <see cref="Experience"/> track on its entity (added before this component) and announces the
/// progress within the level and every level-up. With <see cref="m_saveBetweenBoots"/> the level and XP are kept in
/// the gameplay bucket and the track starts from them at the next launch.
/// </summary>
public sealed class ExperienceManager : MonoSingleton<ExperienceManager>
{
    public delegate void FloatDelegate(float floatValue);

    public delegate void LevelUpDelegate(int level, int reward);

    /// <summary>Raised after every <see cref="GiveXP"/> with the progress within the (possibly new) level, 0 to 1.</summary>
    public static event FloatDelegate? XPChanged;

    /// <summary>Raised with the new level and its reward when a call gains a level, before <see cref="XPChanged"/>.</summary>
    public static event LevelUpDelegate? LevelUp;

    /// <summary>Keep the level and XP across launches.</summary>
    public bool m_saveBetweenBoots;

    private Experience m_xp = null!;

    public int Level => m_xp.Level;

    public int CurrentXP => m_xp.CurrentXP;

    public int MaxLevel => m_xp.MaxLevel;

    public float CurrentXPNormalized => m_xp.CurrentXPNormalized;

    /// <exception cref="InvalidOperationException">The entity has no <see cref="Experience"/> before this component.</exception>
    protected override void Init()
    {
        m_xp = GetComponent<Experience>()
            ?? throw new InvalidOperationException($"The experience manager on '{Entity.Name}' needs an Experience track on the same entity, added before it.");
        if (!m_saveBetweenBoots) return;
        m_xp.Init(Orvane.GetInt(BucketGameplaySubmodule.EXP_MANAGER_CURRENT_LEVEL, 0), Orvane.GetInt(BucketGameplaySubmodule.EXP_MANAGER_CURRENT_XP, 0));
    }

    public void GiveXP(int xp)
    {
        if (m_xp.GiveXP(xp))
        {
            int level = m_xp.Level;
            LevelUp?.Invoke(level, m_xp.GetReward(level));
            if (m_saveBetweenBoots) Orvane.SetInt(BucketGameplaySubmodule.EXP_MANAGER_CURRENT_LEVEL, level);
        }
        XPChanged?.Invoke(m_xp.CurrentXPNormalized);
        if (m_saveBetweenBoots) Orvane.SetInt(BucketGameplaySubmodule.EXP_MANAGER_CURRENT_XP, m_xp.CurrentXP);
    }
}
