/*
 * Turns raises of the static `GameplayEvents` hub into prefixed info lines in the engine log.
 * `Awake` adds one handler per event and `OnDestroy` removes the same set, so the two lists must
 * stay matched. Most handlers write a line on every raise, while the gauge, panel-update and
 * panel-hide handlers first compare against remembered state and stay silent when nothing new has
 * begun. That state lives in the component's fields, so it lasts as long as the component.
 */
using OVCore.Utils;
using Platform;

namespace Surveillance.Content;

/// <summary>
/// Writes the gameplay events to the log while no HUD listens to them, so that a watched city tells what its
/// cameras see. Events raised every frame are written when they begin (and the gauge when it crosses a quarter),
/// so the log stays readable and a steady frame writes nothing.
/// </summary>
public sealed class GameplayEventLog : BaseBehaviour
{
    private const string Prefix = "[gameplay] ";

    /// <summary>
    /// Starting at -2 makes the first raise count as a beginning even in frame 0, since 0 - (-2) is
    /// above 1.
    /// </summary>
    private int m_hideFrame = -2;
    private int m_updatePanelFrame = -2;
    private AIPerson? m_panelPerson;
    /// <summary>
    /// -1 matches no quarter, so the first gauge value is written whatever it is.
    /// </summary>
    private int m_gaugeQuarter = -1;

    protected override void Awake()
    {
        GameplayEvents.ShowCameraUI += OnShowCameraUI;
        GameplayEvents.UpdateTrackingFillAmount += OnUpdateTrackingFillAmount;
        GameplayEvents.ShowInfoPanel += OnShowInfoPanel;
        GameplayEvents.UpdateInfoPanel += OnUpdateInfoPanel;
        GameplayEvents.HideInfoPanel += OnHideInfoPanel;
        GameplayEvents.ShowButtons += OnShowButtons;
        GameplayEvents.StartAutoTracking += OnStartAutoTracking;
        GameplayEvents.ContinueGame += OnContinueGame;
        GameplayEvents.LevelComplete += OnLevelComplete;
        GameplayEvents.StageComplete += OnStageComplete;
        GameplayEvents.GameOver += OnGameOver;
        GameplayEvents.RestartedGame += OnRestartedGame;
        GameplayEvents.GameStarted += OnGameStarted;
    }

    /// <summary>
    /// The hub's events are static and would keep this component reachable, and its handlers
    /// writing, after its destruction. Removal works with a new delegate because delegates compare
    /// by target and method.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameplayEvents.ShowCameraUI -= OnShowCameraUI;
        GameplayEvents.UpdateTrackingFillAmount -= OnUpdateTrackingFillAmount;
        GameplayEvents.ShowInfoPanel -= OnShowInfoPanel;
        GameplayEvents.UpdateInfoPanel -= OnUpdateInfoPanel;
        GameplayEvents.HideInfoPanel -= OnHideInfoPanel;
        GameplayEvents.ShowButtons -= OnShowButtons;
        GameplayEvents.StartAutoTracking -= OnStartAutoTracking;
        GameplayEvents.ContinueGame -= OnContinueGame;
        GameplayEvents.LevelComplete -= OnLevelComplete;
        GameplayEvents.StageComplete -= OnStageComplete;
        GameplayEvents.GameOver -= OnGameOver;
        GameplayEvents.RestartedGame -= OnRestartedGame;
        GameplayEvents.GameStarted -= OnGameStarted;
    }

    private static void Write(string message) => Engine.Log.Info(Prefix + message);

    /// <summary>True when the event was not raised in the frame before this one; remembers this frame.</summary>
    private static bool Begins(ref int lastFrame)
    {
        int frame = Engine.Time.FrameCount;
        bool begins = frame - lastFrame > 1;
        lastFrame = frame;
        return begins;
    }

    /// <summary>
    /// A fill of 0.1 is clamped up to 1 and 0.3 also gives 1, so moving between them writes
    /// nothing; reaching 0.5 gives 2 and writes.
    /// </summary>
    private void OnUpdateTrackingFillAmount(float fillAmount)
    {
        // 0 empty, 1 and 2 filling, 3 past three quarters, 4 full.
        int quarter = fillAmount >= 1f ? 4 : fillAmount <= 0f ? 0 : Math.Clamp((int)(fillAmount * 4f), 1, 3);
        if (quarter == m_gaugeQuarter) return;
        m_gaugeQuarter = quarter;
        Write($"UpdateTrackingFillAmount: {fillAmount:0.00}");
    }

    private void OnShowInfoPanel(AIPerson personToShow)
    {
        var data = personToShow.personData;
        string profile = data == null
            ? "no profile"
            : $"{data.job}, {data.age}, bank balance {data.bankBalance:#,##0}{(data.badPerson ? ", BAD PERSON" : "")}: {data.information}";
        Write($"ShowInfoPanel: {personToShow.Name} at {personToShow.Transform.Position:0.0} - {profile}");
    }

    private void OnUpdateInfoPanel(AIPerson personToShow)
    {
        // Called before the early return so that the frame is remembered even when nothing is
        // written. A change of person is written even in mid-run.
        bool begins = Begins(ref m_updatePanelFrame);
        if (!begins && personToShow == m_panelPerson) return;
        m_panelPerson = personToShow;
        Write($"UpdateInfoPanel: following {personToShow.Name}");
    }

    private void OnHideInfoPanel()
    {
        if (Begins(ref m_hideFrame)) Write("HideInfoPanel");
    }

    private static void OnShowCameraUI() => Write("ShowCameraUI");

    private static void OnShowButtons() => Write("ShowButtons");

    private static void OnStartAutoTracking() => Write("StartAutoTracking");

    private static void OnContinueGame() => Write("ContinueGame");

    private static void OnLevelComplete() => Write("LevelComplete");

    private static void OnStageComplete() => Write("StageComplete");

    private static void OnGameOver() => Write("GameOver");

    private static void OnRestartedGame() => Write("RestartedGame");

    private static void OnGameStarted() => Write("GameStarted");
}
