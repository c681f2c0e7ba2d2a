using Platform;

namespace OVGameplay;

/// <summary>How the content scenes of a stage are chosen: from a multi-scene entry, or by difficulty from the pools.</summary>
public sealed partial class SceneHandler
{
    /// <summary>The scenes of the multi list's entry, an in-between scene before each but the first.</summary>
    private void LoadMulti(int stageIndex)
    {
        var scenes = m_multiOverrideList!.GetScenes(stageIndex, m_loopedLevelbuffer);
        for (int i = 0; i < scenes.Length; i++)
        {
            if (i > 0) LoadScene(m_inbetweenScene, stageIndex);
            LoadScene(scenes[i], stageIndex);
            m_stageSizes[stageIndex]++;
        }
    }

    /// <summary>For each difficulty the stage's entry lists, a scene drawn from that difficulty's pool.</summary>
    private void LoadDifficultyScaled(int stageIndex)
    {
        var random = new RandomSource(stageIndex + m_randomSeedFudge);
        var levels = m_difficultyData!.levels;
        var stage = levels[Math.Clamp(stageIndex, 0, levels.Length - 1)];
        foreach (int difficulty in stage.difficulties)
        {
            var pool = m_multiDifficultyList!.levels[difficulty].scenes;
            LoadScene(pool[random.Range(0, pool.Length)], stageIndex);
        }
    }

    /// <summary>For each difficulty of a generated sequence, a scene from the highest pool not above it.</summary>
    private void LoadDifficultyAutoscaled(int stageIndex)
    {
        m_difficultyArray = [Math.Max(Engine.Random.Range(-2, 1), 0)];
        m_difficultyArray.Shuffle();
        var random = new RandomSource(stageIndex + m_randomSeedFudge);
        var pools = m_multiDifficultyList!.levels;
        for (int i = 0; i < m_difficultyArray.Length; i++)
        {
            int pool = HighestPoolUpTo(pools, m_difficultyArray[i]);
            if (pool < 0) continue;
            var scenes = pools[pool].scenes;
            if (i > 0) LoadScene(m_inbetweenScene, stageIndex);
            LoadScene(scenes[random.Range(0, scenes.Length)], stageIndex);
            m_stageSizes[stageIndex]++;
        }
    }

    private static int HighestPoolUpTo(MultiSceneListData.SceneData[] pools, int difficulty)
    {
        for (int j = pools.Length - 1; j >= 0; j--)
            if (j <= difficulty) return j;
        return -1;
    }
}
