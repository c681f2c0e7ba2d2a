using System.Collections;
using System.Numerics;
using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// Builds stages out of scenes loaded into the running scene: an optional start scene, content scenes from the
/// lists, optional in-between scenes and an optional final scene. Every content scene's <see cref="SceneRoot"/>
/// places it where the one before ended, as it finishes loading. The handler remembers which scenes and roots
/// belong to which stage and unloads stages again. Loads complete in a later frame; the callbacks come one frame
/// after the requests, whether or not the engine has finished by then.
/// </summary>
public sealed partial class SceneHandler : MonoSingleton<SceneHandler>
{
    public enum LoadType
    {
        SIMPLE_SCENE = 0,
        MULTI_SCENE = 1,
        MULTI_SCENE_DIFFICULTY_SCALE = 2,
        MULTI_SCENE_DIFFICULTY_AUTOSCALE = 3,
    }

    public const int MIN_LOOPED_LEVEL_BUFFER = 1;
    public const int MAX_LOOPED_LEVEL_BUFFER = 99999;

    public LoadType m_loader;

    /// <summary>Added to every computed position for the next root.</summary>
    public Vector3 m_sceneStartOffset;

    /// <summary>Added to the stage index to seed the random choice of the difficulty modes.</summary>
    public int m_randomSeedFudge;

    /// <summary>How many of the list's last entries repeat once it runs out.</summary>
    public int m_loopedLevelbuffer = MIN_LOOPED_LEVEL_BUFFER;

    /// <summary>Turns each root to face the way the one before it leaves.</summary>
    public bool m_useOrientation;

    public SceneReference m_startScene = new();
    public SceneReference m_inbetweenScene = new();
    public SceneReference m_finalScene = new();

    public SimpleSceneListData? m_simple;
    public MultiSceneListData? m_multiOverrideList;
    public MultiSceneListData? m_multiDifficultyList;
    public StageDifficultyData? m_difficultyData;

    private Vector3 m_nextRootForward = Vector3.UnitZ;
    private Vector3 m_nextRootPosition;
    private Vector3 m_lastStageStartPosition;
    private readonly Dictionary<int, List<string>> m_loadedSceneNames = new();
    private readonly Dictionary<int, List<SceneRoot>> m_loadedSceneRoots = new();
    private readonly Dictionary<int, int> m_stageSizes = new();
    private int[] m_difficultyArray = [];
    private int m_currentLoadingStage;

    /// <summary>The direction the next root will face.</summary>
    public Vector3 OrientationForNextRoot => m_nextRootForward;

    /// <summary>Where the next root's start point goes, in world space.</summary>
    public Vector3 PositionForNextRoot => m_nextRootPosition;

    /// <summary>Where the last generated stage began.</summary>
    public Vector3 LastStageStartlPosition => m_lastStageStartPosition;

    public bool IsUsingOrientation => m_useOrientation;

    public LoadType LoadingType => m_loader;

    protected override void Init()
    {
        int length = m_loader == LoadType.SIMPLE_SCENE ? m_simple?.levels.Length ?? 0 : m_multiOverrideList?.levels.Length ?? 0;
        m_loopedLevelbuffer = Math.Min(length, Math.Clamp(m_loopedLevelbuffer, MIN_LOOPED_LEVEL_BUFFER, MAX_LOOPED_LEVEL_BUFFER));
    }

    /// <summary>
    /// Chooses the scenes of stage <paramref name="stageIndex"/> and loads them; <paramref name="stageLoaded"/>
    /// runs one frame later. Without <paramref name="resetPosition"/> the stage continues where the last root ended.
    /// </summary>
    public void LoadStage(int stageIndex, Action? stageLoaded = null, bool resetPosition = false)
    {
        m_currentLoadingStage = stageIndex;
        m_stageSizes[stageIndex] = 0;
        if (resetPosition) m_nextRootPosition = Vector3.Zero;
        m_lastStageStartPosition = m_nextRootPosition;
        m_nextRootPosition += m_sceneStartOffset;

        LoadScene(m_startScene, stageIndex);
        switch (m_loader)
        {
            case LoadType.SIMPLE_SCENE:
                LoadScene(m_simple!.GetScene(stageIndex, m_loopedLevelbuffer), stageIndex);
                break;
            case LoadType.MULTI_SCENE:
                LoadMulti(stageIndex);
                break;
            case LoadType.MULTI_SCENE_DIFFICULTY_SCALE:
                if (stageIndex < m_multiOverrideList!.levels.Length) LoadMulti(stageIndex);
                else LoadDifficultyScaled(stageIndex);
                break;
            case LoadType.MULTI_SCENE_DIFFICULTY_AUTOSCALE:
                if (stageIndex < m_multiOverrideList!.levels.Length) LoadMulti(stageIndex);
                else LoadDifficultyAutoscaled(stageIndex);
                break;
        }
        LoadScene(m_finalScene, stageIndex);
        StartRoutine(NextFrame(stageLoaded));
    }

