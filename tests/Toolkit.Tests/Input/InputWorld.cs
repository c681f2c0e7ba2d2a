using System.Reflection;
using OVAudio;
using OVCore;
using OVCore.Input;
using OVCore.UI;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.UI;

namespace Toolkit.Tests.Input;

/// <summary>
/// A fresh world per test with scripted input on a 1000 x 800 screen, preferences in a temporary folder, frames of
/// 0.05 s, and an overlay canvas. The process-wide state of the controls (the facade, the drag singletons, the
/// touch area's press) is reset on both ends, as a new process would start.
/// </summary>
public sealed class InputWorld : IDisposable
{
    public const float FrameTime = 0.05f;
    public const int ScreenWidth = 1000;
    public const int ScreenHeight = 800;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("input-");

    public InputWorld()
    {
        ResetProcessState();
        World = new World(seed: 1);
        World.Display.Resize(540, 960);
        World.Log.Sinks.Add(LogSink);
        World.Application.PersistentDataPath = _data.FullName;
        Input.ScreenWidth = ScreenWidth;
        Input.ScreenHeight = ScreenHeight;
        World.Input.Source = Input;
        Canvas = new Entity("Canvas").AddComponent<Canvas>();
        // The first frame applies the scripted screen size.
        Step();
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public MemoryLogSink LogSink { get; } = new();

    public Canvas Canvas { get; }

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++) World.Tick(frameTime);
    }

    /// <summary>Runs the core start-up with an input controller whose blocking list holds <paramref name="blockingPopUps"/>.</summary>
    public void StartCore(params PopUpBase[] blockingPopUps)
    {
        var root = new Entity("StartUp");
        root.SetActive(false);
        var coreUI = root.AddComponent<CoreUIInterface>();
        coreUI.m_canvas = Canvas;
        var input = root.AddComponent<CoreInputInterface>();
        input.m_popUpsToStopInput.AddRange(blockingPopUps);
        var audio = root.AddComponent<AudioInterface>();
        AudioSnapshots.Configure(audio, Engine.Audio, new AudioSoundList());
        var bootstrap = root.AddComponent<Bootstrap>();
        bootstrap.m_coreUIInterface = coreUI;
        bootstrap.m_inputInterface = input;
        bootstrap.m_audioInterface = audio;
        root.SetActive(true);
    }

    /// <summary>An invisible element over the whole canvas with a touch area.</summary>
    public TouchArea AddTouchArea(string name = "TouchArea")
    {
        var entity = new Entity(name, Canvas.Transform);
        entity.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        return entity.AddComponent<TouchArea>();
    }

    public void AssertNoErrors()
    {
        var errors = string.Join("\n", LogSink.Errors.Select(e => e.Message));
        Assert.True(errors.Length == 0, "errors were logged:\n" + errors);
    }

    public void Dispose()
    {
        foreach (var scene in World.Scenes.Loaded.ToArray()) DestroyRoots(scene);
        DestroyRoots(World.Scenes.Persistent);
        ResetProcessState();
        World.Dispose();
        _data.Delete(recursive: true);
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) EngineObject.DestroyImmediate(root);
    }

    private static void ResetProcessState()
    {
        ProcessState.Reset();
        ProcessState.Reset();
        ProcessState.Reset();
        SetStatic(typeof(TouchArea), "s_pressed", false);
    }

    private static void SetStatic(Type type, string name, object? value)
    {
        var field = type.GetField(name, BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException($"{type.Name} has no static field {name} to reset.");
        field.SetValue(null, value);
    }
}
