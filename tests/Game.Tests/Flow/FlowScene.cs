using Game.Tests.Screens;
using Game.Tests.Support;
using OVCore.UI;
using OVUserInterface;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;
using static GameScreenManager;

namespace Game.Tests.Flow;

/// <summary>
/// The game scene in small: the street of the camera tests, a root canvas with every screen template registered,
/// an office whose animator plays an "Intro" of a given length, and the game manager set up over them. The main
/// camera renders into a monitor texture until the surveillance camera goes live.
/// </summary>
internal sealed class FlowScene
{
    public FlowScene(bool firstPerson, float introLength)
    {
        Canvas = new Entity("Canvas").AddComponent<Canvas>();
        Register(ScreenID.START_SCREEN, Screen<StartScreen>);
        Register(ScreenID.GAME_SCREEN, HudParts.Template);
        Register(ScreenID.GAME_OVER, Screen<GameOverScreen>);
        Register(ScreenID.LEVEL_COMPLETE, Screen<LevelCompleteScreen>);

        var office = new Entity("Office");
        office.AddComponent<Animator>().Controller = new AnimatorController("Office",
            new AnimatorState("Idle", new AnimationClip("Idle", 1f, isLooping: true)),
            new AnimatorState("Intro", new AnimationClip("Intro", introLength, isLooping: false)));
        Office = office.AddComponent<UIAnimator>();
        Office.AddState("Idle");
        Office.AddState("Intro");

        var game = new Entity("Game");
        game.SetActive(false);
        Manager = game.AddComponent<GameManager>();
        Manager.m_usingFirstPersonCamera = firstPerson;
        Manager.m_canvas = Canvas;
        Manager.m_officeAnimator = Office;
        game.SetActive(true);

        // The street's own game manager gives way to this one, whose camera mode the camera manager reads.
        Street = new Street(firstPerson);
        Street.MainCamera.TargetTexture = new RenderTexture(64, 64);
        Lens = firstPerson ? Street.FirstPerson.GetComponent<VirtualCamera>()! : Street.ThirdPerson.m_virtualCamera;
    }

    public Canvas Canvas { get; }

    public UIAnimator Office { get; }

    public GameManager Manager { get; }

    public Street Street { get; }

    /// <summary>The virtual camera of the chosen rig.</summary>
    public VirtualCamera Lens { get; }

    public static Screen? Current => ScreenManager.Instance.GetCurrentScreen();

    private static void Register(ScreenID screen, Func<Entity> build) => Engine.Resources.RegisterTemplate(ScreenDir[(int)screen], build);

    private static Entity Screen<T>() where T : Screen, new()
    {
        var root = Entity.CreateTemplate(typeof(T).Name);
        root.AddComponent<RectTransform>();
        root.AddComponent<T>();
        return root;
    }
}
