/*
 * Checks how SceneHandler picks the scenes of a stage, places their roots end to end and unloads
 * them again. StageWorld supplies the handler, the list builders and Loaded, which names the
 * loaded scenes. Loads and unloads finish in a later frame, so each request is followed by a Step
 * before its result is read. Tests pass resetPosition to start at the origin; without it a stage
 * continues where the last root ended.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;
using static Toolkit.Tests.Levels.StageWorld;

namespace Toolkit.Tests.Levels;

public sealed class SceneHandlerTests : IDisposable
{
    private readonly StageWorld _stages = new();

    public void Dispose() => _stages.Dispose();

    private void Step(int frames = 1) => _stages.Test.Step(frames);

    /// <summary>
    /// Roots are indexed in the order they were placed. A stage that is not loaded throws
    /// KeyNotFoundException, so read the roots before unloading.
    /// </summary>
    private static Vector3 RootPosition(SceneHandler handler, int stage, int index = 0) =>
        handler.GetAllRootsForStage(stage)[index].Transform.Position;

    [Fact]
    public void AMultiSceneStage_LoadsStartScenesWithInBetweensAndFinal_InALaterFrame()
    {
        var handler = Handler(h =>
        {
            h.m_loader = SceneHandler.LoadType.MULTI_SCENE;
            h.m_multiOverrideList = Multi(["Straight10", "Straight20", "TurnRight"]);
            h.m_startScene = new SceneReference("Start");
            h.m_inbetweenScene = new SceneReference("Between");
            h.m_finalScene = new SceneReference("Final");
        });
        bool loaded = false;

        handler.LoadStage(0, () => loaded = true, resetPosition: true);

        Assert.Empty(Loaded());
        Assert.False(loaded, "the callback must wait a frame");
        Step();
        // The in-between scene stands only between neighbours of the stage's own list: three
        // scenes give two of them, and none follows Start or precedes Final.
        Assert.Equal(["Start", "Straight10", "Between", "Straight20", "Between", "TurnRight", "Final"], Loaded());
        Assert.True(loaded, "the callback comes one frame after the request");
        // The size counts the stage's own three scenes, not the seven loaded, and just three roots
        // come from those seven.
        Assert.Equal(3, handler.GetScenarioSize(0));
        Assert.Equal(3, handler.GetAllRootsForStage(0).Count);
    }

    [Fact]
    public void StagesChain_FromWhereTheLastRootEnded_UnlessThePositionIsReset()
    {
        var handler = Handler(h => h.m_simple = Simple(("a", "Straight10"), ("b", "Straight20"), ("c", "Offset")));

        handler.LoadStage(0, resetPosition: true);
        Step();
        handler.LoadStage(1);
        Step();
        handler.LoadStage(2);
        Step();

        Assert.Equal(Vector3.Zero, RootPosition(handler, 0));
        Assert.Equal(new Vector3(0f, 0f, 10f), RootPosition(handler, 1));
        // Straight10 ends at 10 and Straight20 at 30. Offset's root has 2 of its own, which is
        // kept on top of the 30.
        Assert.Equal(new Vector3(0f, 0f, 32f), RootPosition(handler, 2));
        Assert.Equal(new Vector3(0f, 0f, 40f), handler.PositionForNextRoot);
        // The stage start is the point where the previous stage ended, 30, without the root's own
        // offset of 2.
        Assert.Equal(new Vector3(0f, 0f, 30f), handler.LastStageStartlPosition);

        // Stage 3 lies past the three entries and gets Offset again; after the reset its root
        // stands at 0 + 2.
        handler.LoadStage(3, resetPosition: true);
        Step();
        Assert.Equal(new Vector3(0f, 0f, 2f), RootPosition(handler, 3));
        Assert.Equal(Vector3.Zero, handler.LastStageStartlPosition);
    }

    [Fact]
    public void WithOrientation_ARootFacesTheWayThePreviousOneLeft()
    {
        var handler = Handler(h =>
        {
            h.m_loader = SceneHandler.LoadType.MULTI_SCENE;
            h.m_useOrientation = true;
            h.m_multiOverrideList = Multi(["TurnRight", "Straight10"]);
        });

        handler.LoadStage(0, resetPosition: true);
        Step();

        var straight = handler.GetAllRootsForStage(0)[1];
        Approx.Equal(new Vector3(5f, 0f, 5f), straight.Transform.Position, "the straight piece starts where the turn ends");
        Approx.Equal(Vector3.UnitX, straight.Transform.Forward, "the straight piece faces the turn's exit");
        // The turn ends at (5, 0, 5) facing +X, so ten more units along X lead to (15, 0, 5).
        Approx.Equal(new Vector3(15f, 0f, 5f), handler.PositionForNextRoot, "the next piece starts at the straight's far end");
        Approx.Equal(Vector3.UnitX, handler.OrientationForNextRoot, "and faces on");
    }

    [Fact]
    public void LoadSceneByName_KeepingThePosition_PlacesTheSceneAtTheLastStagesStart()
    {
        var handler = Handler(h => h.m_simple = Simple(("a", "Straight10"), ("b", "Straight20")));
        handler.LoadStage(0, resetPosition: true);
        Step();
        handler.LoadStage(1);
        Step();
        bool loaded = false;

        // Stage 1 began at 10 and ended at 30. Keeping the position puts the new scene at 10, in
        // the place of stage 1, and not after it.
        handler.LoadSceneByName(2, "Straight10", () => loaded = true, keepSamePos: true);
        Step();
        handler.LoadSceneByName(3, "Straight10", resetPosition: true);
        Step();

        Assert.True(loaded);
        Assert.Equal(new Vector3(0f, 0f, 10f), RootPosition(handler, 2));
        Assert.Equal(Vector3.Zero, RootPosition(handler, 3));
        Assert.Equal(Vector3.Zero, handler.LastStageStartlPosition);
    }

    [Fact]
    public void UnloadingAStage_TakesItsRootsAndScenes_AndLeavesTheOtherStage()
    {
        var handler = Handler(h =>
        {
            h.m_simple = Simple(("a", "Straight10"));
            h.m_startScene = new SceneReference("Start");
        });
        handler.LoadStage(0, resetPosition: true);
        Step();
        // The list has a single entry, so stage 1 loads the same scene names as stage 0; names
        // alone cannot tell the two apart.
        handler.LoadStage(1);
        Step();
        var first = handler.GetAllRootsForStage(0)[0];
        var second = handler.GetAllRootsForStage(1)[0];
        bool unloaded = false;

        handler.UnloadStage(0, () => unloaded = true);
        Step();

        Assert.True(unloaded, "the callback comes one frame after the request");
        // The variable still refers to the old object, so this needs the engine's own == operator,
        // which treats a destroyed object as null; Assert.Null would look at the reference.
        Assert.True(first == null, "the unloaded stage's root must be destroyed");
        Assert.True(second, "the other stage's root must stay");
        Assert.Equal(["Start", "Straight10"], Loaded());
        // Shows that the Straight10 still loaded is the one holding stage 1's root, not a leftover
        // of stage 0.
        Assert.Same(second.Entity.Scene, Engine.Scenes.GetLoaded("Straight10"));
        Assert.Throws<KeyNotFoundException>(() => handler.GetAllRootsForStage(0));
    }

    [Fact]
    public void UnloadingAStageWithoutRoots_LeavesItsScenesLoaded()
    {
        var handler = Handler(h =>
        {
            h.m_loader = SceneHandler.LoadType.MULTI_SCENE;
            // The Final scene brings no root, so the stage has scenes but an empty root list.
            h.m_multiOverrideList = Multi(["Final"]);
            h.m_startScene = new SceneReference("Start");
        });
        handler.LoadStage(0, resetPosition: true);
        Step();

        handler.UnloadStage(0);
        // Runs longer than the single frame an unload takes elsewhere, so a late unload would show
        // up too.
        Step(3);

        Assert.Equal(["Start", "Final"], Loaded());
    }

    [Fact]
    public void AfterUnloadAll_NoStageIsKnown()
    {
        var handler = Handler(h => h.m_simple = Simple(("a", "Straight10"), ("b", "Straight20")));
        handler.LoadStage(0, resetPosition: true);
        Step();
        handler.LoadStage(1);
        Step();
        bool unloaded = false;

        handler.UnloadAll(() => unloaded = true);
        Step();

        Assert.True(unloaded);
        Assert.Empty(Loaded());
        Assert.Throws<KeyNotFoundException>(() => handler.GetAllRootsForStage(0));
    }

    [Fact]
    public void BeyondTheList_TheSameStageDrawsTheSameScenes_FromEachDifficultysPool()
    {
        var handler = Handler(h =>
        {
            h.m_loader = SceneHandler.LoadType.MULTI_SCENE_DIFFICULTY_SCALE;
            h.m_randomSeedFudge = 17;
            // One fixed entry covers stage 0, so stages from 1 on draw from the difficulty pools.
            h.m_multiOverrideList = Multi(["Straight10"]);
            h.m_multiDifficultyList = Multi(["E0", "E1", "E2", "E3"], ["H0", "H1", "H2", "H3"]);
            h.m_difficultyData = new StageDifficultyData
            {
                levels = [new() { difficulties = [0] }, new() { difficulties = [0, 1, 0] }],
            };
            h.m_inbetweenScene = new SceneReference("Between");
        });

        string[] Draw(int stage)
        {
            handler.LoadStage(stage, resetPosition: true);
            Step();
            var names = Loaded();
            // Clears the stage so that the next Loaded call lists one draw alone, and so that the
            // same stage can be loaded again.
            handler.UnloadAll();
            Step();
            return names;
        }

        var first = Draw(6);
        Assert.Equal(first, Draw(6));
        // Difficulties 0, 1, 0 of the last level entry pick the pools E, H, E. No name begins with
        // B, so this mode leaves out the in-between scene even though one is set.
        Assert.Equal(["E", "H", "E"], first.Select(n => n[..1]));
        Assert.Equal(0, handler.GetScenarioSize(6));
        var stages = Enumerable.Range(1, 12).Select(Draw).ToArray();
        // Asks for two different draws at least, since some stages may well draw the same scenes.
        Assert.True(stages.Select(names => string.Join(",", names)).Distinct().Count() > 1, "different stages should not all draw alike");
    }

    [Fact]
    public void TheAutoscaledChoice_CanDrawEveryScene_OfItsPool()
    {
        var handler = Handler(h =>
        {
            h.m_loader = SceneHandler.LoadType.MULTI_SCENE_DIFFICULTY_AUTOSCALE;
            h.m_multiOverrideList = Multi(["Straight10"]);
            h.m_multiDifficultyList = Multi(["E0", "E1", "E2"]);
        });
        var drawn = new HashSet<string>();

        // Starts at 1 because the override list fixes stage 0. Forty draws from a pool of three
        // give each scene ample chance, including the first and the last, where an off-by-one in
        // the range would show.
        for (int stage = 1; stage <= 40; stage++)
        {
            handler.LoadStage(stage, resetPosition: true);
            Step();
            Assert.Equal(1, handler.GetScenarioSize(stage));
            drawn.UnionWith(Loaded());
            handler.UnloadAll();
            Step();
        }

        // Sorted, because a HashSet promises no order.
        Assert.Equal(["E0", "E1", "E2"], drawn.Order());
    }

    [Theory]
    [InlineData(SceneHandler.LoadType.MULTI_SCENE)]
    [InlineData(SceneHandler.LoadType.MULTI_SCENE_DIFFICULTY_SCALE)]
    [InlineData(SceneHandler.LoadType.MULTI_SCENE_DIFFICULTY_AUTOSCALE)]
    public void LoadingByClientId_OutsideTheSimpleMode_LoadsNothing(SceneHandler.LoadType loader)
    {
        var handler = Handler(h =>
        {
            h.m_loader = loader;
            // Both lists hold an entry that could be loaded, so an empty result comes from the
            // mode and not from missing data.
            h.m_simple = Simple(("a", "Straight10"));
            h.m_multiOverrideList = Multi(["Straight10"]);
        });

        handler.LoadStageByClientID(0, "a");
        Step(2);

        Assert.Empty(Loaded());
    }

    [Fact]
    public void LoadingByClientId_LoadsTheLastEntryWithThatId()
    {
        var handler = Handler(h => h.m_simple = Simple(("a", "Straight10"), ("b", "Straight20"), ("a", "TurnRight")));

        // An unknown id must load nothing and must not hinder the valid request that follows.
        handler.LoadStageByClientID(0, "missing");
        Step();
        Assert.Empty(Loaded());
        handler.LoadStageByClientID(0, "a");
        Step();

        // Entries one and three share the id "a", and the later one wins.
        Assert.Equal(["TurnRight"], Loaded());
    }

    [Theory]
    [InlineData(0, 5, "c")]
    [InlineData(99, 4, "b")]
    [InlineData(2, 4, "c")]
    public void TheLoopedBuffer_IsKeptBetweenOneAndTheListLength(int buffer, int stage, string clientId)
    {
        var handler = Handler(h =>
        {
            // With three entries, a buffer of 0 counts as 1 and repeats "c". 99 counts as 3, so
            // stage 4 is (4 - 3) % 3 = 1, entry "b". A buffer of 2 gives (4 - 3) % 2 = 1, counted
            // from entry 1, which is "c".
            h.m_loopedLevelbuffer = buffer;
            h.m_simple = Simple(("a", "E0"), ("b", "E1"), ("c", "E2"));
        });

        Assert.Equal(clientId, handler.GetStageClientId(stage));
    }
}
