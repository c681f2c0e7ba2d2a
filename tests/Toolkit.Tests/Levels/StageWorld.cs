using System.Numerics;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Levels;

/// <summary>
/// A fresh world with level pieces registered as scenes: straight pieces 10 and 20 long, one that turns right
/// within 5 x 5, one whose start lies 2 behind its origin, a row of pieces for the pools, and three scenes without
/// a root. Each piece's root carries a child, so that unloading can be seen to take the whole scene.
/// </summary>
public sealed class StageWorld : IDisposable
{
    public StageWorld()
    {
        ProcessState.Reset();
        Test = new TestWorld();
        foreach (string name in (string[])["Start", "Between", "Final"]) Engine.Scenes.Register(name, _ => new Entity(name));
        Piece("Straight10", Vector3.Zero, new Vector3(0f, 0f, 10f), Vector3.UnitZ);
        Piece("Straight20", Vector3.Zero, new Vector3(0f, 0f, 20f), Vector3.UnitZ);
        Piece("TurnRight", Vector3.Zero, new Vector3(5f, 0f, 5f), Vector3.UnitX);
        Piece("Offset", new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 8f), Vector3.UnitZ);
        foreach (string pool in (string[])["E", "H"])
            for (int i = 0; i < 4; i++) Piece($"{pool}{i}", Vector3.Zero, new Vector3(0f, 0f, 10f), Vector3.UnitZ);
    }

    public TestWorld Test { get; }

    /// <summary>The names of the loaded scenes in load order, without the one the world started with.</summary>
    public static string[] Loaded() => Engine.Scenes.Loaded.Skip(1).Select(s => s.Name).ToArray();

    public static SceneReference[] Scenes(params string[] names) => Array.ConvertAll(names, n => new SceneReference(n));

    public static SimpleSceneListData Simple(params (string Id, string Scene)[] entries) => new()
    {
        levels = Array.ConvertAll(entries, e => new SimpleSceneListData.SceneData { clientId = e.Id, scene = new SceneReference(e.Scene) }),
    };

    public static MultiSceneListData Multi(params string[][] stages) => new()
    {
        levels = stages.Select((scenes, i) => new MultiSceneListData.SceneData { clientId = $"stage{i}", scenes = Scenes(scenes) }).ToArray(),
    };

    /// <summary>A handler set up from <paramref name="configure"/> before it starts, as one placed in a scene is.</summary>
    public static SceneHandler Handler(Action<SceneHandler> configure)
    {
        var entity = new Entity("Scene Handler");
        entity.SetActive(false);
        var handler = entity.AddComponent<SceneHandler>();
        configure(handler);
        entity.SetActive(true);
        return handler;
    }

    public void Dispose()
    {
        ProcessState.Reset();
        Test.World.Dispose();
    }

    private static void Piece(string name, Vector3 start, Vector3 end, Vector3 forward) =>
        Engine.Scenes.Register(name, _ =>
        {
            var root = new Entity(name);
            root.SetActive(false);
            var sceneRoot = root.AddComponent<SceneRoot>();
            sceneRoot.m_startPosition = start;
            sceneRoot.m_endPosition = end;
            sceneRoot.m_endPointForward = forward;
            new Entity(name + " Content", root.Transform);
            root.SetActive(true);
        });
}
