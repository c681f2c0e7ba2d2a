/*
 * Plays the hint's in animation at the start and on each finger lift, and its out animation on
 * each press. The end of the sequence deactivates the whole entity.
 */
using OVCore.UI;
using OVCore.Utils;
using OVGameplay;

/// <summary>The first-time hint of a staged scene: shown while no finger is down, gone once the sequence has ended.</summary>
public sealed class CPIFTUE : BaseBehaviour
{
    public const string ANIM_CPI_FTUE_IN = "CPI_FTUE_In";
    public const string ANIM_CPI_FTUE_OUT = "CPI_FTUE_Out";

    private UIAnimator m_uiAnimator = null!;

    protected override void Awake()
    {
        // Checked before subscribing, so a missing animator leaves no handler behind on the static
        // events.
        m_uiAnimator = GetComponent<UIAnimator>() ?? throw new InvalidOperationException($"'{Name}' needs a UIAnimator for its hint.");
        m_uiAnimator.PlayAnimation(ANIM_CPI_FTUE_IN);
        CPICompletedEvent.CPILevelComplete += OnLevelComplete;
        TouchArea.Input += OnInput;
    }

    protected override void OnDestroy()
    {
        // Both events are static and outlive the scene; without unsubscribing they would keep
        // calling this destroyed object.
        base.OnDestroy();
        CPICompletedEvent.CPILevelComplete -= OnLevelComplete;
        TouchArea.Input -= OnInput;
    }

    private void OnLevelComplete() => Entity.SetActive(false);

    private void OnInput(TouchArea.PressType press)
    {
        if (press == TouchArea.PressType.UP) m_uiAnimator.PlayAnimation(ANIM_CPI_FTUE_IN);
        else if (press == TouchArea.PressType.DOWN) m_uiAnimator.PlayAnimation(ANIM_CPI_FTUE_OUT);
    }
}
