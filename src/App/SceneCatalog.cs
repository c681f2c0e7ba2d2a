using Platform;
using Surveillance.Scenes;

namespace Surveillance;

/// <summary>The scenes the executable can start in, by name.</summary>
internal static class SceneCatalog
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(StreetScene.Name, StreetScene.Build);
        scenes.Register(AxesScene.Name, AxesScene.Build);
    }
}
