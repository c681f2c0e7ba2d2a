using OVCore.UI;
using OVUserInterface;
using Platform;
using Platform.Rendering;
using Platform.UI;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Content;

/// <summary>
/// The game: the office with the start screen over it, and the watched city that its monitors show. Pressing
/// start plays the office intro, which hands over to the surveillance camera; from then on the game screen shows
/// what the camera finds.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>The monitors' feed of the city: the portrait shape of the phone the camera then fills.</summary>
    public const int FeedWidth = 540;

    public const int FeedHeight = 960;

    /// <summary>Screens draw over the office's HUD and its full-screen feed.</summary>
    private const int ScreensSortingOrder = 10;

    public static void Build(Scene scene, bool firstPerson)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ScreenTemplates.Register();
        PopupTemplates.Register();

        var feed = new RenderTexture(FeedWidth, FeedHeight);
        var office = OfficeSet.Build(feed);
        var canvas = BuildRootCanvas();
        new Entity("Screen Manager").AddComponent<ScreenManager>();
        new Entity("Audio Auto Button").AddComponent<AudioAutoButton>();

        var game = Inactive("Game Manager").AddComponent<GameManager>();
        game.m_canvas = canvas;
        game.m_officeAnimator = office.Animator;
        var (mainCamera, sun) = CityScene.BuildCity(game, firstPerson);
        // Until the intro hands over, the city is seen on the office's monitors only.
        mainCamera.TargetTexture = feed;
        mainCamera.CullingMask = new LayerMask(~(1 << OfficeLayout.Layer));

        office.HandOver.m_mainCamera = mainCamera;
        office.Staging.mainCamera = mainCamera.Transform;
        office.Staging.directionLight = sun;
    }

    /// <summary>The root canvas of the screens, fitted to the safe area.</summary>
    private static Canvas BuildRootCanvas()
    {
        var entity = ScreenCanvas.Build("Canvas", null, ScreensSortingOrder);
        entity.AddComponent<RectTransform>();
        var canvas = entity.GetComponent<Canvas>()!;
        var fit = entity.AddComponent<OrvaneCanvas>();
        fit.m_canvas = canvas;
        fit.m_useTopSafeArea = true;
        fit.m_useBottomSafeArea = true;
        return canvas;
    }
}
