/*
 * Plays the stages showcase in a running world and checks its route, its stage streaming, its
 * progress and its guide lines. The constructor loads the scene on a temporary data folder; the
 * tests then step frames and compare the scene roots, the patrol's counters and the label texts.
 * The folder outlives a world, so a test can quit, open a second world on the same saves and see
 * what was kept.
 */
using System.Numerics;
using OVGameplay;
using OVGameplayDeprecated;
using Platform;
using Platform.UI;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Stages;

public sealed class StagesShowcaseTests : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("stages-");
    /// <summary>
    /// Not readonly, because the restart test puts a second world here; Dispose then closes
    /// whichever world is current.
    /// </summary>
    private ShowcaseWorld _world;

    public StagesShowcaseTests()
    {
        _world = new ShowcaseWorld(_data.FullName);
        _world.Load(StagesShowcase.Name);
    }

    public void Dispose()
    {
        _world.Dispose();
        _data.Delete(recursive: true);
    }

    private StagesPatrol Patrol => _world.Find<StagesPatrol>("Patrol");

    private string Label(string name) => _world.Find<Label>(name).Text;

    [Fact]
    public void TheRoute_ChainsEveryPieceOnWhereTheLastEnded_AndTurns()
    {
        _world.Step(6);
        // Stages are flattened in order, so neighbours in the list include the last piece of one
        // stage and the first of the next, and the joints between stages are checked too.
        var roots = Enumerable.Range(0, StagesPatrol.STAGES_AHEAD + 1).SelectMany(s => SceneHandler.Instance.GetAllRootsForStage(s)).ToList();

        Assert.True(roots.Count >= 12, $"three stages should hold a dozen pieces, not {roots.Count}");
        for (int i = 1; i < roots.Count; i++)
        {
            var (before, after) = (roots[i - 1], roots[i]);
            string joint = $"{before.Entity.Scene!.Name} -> {after.Entity.Scene!.Name}";
            Assert.True(Vector3.Distance(before.EndPointEditor, after.StartPointEditor) < 1e-3f, $"a gap or an overlap at {joint}");
            Assert.True(Vector3.Dot(Vector3.Normalize(before.EndPointForward), after.Transform.Forward) > 0.9999f, $"a kink at {joint}");
        }
        // A dot product below 0.5 is a turn of more than 60 degrees between a piece's entry and
        // its exit, so a straight route would fail here.
        Assert.Contains(roots, r => Vector3.Dot(r.Transform.Forward, Vector3.Normalize(r.EndPointForward)) < 0.5f);
        Assert.All(StagesPieces.All, piece => Assert.True(_world.World.Scenes.IsRegistered(piece), $"{piece} is not a scene"));
        _world.AssertNoErrors();
    }

    [Fact]
    public void FlyingOn_UnloadsTheStageBehind_LoadsOneAhead_AndCountsTheStage()
    {
        _world.Step(6);
        // The roots are held in a list so their end can be watched. The references themselves stay
        // set; comparing them with null turns true once the engine has destroyed the objects.
        var firstPieces = SceneHandler.Instance.GetAllRootsForStage(0).ToList();

        int frames = _world.StepUntil(() => firstPieces.All(r => r == null), 4000);

        Assert.True(frames > 0, "the first stage was never unloaded");
        _world.Step(2);
        Assert.Equal(1, Patrol.CurrentStage);
        Assert.NotEmpty(SceneHandler.Instance.GetAllRootsForStage(1 + StagesPatrol.STAGES_AHEAD));
        Assert.Equal(1, GameProgressManager.CurrentStage);
        // Counters start at zero and labels at one, so stage index 1 reads as stage 2.
        Assert.Equal("STAGE 2 OF 3", Label("Stage In Level"));
        Assert.StartsWith("SCENES LOADED NOW", Label("Scenes Title"));
        Assert.DoesNotContain("BEHIND", Label("Scene Lines"));
        _world.AssertNoErrors();
    }

    [Fact]
    public void ALevelIsCompletedEveryThreeStages_AndTheRouteResumesThereAfterARestart()
    {
        Assert.True(_world.StepUntil(() => Patrol.CurrentStage == StagesPatrol.LEVEL_SIZE, 9000) > 0, "the drone never reached the fourth stage");
        // The patrol counts stages across levels, while the progress manager splits that count:
        // three flown stages are level 1, stage 0.
        Assert.Equal((1, 0), (GameProgressManager.CurrentLevel, GameProgressManager.CurrentStage));
        Assert.True(_world.Find<Label>("Banner Text").Entity.ActiveInHierarchy, "the level banner should show");

        // Quit saves and disposes the old world before the new one is built. Disposing it later
        // would reset the process-wide state under the new world.
        _world.Quit();
        _world = new ShowcaseWorld(_data.FullName);
        _world.Load(StagesShowcase.Name);
        _world.Step(6);

        Assert.Equal(StagesPatrol.LEVEL_SIZE, Patrol.CurrentStage);
        Assert.Equal("2", Label("Level"));
        Assert.Equal("STAGE 4", Label("Route Stage"));
        _world.AssertNoErrors();
    }

    [Fact]
    public void TheGuidesButton_SwitchesThePiecesGuideLinesOn()
    {
        _world.Tap(_world.Find<RectTransform>("Guides Button"));

        Assert.True(Chunk.ShowGuideLines);
        Assert.Equal("GUIDES ON", _world.Find<RectTransform>("Guides Button").GetComponentInChildren<Label>()!.Text);
    }
}
