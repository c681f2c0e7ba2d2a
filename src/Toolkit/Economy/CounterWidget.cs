using System.Collections;
using OVCore.Utils;
using OVHaptics.Haptics;
using Platform;

namespace OVGameplay;

/// <summary>
/// A number on screen that walks to a new value instead of jumping: every <see cref="m_valueDelay"/> seconds of
/// scaled time it covers 1/<see cref="m_valueInterpSpeed"/> of the remaining gap (at least 1), with an optional
/// haptic tick while it counts. The counting routine runs on the widget from <see cref="StartCounting"/> until the
/// widget is destroyed or deactivated, and does nothing while the shown value is the target.
/// </summary>
public abstract class CounterWidget : BaseBehaviour
{
    /// <summary>The share of the gap each step covers is 1 over this; at least 1.</summary>
    public int m_valueInterpSpeed = 4;

    /// <summary>Seconds between steps.</summary>
    public float m_valueDelay = 0.03f;

    public bool m_hapticsEnabled;

    /// <summary>Seconds of counting between haptic ticks.</summary>
    public float m_timeBetweenHaptics = 0.2f;

    public HapticsManager.HapticType m_hapticType = HapticsManager.HapticType.LIGHT;

    private float m_hapticTimer;
    private long m_value;
    private long m_followValue;

    /// <summary>The value counted towards.</summary>
    public long Value => m_value;

    /// <summary>The value shown.</summary>
    public long ShownValue => m_followValue;

    /// <summary>
    /// Sets the target. Animated, a new target first puts the shown value on the old target and counts from there;
    /// otherwise the shown value is the target at once.
    /// </summary>
    public void SetValue(long newValue, bool animate)
    {
        if (!animate) m_followValue = newValue;
        else if (newValue != m_value) m_followValue = m_value;
        m_value = newValue;
        ShowValue(m_followValue);
    }

    /// <summary>Shows <paramref name="shown"/> in the widget's label.</summary>
    protected abstract void ShowValue(long shown);

    protected void StartCounting() => StartRoutine(Count());

    private IEnumerator Count()
    {
        var wait = new WaitForSeconds(m_valueDelay);
        while (true)
        {
            if (m_followValue != m_value)
            {
                long step = (m_value - m_followValue) / m_valueInterpSpeed;
                if (step == 0) step = m_value > m_followValue ? 1 : -1;
                m_followValue += step;
                DoHaptics();
                ShowValue(m_followValue);
            }
            yield return wait;
        }
    }

    // The timer runs on frame time, so the ticks keep their spacing whatever the step interval.
    private void DoHaptics()
    {
        if (!m_hapticsEnabled) return;
        m_hapticTimer += Engine.Time.DeltaTime;
        if (m_hapticTimer < m_timeBetweenHaptics) return;
        Orvane.TriggerHaptics(m_hapticType);
        m_hapticTimer -= m_timeBetweenHaptics;
    }
}
