namespace OVGameplay;

/// <summary>Authored stages of one scene each, with the id the project gives each stage.</summary>
public sealed class SimpleSceneListData
{
    public sealed class SceneData
    {
        public string clientId = "";

        public SceneReference scene = new();
    }

    public SceneData[] levels = [];

    /// <summary>The entry index a stage uses; see <see cref="SceneHandler"/> for the looped level buffer.</summary>
    public int LoopedLevel(int stageIndex, int loopedLevelbuffer) => OVGameplay.LoopedLevel.Of(stageIndex, levels.Length, loopedLevelbuffer);

    public string GetClientId(int stageIndex, int loopedLevelBuffer) => levels[LoopedLevel(stageIndex, loopedLevelBuffer)].clientId;

    public SceneReference GetScene(int stageIndex, int loopedLevelbuffer) => levels[LoopedLevel(stageIndex, loopedLevelbuffer)].scene;

    /// <summary>The scene name of the last entry with this client id (ordinal comparison), or "" when none has it.</summary>
    public string GetSceneNameFromClientID(string clientID)
    {
        for (int i = levels.Length - 1; i >= 0; i--)
            if (string.Equals(levels[i].clientId, clientID, StringComparison.Ordinal)) return levels[i].scene.GetName();
        return "";
    }
}
