/*
 * Follows the game from the start screen through the office intro to the live camera and back
 * again. Each test builds a FlowScene, starts play through the hub or the start screen, steps the
 * world by a counted number of frames and then looks at the current screen, the office animation,
 * the lens and the recorded hub events. The frame counts sit close to the moments under test, so a
 * change of timing in the game shows up here. The recorder's view of the tracking events stands
 * for whether the camera is live.
 */
using Game.Tests.Support;
using OVUserInterface;
using Platform;

namespace Game.Tests.Flow;

public sealed class GameFlowTests : IDisposable
{
    private const float ZoomDelay = 2f;
    /// <summary>
    /// The 2 s delay plus a zoom of 1.5 s.
    /// </summary>
    private const float ZoomEnd = 3.5f;

    private readonly GameWorld _game = new();
    private readonly HubRecorder _hub = new();

    public void Dispose()
    {
        _hub.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// Rounds because the division may land just below a whole number, where a bare cast would lose
    /// a frame. With frames of 1/60 s, 3 s gives 180.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds / GameWorld.FrameTime);

    /// <summary>
    /// Inferred from a side effect: the tracking fill amount is sent only once the camera is live.
    /// It looks at all that was recorded, so it does not turn false again.
    /// </summary>
    private bool CameraLive => _hub.Of(nameof(GameplayEvents.UpdateTrackingFillAmount)).Any();

    private int CameraUIShown => _hub.Of(nameof(GameplayEvents.ShowCameraUI)).Count();

    [Fact]
    public void InitShowsTheStartScreenUnderTheRootCanvas()
    {
        var scene = new FlowScene(firstPerson: true, introLength: 3f);

        var start = Assert.IsType<StartScreen>(FlowScene.Current);
        Assert.Same(scene.Canvas.Transform, start.Transform.Parent);
        Assert.Equal(1, ScreenManager.Instance.GetScreenStackCount());
    }

    [Fact]
    public void StartingPlaysTheIntroAndZoomsTo40From2sOver1point5s()
    {
        var scene = new FlowScene(firstPerson: true, introLength: 3f);
        _game.Step();

        GameplayEvents.SendGameStartedEvent();
        // The animator enters the state in its next evaluation; the office animator sees it a frame later.
        _game.Step(2);
        Assert.Equal("Intro", scene.Office.GetCurrentAnim());

        // Two frames have passed since the start, so this stops one frame short of 2 s, the last
        // at which the lens must be untouched.
        _game.Step(Frames(ZoomDelay) - 3);
        Assert.True(scene.Lens.FieldOfView == 60f, $"no zoom before 2 s, the field of view was {scene.Lens.FieldOfView}");
        // Goes from one frame before 2 s to one frame after it, enough for the field of view to
        // have begun to shrink.
        _game.Step(2);
        Assert.True(scene.Lens.FieldOfView < 60f, "the zoom should have started at 2 s");
        // Ends one frame past 3.5 s, when the zoom must have landed on exactly 40.
        _game.Step(Frames(ZoomEnd - ZoomDelay));
        Assert.Equal(40f, scene.Lens.FieldOfView);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 3f)]
    [InlineData(true, 1f)]
    public void TheIntrosEndMakesTheCameraLiveAndShowsItsOverlayOnlyInFirstPerson(bool firstPerson, float introLength)
    {
        var scene = new FlowScene(firstPerson, introLength);
        _game.Step();

        GameplayEvents.SendGameStartedEvent();
        _game.Step(Frames(introLength) - 1);
        Assert.False(CameraLive, "the camera went live before the intro ended");
        Assert.NotNull(scene.Street.MainCamera.TargetTexture);

        // Leaves a few frames of slack, since the animator enters the intro a frame after the
        // start and the office animator notices its changes later still.
        _game.Step(4);
        Assert.True(CameraLive, "the camera should be live once the intro has ended");
        // Without a target texture the main camera draws to the screen and no longer into the
        // monitor.
        Assert.Null(scene.Street.MainCamera.TargetTexture);
        Assert.Equal(firstPerson ? 1 : 0, CameraUIShown);
    }

    [Fact]
    public void AGameManagerDestroyedBeforeTheStartReactsToNothing()
    {
        var scene = new FlowScene(firstPerson: true, introLength: 1f);
        _game.Step();

        // Destroyed at once, so that the manager is already gone when the event is sent on the
        // next line.
        EngineObject.DestroyImmediate(scene.Manager.Entity);
        GameplayEvents.SendGameStartedEvent();
        // Long enough for both the 1 s intro and the whole zoom, had anything still started them.
        _game.Step(Frames(ZoomEnd) + 2);

        Assert.NotEqual("Intro", scene.Office.GetCurrentAnim());
        Assert.Equal(60f, scene.Lens.FieldOfView);
        Assert.False(CameraLive, "a destroyed game manager made the camera live");
    }

    [Fact]
    public void PressingStartPutsTheGameScreenInPlaceOfTheStartScreenAndStartsPlay()
    {
        var scene = new FlowScene(firstPerson: true, introLength: 3f);
        var start = Assert.IsType<StartScreen>(FlowScene.Current);
        _game.Step();

        start.StartGame();
        _game.Step(2);

        Assert.IsType<GameScreen>(FlowScene.Current);
        Assert.True(start.IsDestroyed, "the start screen should be destroyed");
        // A count of one shows that the start screen was replaced; a pushed game screen would make
        // it two.
        Assert.Equal(1, ScreenManager.Instance.GetScreenStackCount());
        Assert.Equal("Intro", scene.Office.GetCurrentAnim());
    }

    [Theory]
    [InlineData(GameScreenManager.ScreenID.GAME_OVER)]
    [InlineData(GameScreenManager.ScreenID.LEVEL_COMPLETE)]
    public void ResettingGoesBackToTheStartScreenAndLeavesTheCamerasAlone(GameScreenManager.ScreenID from)
    {
        var scene = new FlowScene(firstPerson: true, introLength: 1f);
        _game.Step();
        GameplayEvents.SendGameStartedEvent();
        // Runs past the intro and the zoom, so the camera is live and the lens rests at 40 before
        // the reset.
        _game.Step(Frames(ZoomEnd) + 2);
        var shown = GameScreenManager.ReplaceScreen(from);
        int liveFrames = _hub.Of(nameof(GameplayEvents.UpdateTrackingFillAmount)).Count();

        // ResetGame is called on the concrete screen type, so each screen needs its own case.
        switch (shown)
        {
            case GameOverScreen gameOver: gameOver.ResetGame(); break;
            case LevelCompleteScreen levelComplete: levelComplete.ResetGame(); break;
            default: Assert.Fail($"{from} showed a {shown.GetType().Name}"); break;
        }
        _game.Step();

        Assert.IsType<StartScreen>(FlowScene.Current);
        Assert.True(shown.IsDestroyed, $"the {from} screen should be destroyed");
        Assert.Equal(40f, scene.Lens.FieldOfView);
        // CameraLive would be true from earlier frames, so only a count that grows after the reset
        // proves the camera still runs.
        Assert.True(_hub.Of(nameof(GameplayEvents.UpdateTrackingFillAmount)).Count() > liveFrames, "the camera should stay live");
    }

    [Fact]
    public void TheNoneScreenNamesNoTemplate()
    {
        // Built only for its side effects: the canvas and the four registered templates, so that
        // the throw comes from NONE itself and not from an empty scene.
        _ = new FlowScene(firstPerson: true, introLength: 1f);

        Assert.Throws<InvalidOperationException>(() => GameScreenManager.PushScreen(GameScreenManager.ScreenID.NONE));
    }
}
