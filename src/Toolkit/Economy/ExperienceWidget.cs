using System.Collections;
using OVCore.Utils;
using Platform;
using Platform.UI;

namespace OVGameplay;

/// <summary>
/// The player's level as "prefix level suffix" (the next one beside it) over a bar that fills with the progress
/// within the level. A rise fills the bar in steps every <see cref="m_valueDelay"/> seconds; a fall, a rise smaller
/// than <see cref="m_stepValue"/> and every level-up show at once.
/// </summary>
public sealed class ExperienceWidget : BaseBehaviour
{
    public Label? m_levelText;
    public Label? m_nextLevelText;

    /// <summary>The bar; its fill amount shows the progress.</summary>
    public Image m_progressImage = null!;

    public string m_suffix = "";
    public string m_prefix = "";

    /// <summary>The share of the gap each step covers is 1 over this; at least 1.</summary>
    public int m_valueInterpSpeed = 4;

    /// <summary>Seconds between steps.</summary>
    public float m_valueDelay = 0.03f;

    /// <summary>The smallest step of the bar.</summary>
    public float m_stepValue = 0.02f;

    private float m_value;
    private float m_followValue;
    private readonly WidgetText m_text = new();

    /// <summary>The progress the bar fills towards.</summary>
    public float Value => m_value;

    /// <summary>The progress the bar shows.</summary>
    public float ShownValue => m_followValue;

    /// <summary>
    /// Sets the progress to fill towards. Animated, the bar first shows the old target and fills from there (a new
    /// value nearly the same as the target changes nothing); otherwise it shows the new value at once.
    /// </summary>
    public void SetValue(float newValue, bool animate)
    {
        if (!animate) m_followValue = newValue;
        else if (!NearlyEqual(newValue, m_value)) m_followValue = m_value;
        m_value = newValue;
        m_progressImage.FillAmount = m_followValue;
    }

    protected override void Awake()
    {
        ExperienceManager.XPChanged += HandleXPChanged;
        ExperienceManager.LevelUp += HandleLevelUp;
        Initialise();
        StartRoutine(Fill());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ExperienceManager.XPChanged -= HandleXPChanged;
        ExperienceManager.LevelUp -= HandleLevelUp;
    }

    private void HandleXPChanged(float floatValue) => SetValue(floatValue, animate: true);

    private void HandleLevelUp(int level, int reward) => Initialise();

    private void Initialise()
    {
        var experience = ExperienceManager.Instance;
        int level = experience.Level;
        ShowLevel(m_levelText, level + 1);
        ShowLevel(m_nextLevelText, level + 2);
        SetValue(experience.CurrentXPNormalized, animate: false);
    }

    private void ShowLevel(Label? label, int shownLevel) =>
        m_text.Clear().Append(m_prefix).Append(" ").Append(shownLevel).Append(" ").Append(m_suffix).ShowIn(label);

    private IEnumerator Fill()
    {
        var wait = new WaitForSeconds(m_valueDelay);
        while (true)
        {
            float gap = m_value - m_followValue;
            if (NearlyEqual(m_value, m_followValue) || gap < m_stepValue) m_followValue = m_value;
            else m_followValue += MathF.Max(gap / m_valueInterpSpeed, m_stepValue);
            m_progressImage.FillAmount = m_followValue;
            yield return wait;
        }
    }

    // Equal within a millionth of the larger of the two, or within a few of the smallest floats near zero.
    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
