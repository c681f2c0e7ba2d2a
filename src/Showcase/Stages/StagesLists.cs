using OVGameplay;
using static Surveillance.Showcase.StagesPieces;

namespace Surveillance.Showcase;

/// <summary>
/// How the stages showcase composes its stages: a gate first in each, three authored stages, then pieces drawn
/// per stage from pools by difficulty. Every stage's corners come in pairs, right and left, so that the route
/// keeps heading on and never folds back onto itself.
/// </summary>
internal static class StagesLists
{
    /// <summary>Difficulty numbers: the pools, named by <see cref="StageDifficultyData.difficultyList"/>.</summary>
    private const int EASY = 0, EASY_MEDIUM = 1, MEDIUM = 2, MEDIUM_HARD = 3, HARD = 4;

    public const int SEED_FUDGE = 7;

    public static void Configure(SceneHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handler.m_loader = SceneHandler.LoadType.MULTI_SCENE_DIFFICULTY_SCALE;
        handler.m_useOrientation = true;
        handler.m_randomSeedFudge = SEED_FUDGE;
        handler.m_startScene = new SceneReference(Gate);
        handler.m_multiOverrideList = Authored();
        handler.m_multiDifficultyList = Pools();
        handler.m_difficultyData = Difficulties();
    }

    /// <summary>The name of the hardest difficulty a stage beyond the authored ones draws from; "Authored" within them.</summary>
    public static string DifficultyOf(SceneHandler handler, int stageIndex)
    {
        if (stageIndex < handler.m_multiOverrideList!.levels.Length) return "Authored";
        var data = handler.m_difficultyData!;
        var stage = data.levels[Math.Clamp(stageIndex, 0, data.levels.Length - 1)];
        return data.difficultyList[stage.difficulties.Max()];
    }

    private static MultiSceneListData Authored() => new()
    {
        levels =
        [
            Stage("downtown", StraightBlock, Crossing, ShoppingStreet),
            Stage("riverside", Park, CornerRight, Bridge, CornerLeft),
            Stage("old town", ShoppingStreet, CornerLeft, Crossing, CornerRight, StraightBlock),
        ],
    };

    private static MultiSceneListData Pools() => new()
    {
        isDifficultyScaleData = true,
        levels =
        [
            Stage("easy", StraightBlock, ShoppingStreet),
            Stage("easy medium", Crossing, Park),
            Stage("medium", Bridge),
            Stage("medium hard", CornerRight),
            Stage("hard", CornerLeft),
        ],
    };

    private static StageDifficultyData Difficulties() => new()
    {
        levels =
        [
            // The authored stages come from their list; these entries stand in for them.
            Level(EASY), Level(EASY), Level(EASY),
            Level(EASY, EASY_MEDIUM, EASY),
            Level(EASY_MEDIUM, MEDIUM_HARD, EASY, HARD),
            Level(MEDIUM, EASY, HARD, EASY_MEDIUM, MEDIUM_HARD),
            Level(EASY, MEDIUM_HARD, EASY_MEDIUM, HARD, MEDIUM, EASY),
        ],
    };

    private static MultiSceneListData.SceneData Stage(string clientId, params string[] scenes) =>
        new() { clientId = clientId, scenes = Array.ConvertAll(scenes, s => new SceneReference(s)) };

    private static StageDifficultyData.LevelDifficulty Level(params int[] difficulties) => new() { difficulties = difficulties };
}
