using OVGameplay;
using Platform;
using Platform.Rendering;
using Surveillance.Content;

namespace Surveillance.Showcase;

/// <summary>
/// The stages showcase: a drone patrols a route through the city built of street pieces that are scenes of their
/// own (<see cref="StagesPieces"/>), which the <see cref="SceneHandler"/> chains one behind the other, loading
/// stages ahead and unloading them behind (<see cref="StagesPatrol"/>); the <see cref="GameProgressManager"/>
/// completes a level every few stages and keeps the place across restarts; the HUD shows both
/// (<see cref="StagesHud"/>).
/// </summary>
public static class StagesShowcase
{
    public const string Name = "stages";

    public const string Description = "A patrol through street scenes loaded ahead and unloaded behind, by level and stage.";

    public static void Build(Scene scene)
    {
        StagesPieces.Register(Engine.Scenes);
        var stage = ShowcaseStartUp.BuildStage("Stages", "Street scenes load ahead and unload behind.");
        // The drone's view is the backdrop here.
        stage.Canvas.Transform.Parent!.Find("Backdrop")?.Entity.SetActive(false);
        var camera = BuildView();
        var hud = StagesHud.Build(stage.Content, StagesPatrol.LEVEL_SIZE);

        var handlerEntity = SceneParts.Inactive("Scene Handler");
        StagesLists.Configure(handlerEntity.AddComponent<SceneHandler>());
        var progressEntity = SceneParts.Inactive("Game Progress");
        progressEntity.AddComponent<GameProgressManager>();
        var patrolEntity = SceneParts.Inactive("Patrol");
        var patrol = patrolEntity.AddComponent<StagesPatrol>();
        patrol.m_camera = camera;
        patrol.m_hud = hud;
        ShowcaseStartUp.Start(stage, handlerEntity, progressEntity, patrolEntity);
    }

    /// <summary>The drone's camera, the low sun and the sky of the city at dusk, with its fog.</summary>
    private static Camera BuildView()
    {
        var settings = Engine.World.Rendering.Settings;
        settings.FogEnabled = true;
        settings.FogColor = CityStreet.Sky;
        settings.FogStart = 40f;
        settings.FogEnd = 230f;

        var sun = new Entity("Sun");
        sun.Transform.Rotation = Rotations.FromEuler(28f, -38f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.74f, 0.5f);
        light.Intensity = 0.85f;
        var sky = new Entity("Sky Light").AddComponent<Light>();
        sky.Type = LightType.Ambient;
        sky.Color = new Color(0.27f, 0.3f, 0.42f);

        var view = new Entity("Drone Camera") { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 320f;
        camera.ClearColor = CityStreet.Sky;
        return camera;
    }
}
