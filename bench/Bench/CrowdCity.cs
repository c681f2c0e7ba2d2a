using Platform;
using Surveillance.Content;

namespace Bench;

/// <summary>The watched city, first person, with a crowd of the given size spread over the move points.</summary>
public static class CrowdCity
{
    public const float FrameTime = 1f / 60f;

    public static World Build(int people)
    {
        // A world built after another in the same process starts from clean singletons and pools.
        ProcessState.Reset();
        var world = new World(seed: 5);
        world.Display.Resize(GameScene.ScreenWidth, GameScene.ScreenHeight);
        world.Scenes.Register(CityScene.Name, scene => CityScene.Build(scene, firstPerson: true));
        world.Scenes.Load(CityScene.Name);
        CityScene.GrowCrowd(people);
        return world;
    }
}
