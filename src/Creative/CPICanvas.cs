using OVCore.Utils;
using Platform;

/// <summary>Shows the level-complete overlay when the staged sequence signals its end.</summary>
public sealed class CPICanvas : BaseBehaviour
{
    /// <summary>The overlay; set in the scene.</summary>
    public Entity m_levelCompleteScreen = null!;

    protected override void Awake()
    {
        m_levelCompleteScreen.SetActive(false);
        CPICompletedEvent.CPILevelComplete += OnLevelComplete;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CPICompletedEvent.CPILevelComplete -= OnLevelComplete;
    }

    private void OnLevelComplete() => m_levelCompleteScreen.SetActive(true);
}
