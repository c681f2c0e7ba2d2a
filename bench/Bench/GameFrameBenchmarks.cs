using System.Numerics;
using BenchmarkDotNet.Attributes;
using OVUserInterface;
using Platform;
using Surveillance.Content;

namespace Bench;

/// <summary>
/// One headless frame of the whole game once its camera is live: the city and its crowd walking, the live
/// first-person or third-person rig tracing, the game screen with its overlay and clock, the screen stack and the
/// event system. The rig looks over the crowd, so no identification builds a card's texts while measuring: each
/// frame is a steady one.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const float FrameTime = 1f / 60f;
    private World _world = null!;

    [Params(true, false)]
    public bool FirstPerson { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 5);
        _world.Display.Resize(GameScene.ScreenWidth, GameScene.ScreenHeight);
        _world.Scenes.Register(GameScene.Name, scene => GameScene.Build(scene, FirstPerson));
        _world.Scenes.Load(GameScene.Name);
        _world.Tick(FrameTime);
        ((StartScreen)ScreenManager.Instance.GetCurrentScreen()!).StartGame();
        // The office intro, the opening zoom and the overlay's fade, then the first plans and starts of the crowd.
        for (int i = 0; i < 6 * 60; i++) _world.Tick(FrameTime);
        var cameras = CameraManager.Instance;
        if (FirstPerson) cameras.m_cctvCamera.Transform.EulerAngles = new Vector3(-10f, 8f, 0f);
        else cameras.m_thirdPersonCamera.Transform.LocalEulerAngles = new Vector3(-30f, 0f, 0f);
        for (int i = 0; i < 60; i++) _world.Tick(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Tick(FrameTime);
}
