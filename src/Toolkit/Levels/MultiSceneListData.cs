namespace OVGameplay;

/// <summary>
/// Authored stages of several scenes each. Used as the pools of the difficulty modes, entry d holds the scenes of
/// difficulty d.
/// </summary>
public sealed class MultiSceneListData
{
    public sealed class SceneData
    {
        public string clientId = "";

        public SceneReference[] scenes = [];
    }

    public bool isDifficultyScaleData;

    public StageDifficultyData? stageDifficultyData;

    public SceneData[] levels = [];

    /// <summary>The entry index a stage uses; see <see cref="SceneHandler"/> for the looped level buffer.</summary>
    public int LoopedLevel(int stageIndex, int loopedLevelbuffer) => OVGameplay.LoopedLevel.Of(stageIndex, levels.Length, loopedLevelbuffer);

    public string GetClientId(int stageIndex, int loopedLevelBuffer) => levels[LoopedLevel(stageIndex, loopedLevelBuffer)].clientId;

    public SceneReference[] GetScenes(int stageIndex, int loopedLevelbuffer) => levels[LoopedLevel(stageIndex, loopedLevelbuffer)].scenes;
}
