using System.Numerics;
using OVAudio;
using OVCore;
using OVCore.Input;
using OVCore.UI;
using OVGameplay;
using OVUserInterface;
using Platform;
using Platform.Rendering;
using Platform.UI;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// The game: the office with the start screen over it, and the watched city that its monitors show. Pressing
/// start plays the office intro, which hands over to the surveillance camera; from then on the game screen shows
/// what the camera finds. The scene starts through the core start-up, which brings the services up and then
/// switches on the game's managers, all of which the scene leaves inactive until then.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    public const string StartUpName = "Bootstrap";

    /// <summary>The canvas inside the screen's safe area that holds the screens and the popups.</summary>
    public const string SafeAreaName = "Safe Area";

    /// <summary>The portrait screen of the phone the game is made for, in pixels; the monitors' feed of the city has its shape, which the camera then fills.</summary>
    public const int ScreenWidth = 540;

    public const int ScreenHeight = 960;

    /// <summary>Screens draw over the office's HUD and its full-screen feed.</summary>
    private const int ScreensSortingOrder = 10;

    public static void Build(Scene scene, bool firstPerson)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ScreenTemplates.Register();
        PopupTemplates.Register();

        var feed = new RenderTexture(ScreenWidth, ScreenHeight);
        var office = OfficeSet.Build(feed);
        var canvas = BuildRootCanvas();

        // The screen stack comes first: the game manager pushes the start screen as it sets itself up.
        var startOrder = new List<Entity> { Inactive("Screen Manager").AddComponent<ScreenManager>().Entity };
        var game = Inactive("Game Manager").AddComponent<GameManager>();
        game.m_canvas = canvas;
        game.m_officeAnimator = office.Animator;
        var (mainCamera, sun) = CityScene.BuildCity(game, firstPerson, startOrder);
        startOrder.Add(Inactive("Audio Auto Button").AddComponent<AudioAutoButton>().Entity);
        // Until the intro hands over, the city is seen on the office's monitors only.
        mainCamera.TargetTexture = feed;
        mainCamera.CullingMask = new LayerMask(~(1 << OfficeLayout.Layer));

        office.HandOver.m_mainCamera = mainCamera;
        office.Staging.mainCamera = mainCamera.Transform;
        office.Staging.directionLight = sun;

        BuildStartUp(canvas, startOrder);
    }

    /// <summary>
    /// The root canvas of the screens, with the canvas fitted to the safe area inside it, which it returns. The
    /// outermost canvas always covers the whole screen, so the fitted one is nested.
    /// </summary>
    internal static Canvas BuildRootCanvas()
    {
        var root = ScreenCanvas.Build("Canvas", null, ScreensSortingOrder);
        var safeArea = new Entity(SafeAreaName, root.Transform) { Layer = Layers.UI };
        var rect = safeArea.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var canvas = safeArea.AddComponent<Canvas>();
        var fit = root.AddComponent<OrvaneCanvas>();
        fit.m_canvas = canvas;
        fit.m_useTopSafeArea = true;
        fit.m_useBottomSafeArea = true;
        return canvas;
    }

    /// <summary>
    /// The start-up with the game's interfaces: popups over <paramref name="canvas"/>, one finger of input that the
    /// settings popup blocks, the game's save buckets and the world's mixer. Switching it on brings the services up
    /// and then the <paramref name="managers"/>, in their order.
    /// </summary>
    internal static void BuildStartUp(Canvas canvas, List<Entity> managers)
    {
        var entity = Inactive(StartUpName);
        var coreUI = entity.AddComponent<CoreUIInterface>();
        coreUI.m_prefabInfoPopUp = Engine.Resources.LoadTemplate(PopupTemplates.INFO_PATH);
        coreUI.m_prefabForceConnectionPopUp = Engine.Resources.LoadTemplate(PopupTemplates.FORCE_CONNECTION_PATH);
        coreUI.m_canvas = canvas;

        var input = entity.AddComponent<CoreInputInterface>();
        input.m_maxFingerCount = 1;
        input.m_popUpsToStopInput.Add(Engine.Resources.Load<PopUpSettings>(PopupTemplates.SETTINGS_PATH)!);

        var saveData = entity.AddComponent<ProjectSaveDataInterface>();
        var audio = entity.AddComponent<AudioInterface>();
        AudioSnapshots.Configure(audio, Engine.Audio, GameSounds.CreateSoundList());

        var bootstrap = entity.AddComponent<Bootstrap>();
        bootstrap.m_coreUIInterface = coreUI;
        bootstrap.m_inputInterface = input;
        bootstrap.m_saveDataInterface = saveData;
        bootstrap.m_audioInterface = audio;
        bootstrap.m_sceneExecutionOrder = managers.ToArray();
        entity.SetActive(true);
    }
}
