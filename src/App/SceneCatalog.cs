/*
 * Registers a builder under each name that --scene accepts, which Main relies on when it checks
 * the requested scene. The game and city use lambdas to pass on the camera choice; the others need
 * no options.
 */
using Platform;
using Surveillance.Content;
using Surveillance.Showcase;

namespace Surveillance;

/// <summary>The scenes the executable can start in, by name.</summary>
internal static class SceneCatalog
{
    public static void Register(SceneManager scenes, AppOptions options)
    {
        scenes.Register(GameScene.Name, scene => GameScene.Build(scene, firstPerson: !options.ThirdPerson));
        scenes.Register(StreetScene.Name, StreetScene.Build);
        scenes.Register(CityScene.Name, scene => CityScene.Build(scene, firstPerson: !options.ThirdPerson));
        scenes.Register(AxesScene.Name, AxesScene.Build);
        ShowcaseScenes.Register(scenes);
    }
}
