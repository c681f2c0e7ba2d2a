using OVCore.UI;
using OVCore.Utils;
using OVGameplay;
using OVUserInterface;
using Platform.UI;

/// <summary>
/// Runs one play-through: installs the root canvas and shows the start screen; when play starts, plays the office
/// intro, schedules the opening zoom and, once the intro has ended, makes the surveillance camera live.
/// </summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    private const string OFFICE_ANIMATION = "Intro";

    // Seconds of scaled time from the start of play to the opening zoom, whatever the intro's length.
    private const float CAMERA_ZOOM_DELAY = 2f;

    /// <summary>True selects the first-person surveillance rig, false the third-person rig; set in the scene.</summary>
    public bool m_usingFirstPersonCamera;

    /// <summary>The root canvas of the screens; set in the scene. Scenes without one (camera-only scenes) have no screens.</summary>
    public Canvas? m_canvas;

    /// <summary>Plays the office intro; set in the scene.</summary>
    public UIAnimator m_officeAnimator = null!;

    public bool usingFirstPersonCamera => m_usingFirstPersonCamera;

    protected override void Init()
    {
        if (m_canvas != null)
        {
            ScreenManager.Instance.SetRootCanvas(m_canvas);
            GameScreenManager.PushScreen(GameScreenManager.ScreenID.START_SCREEN, false);
        }
        GameplayEvents.GameStarted += OnGameStart;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameplayEvents.GameStarted -= OnGameStart;
    }

    private void OnGameStart()
    {
        m_officeAnimator.PlayAnimation(OFFICE_ANIMATION, OnOfficeAnimationComplete);
        StartRoutine(CoroutineUtils.Delay(CAMERA_ZOOM_DELAY, StartCameraZoom));
    }

    private void StartCameraZoom() => CameraManager.Instance.StartZoom();

    private void OnOfficeAnimationComplete()
    {
        CameraManager.Instance.ActivateCCTVCamera();
        if (m_usingFirstPersonCamera) GameplayEvents.SendShowCameraUI();
    }
}
