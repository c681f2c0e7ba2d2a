/// <summary>
/// The game's event hub: the cameras tell the HUD what they see, the start screen tells the flow that play has
/// begun, and the HUD tells the cameras to go on. Raisers and listeners never hold each other.
/// </summary>
/// <remarks>
/// The events are field-like, so subscribing and unsubscribing swap the handler list with a compare-and-swap
/// loop, and each sender invokes the list it read once: a handler removed during a raise still runs for it.
/// </remarks>
public static class GameplayEvents
{
    public delegate void AIPersonDelegate(AIPerson personToShow);

    public delegate void BasicDelegate();

    public delegate void IntDelegate(int integer);

    public delegate void StringDelegate(string text);

    public delegate void BoolDelegate(bool boolean);

    public delegate void FloatDelegate(float floatValue);

    public delegate void LongDelegate(long longInteger);

    public static event BasicDelegate? ShowCameraUI;

    public static event FloatDelegate? UpdateTrackingFillAmount;

    public static event AIPersonDelegate? ShowInfoPanel;

    public static event AIPersonDelegate? UpdateInfoPanel;

    public static event BasicDelegate? HideInfoPanel;

    public static event BasicDelegate? ShowButtons;

    public static event BasicDelegate? StartAutoTracking;

    public static event BasicDelegate? ContinueGame;

    public static event BasicDelegate? LevelComplete;

    public static event BasicDelegate? StageComplete;

    public static event BasicDelegate? GameOver;

    public static event BasicDelegate? RestartedGame;

    public static event BasicDelegate? GameStarted;

    public static void SendShowCameraUI() => ShowCameraUI?.Invoke();

    public static void SendUpdateTrackingFillAmount(float fillAmount) => UpdateTrackingFillAmount?.Invoke(fillAmount);

    public static void SendShowInfoPanel(AIPerson personToShow) => ShowInfoPanel?.Invoke(personToShow);

    public static void SendUpdateInfoPanel(AIPerson personToShow) => UpdateInfoPanel?.Invoke(personToShow);

    public static void SendHideInfoPanel() => HideInfoPanel?.Invoke();

    public static void SendShowButtons() => ShowButtons?.Invoke();

    public static void SendStartAutoTracking() => StartAutoTracking?.Invoke();

    public static void SendContinueGame() => ContinueGame?.Invoke();

    public static void SendLevelCompleteEvent() => LevelComplete?.Invoke();

    public static void SendStageCompleteEvent() => StageComplete?.Invoke();

    public static void SendGameOverEvent() => GameOver?.Invoke();

    public static void SendRestartGameEvent() => RestartedGame?.Invoke();

    public static void SendGameStartedEvent() => GameStarted?.Invoke();
}
