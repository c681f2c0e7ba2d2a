using System.Collections;
using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>Destroys its own entity <see cref="m_killTime"/> seconds of scaled time after its creation, or after its first frame.</summary>
public sealed class KillMePlease : BaseBehaviour
{
    /// <summary>Count from creation (true) or from the first frame (false).</summary>
    public bool m_onAwake = true;

    /// <summary>Seconds of scaled time before the entity goes.</summary>
    public float m_killTime;

    protected override void Awake()
    {
        if (m_onAwake) StartRoutine(KillAfterDelay());
    }

    protected override void Start()
    {
        if (!m_onAwake) StartRoutine(KillAfterDelay());
    }

    private IEnumerator KillAfterDelay()
    {
        yield return new WaitForSeconds(m_killTime);
        Destroy(Entity);
    }
}
