using OVCore.Utils;
using Platform;

/// <summary>Stops scaled time while it exists: everything on scaled time (tweens, waits, the crowd) stands still.</summary>
public sealed class TimeStopper : BaseBehaviour
{
    private float m_timeScale;

    protected override void Awake()
    {
        m_timeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Engine.Time.TimeScale = m_timeScale;
    }
}
