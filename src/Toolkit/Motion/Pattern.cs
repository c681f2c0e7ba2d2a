using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// Plays the <see cref="PatternMovement"/>s of its entity one after another, in component order, wrapping round or
/// ping-ponging, and never stops by itself. The time one motion overran is carried into the next, so the sequence
/// keeps exact time whatever the frame length.
/// </summary>
public sealed class Pattern : BaseBehaviour
{
    public float m_speedMultiplier = 1f;

    /// <summary>Start offset in seconds; afterwards, the overrun carried to the next motion.</summary>
    public float m_timeOffset;

    /// <summary>At the last motion turn round and play back to the first, instead of starting over.</summary>
    public bool m_pingpong;

    public bool m_playOnStart = true;

    private readonly List<PatternMovement> m_movements = new();
    private int m_current = -1;
    private bool m_backWards;
    private Action<float>? m_onMovementEnd;

    /// <summary>The motions, in the order they play forwards.</summary>
    public IReadOnlyList<PatternMovement> Movements => m_movements;

    /// <summary>The index of the motion playing; −1 before the first.</summary>
    public int Current => m_current;

    protected override void Awake()
    {
        Entity.GetComponents(m_movements);
        // One callback for every motion, so moving on allocates nothing.
        m_onMovementEnd = OnMovementEnd;
    }

    protected override void Start()
    {
        if (m_playOnStart) PlayNext();
    }

    /// <summary>Advances to the next motion and plays it.</summary>
    public void PlayPattern() => PlayNext();

    /// <summary>Stops the current motion where it is.</summary>
    public void StopPattern()
    {
        if (m_current >= 0 && m_current < m_movements.Count) m_movements[m_current].Stop(false);
    }

    private void PlayNext()
    {
        if (m_backWards)
        {
            m_current--;
            if (m_current < 0)
            {
                m_current = 0;
                m_backWards = false;
            }
        }
        else
        {
            m_current++;
            if (m_current >= m_movements.Count)
            {
                if (m_pingpong)
                {
                    m_backWards = true;
                    m_current = m_movements.Count - 1;
                }
                else m_current = 0;
            }
        }
        PlayCurrent();
    }

    private void PlayCurrent()
    {
        var movement = m_movements[m_current];
        float offset = m_timeOffset;
        if (offset < 0f)
        {
            m_timeOffset = offset + movement.Duration;
            m_current--;
            PlayNext();
        }
        else if (offset >= movement.Duration)
        {
            // This motion's whole time is already used up.
            m_timeOffset = offset - movement.Duration;
            PlayNext();
        }
        else if (m_backWards) movement.PlayBackwards(m_onMovementEnd, offset, m_speedMultiplier);
        else movement.Play(m_onMovementEnd, offset, m_speedMultiplier);
    }

    private void OnMovementEnd(float overflow)
    {
        m_timeOffset = overflow;
        PlayNext();
    }
}