    /// <summary>
    /// Loads one scene as stage <paramref name="scenarioIndex"/>. With <paramref name="keepSamePos"/> it goes where
    /// the last stage began; otherwise with <paramref name="resetPosition"/> at the origin, else where the last root ended.
    /// </summary>
    public void LoadSceneByName(int scenarioIndex, string sceneName, Action? sceneLoaded = null, bool resetPosition = false, bool keepSamePos = false)
    {
        m_currentLoadingStage = scenarioIndex;
        if (keepSamePos)
        {
            m_nextRootPosition = m_lastStageStartPosition;
        }
        else if (resetPosition)
        {
            m_nextRootPosition = Vector3.Zero;
            m_lastStageStartPosition = Vector3.Zero;
        }
        else
        {
            m_lastStageStartPosition = m_nextRootPosition;
        }
        LoadScene(sceneName, scenarioIndex);
        StartRoutine(NextFrame(sceneLoaded));
    }

    /// <summary>
    /// Loads the scene of the last simple-list entry with this client id, as <see cref="LoadSceneByName"/> does.
    /// Loads nothing outside <see cref="LoadType.SIMPLE_SCENE"/> or when no entry has the id.
    /// </summary>
    public void LoadStageByClientID(int scenarioIndex, string clientID, Action? sceneLoaded = null, bool resetPosition = false, bool keepSamePos = false)
    {
        // "LoadSceneByClientID currently only works with SIMPLE_SCENE"
        if (m_loader != LoadType.SIMPLE_SCENE) return;
        string sceneName = m_simple!.GetSceneNameFromClientID(clientID);
        // "No stage could be found with clientID of:{0}"
        if (sceneName.Length == 0) return;
        LoadSceneByName(scenarioIndex, sceneName, sceneLoaded, resetPosition, keepSamePos);
    }

    /// <summary>The client id of the list entry a stage uses; null in the difficulty modes.</summary>
    public string? GetStageClientId(int stageIndex) => m_loader switch
    {
        LoadType.SIMPLE_SCENE => m_simple!.GetClientId(stageIndex, m_loopedLevelbuffer),
        LoadType.MULTI_SCENE => m_multiOverrideList!.GetClientId(stageIndex, m_loopedLevelbuffer),
        _ => null,
    };

    /// <summary>The roots registered for a stage, in the order their scenes loaded.</summary>
    /// <exception cref="KeyNotFoundException">Nothing is recorded for that stage.</exception>
    public List<SceneRoot> GetAllRootsForStage(int stageIndex) => m_loadedSceneRoots[stageIndex];

    /// <summary>How many content scenes the multi modes counted for a stage.</summary>
    /// <exception cref="KeyNotFoundException">Nothing is recorded for that stage.</exception>
    public int GetScenarioSize(int index) => m_stageSizes[index];

    public int GetLevelSize(int scenarioIndex) => 1;

    public int GetTotalDifficulty(int scenarioIndex) => 0;

    /// <summary>Called by each <see cref="SceneRoot"/> once placed: the next root goes where this one ends.</summary>
    public void RegisterRoot(SceneRoot newSceneRoot)
    {
        ArgumentNullException.ThrowIfNull(newSceneRoot);
        m_nextRootForward = Vector3.Normalize(newSceneRoot.EndPointForward);
        m_nextRootPosition = newSceneRoot.Transform.Position + newSceneRoot.EndPoint + m_sceneStartOffset;
        ListFor(m_loadedSceneRoots, m_currentLoadingStage).Add(newSceneRoot);
    }

    private void LoadScene(SceneReference scene, int scenarioIndex)
    {
        if (scene.Exists()) LoadScene(scene.GetName(), scenarioIndex);
    }

    private void LoadScene(string sceneName, int scenarioIndex)
    {
        ListFor(m_loadedSceneNames, scenarioIndex).Add(sceneName);
        Engine.Scenes.LoadAsync(sceneName, LoadMode.Add);
    }

    private static List<T> ListFor<T>(Dictionary<int, List<T>> map, int stageIndex)
    {
        if (!map.TryGetValue(stageIndex, out var list)) map[stageIndex] = list = new List<T>();
        return list;
    }

    private static IEnumerator NextFrame(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }
}
