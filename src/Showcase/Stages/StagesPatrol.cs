using System.Numerics;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Rendering;

namespace Surveillance.Showcase;

/// <summary>
/// Flies the drone camera along the patrol route and keeps the route loaded around it. The campaign resumes where
/// the saved progress left it: the route starts at stage (level x <see cref="LEVEL_SIZE"/> + stage). The stages up to
/// <see cref="STAGES_AHEAD"/> beyond the drone's are loaded, one after another; a little way into each new stage the
/// next one ahead is loaded and the one behind unloaded in the same frame, and the frames after that are timed.
/// Entering a stage completes the one before with the <see cref="GameProgressManager"/>.
/// </summary>
public sealed class StagesPatrol : BaseBehaviour
{
    public const int LEVEL_SIZE = 3;
    public const int STAGES_AHEAD = 2;

    /// <summary>Metres per second along the route.</summary>
    public const float SPEED = 13f;

    private const float HEIGHT = 80f;
    private const float BEHIND = 10f;
    private const float LOOK_AHEAD = 60f;

    /// <summary>How far into a stage the drone is when the stage behind it goes, so that the camera is clear of it.</summary>
    private const float SWAP_DISTANCE = 30f;

    private const int SWAP_FRAMES = 30;

    public Camera m_camera = null!;
    public StagesHud m_hud = null!;

    private readonly StagesRoute m_route = new();
    private readonly List<(int Stage, string Names)> m_stageLines = new();
    private SceneHandler m_handler = null!;
    private int m_firstStage;
    private int m_currentStage;
    private int m_lastRequested = -1;
    private int m_lastLoaded = -1;
    private int m_swappedStage;
    private float m_distance;
    private int m_swapFramesLeft;
    private float m_swapSeconds;
    private float m_swapLongest;
    private bool m_scenesChanged;

    /// <summary>The stage the drone is in.</summary>
    public int CurrentStage => m_currentStage;

    /// <summary>Metres flown since the route's first stage began.</summary>
    public float Distance => m_distance;

    protected override void Awake()
    {
        m_handler = SceneHandler.Instance;
        m_firstStage = GameProgressManager.CurrentLevel * LEVEL_SIZE + GameProgressManager.CurrentStage;
        m_currentStage = m_swappedStage = m_firstStage;
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
        Engine.Scenes.SceneUnloaded += OnSceneUnloaded;
        GameProgressManager.LevelCompleted += OnLevelCompleted;
        ShowProgress();
        // A handler kept from an earlier visit still lists that visit's stages.
        m_handler.UnloadAll(() => LoadAhead(m_firstStage));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        Engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
        GameProgressManager.LevelCompleted -= OnLevelCompleted;
    }

    protected override void Update()
    {
        TimeSwap();
        if (m_route.IsEmpty) return;
        // Never past what is loaded: the drone waits at the end of the route for the next stage.
        m_distance = MathF.Min(m_distance + SPEED * Engine.Time.DeltaTime, m_route.Length - LOOK_AHEAD);
        int stage = m_route.StageAt(m_distance);
        if (stage > m_currentStage) EnterStage(stage);
        if (m_swappedStage < m_currentStage && m_distance >= m_route.StartOf(m_currentStage) + SWAP_DISTANCE) Swap();
        if (m_scenesChanged) ShowScenes();
    }

    protected override void LateUpdate()
    {
        if (m_route.IsEmpty) return;
        var (position, direction) = m_route.Sample(m_distance);
        var target = m_route.Sample(m_distance + LOOK_AHEAD).Position;
        var camera = m_camera.Transform;
        camera.Position = position - direction * BEHIND + Vector3.UnitY * HEIGHT;
        camera.LookAt(target);
    }

    private void EnterStage(int stage)
    {
        m_currentStage = stage;
        GameProgressManager.Instance.CompleteStage(LEVEL_SIZE, 0);
        ShowProgress();
        m_scenesChanged = true;
    }

    /// <summary>Unloads the stage behind and loads the next one ahead, in one frame, and starts timing the frames after.</summary>
    private void Swap()
    {
        m_swappedStage = m_currentStage;
        m_handler.UnloadStage(m_currentStage - 1);
        m_route.DropBefore(m_currentStage);
        if (m_lastRequested == m_lastLoaded) LoadAhead(m_lastLoaded + 1);
        m_swapFramesLeft = SWAP_FRAMES;
        m_swapSeconds = 0f;
        m_swapLongest = 0f;
    }

    private void LoadAhead(int stage)
    {
        m_lastRequested = stage;
        m_handler.LoadStage(stage, () => OnStageLoaded(stage), resetPosition: stage == m_firstStage);
    }

    private void OnStageLoaded(int stage)
    {
        foreach (var root in m_handler.GetAllRootsForStage(stage)) m_route.Append(stage, root);
        m_lastLoaded = stage;
        m_scenesChanged = true;
        if (stage < m_currentStage + STAGES_AHEAD) LoadAhead(stage + 1);
    }

    private void TimeSwap()
    {
        if (m_swapFramesLeft <= 0) return;
        float frame = Engine.Time.UnscaledDeltaTime;
        m_swapSeconds += frame;
        m_swapLongest = MathF.Max(m_swapLongest, frame);
        if (--m_swapFramesLeft > 0) return;
        float fps = SWAP_FRAMES / m_swapSeconds;
        m_hud.ShowSwap(fps, m_swapLongest * 1000f);
        // Stages as the HUD numbers them, from 1.
        Engine.Log.Info($"Stages: stage {m_currentStage + STAGES_AHEAD + 1} came in and stage {m_currentStage} went: {fps:0.0} fps over {SWAP_FRAMES} frames, longest {m_swapLongest * 1000f:0.0} ms");
    }

    private void ShowProgress()
    {
        m_hud.ShowProgress(GameProgressManager.CurrentLevel, GameProgressManager.CurrentStage, LEVEL_SIZE);
        m_hud.ShowRoute(m_currentStage, StagesLists.DifficultyOf(m_handler, m_currentStage));
    }

    private void ShowScenes()
    {
        m_scenesChanged = false;
        m_stageLines.Clear();
        // The stage behind stays until the swap a little way into the current one.
        int behind = Math.Max(m_firstStage, m_swappedStage == m_currentStage ? m_currentStage : m_currentStage - 1);
        for (int stage = behind; stage <= m_lastLoaded; stage++)
        {
            var names = m_handler.GetAllRootsForStage(stage).Where(r => r != null).Select(r => r.Entity.Scene!.Name);
            m_stageLines.Add((stage, string.Join(" · ", names)));
        }
        m_hud.ShowScenes(Engine.Scenes.Loaded.Count - 1, m_stageLines, m_currentStage);
    }

    private void OnSceneLoaded(Scene scene, LoadMode mode) => m_scenesChanged = true;

    private void OnSceneUnloaded(Scene scene) => m_scenesChanged = true;

    private void OnLevelCompleted() => m_hud.ShowLevelComplete(GameProgressManager.CurrentLevel);
}
