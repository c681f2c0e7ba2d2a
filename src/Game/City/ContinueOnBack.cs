using OVCore.Utils;
using Platform;

namespace Surveillance.Content;

/// <summary>
/// Stands in for the game screen's continue button while there is none: once a camera has locked onto a bad person
/// and asked for the buttons, the back key (Escape in the window) continues the game.
/// </summary>
public sealed class ContinueOnBack : BaseBehaviour
{
    private bool m_waitingForContinue;

    protected override void Awake() => GameplayEvents.ShowButtons += OnShowButtons;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameplayEvents.ShowButtons -= OnShowButtons;
    }

    protected override void Update()
    {
        if (!m_waitingForContinue || !Engine.Input.BackPressed) return;
        m_waitingForContinue = false;
        GameplayEvents.SendContinueGame();
    }

    private void OnShowButtons()
    {
        m_waitingForContinue = true;
        Engine.Log.Info("The camera is locked on a bad person: press Escape (back) to continue.");
    }
}
