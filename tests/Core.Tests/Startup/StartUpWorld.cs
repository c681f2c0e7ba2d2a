using Core.Tests.Support;
using OVAudio;
using OVCore;
using OVCore.Input;
using OVCore.UI;
using Platform;
using Platform.UI;

namespace Core.Tests.Startup;

/// <summary>
/// The test world on a temporary data folder with its scripted input, and a first scene built as a game builds it: the
/// managers inactive, and one entity, created inactive, with the project's interfaces, a root canvas and the start-up,
/// which is switched on last. Set the properties before <see cref="LoadFirstScene"/>.
/// </summary>
public sealed class StartUpWorld : IDisposable
{
    public const string FirstScene = "First";
    public const string StartUpName = "StartUp";

    public StartUpWorld()
    {
        Test.UseTemporaryDataFolder("startup-");
        Engine.Scenes.Register(FirstScene, Build);
    }

    public TestWorld Test { get; } = new();

    public ScriptedInput Input => Test.Input;

    /// <summary>Builds the scene's managers, inactive; each load calls it again.</summary>
    public Func<Entity?[]> Managers { get; set; } = static () => [];

    /// <summary>Whether the scene gives the start-up input settings.</summary>
    public bool WithInput { get; set; } = true;

    public Action<CoreInputInterface>? ConfigureInput { get; set; }

    /// <summary>Every bucket supplier the scene loads created, in load order.</summary>
    public List<RecordingSaveDataInterface> SaveDataInterfaces { get; } = new();

    /// <summary>The root canvas of the last load.</summary>
    public Canvas Canvas { get; private set; } = null!;

    public Scene LoadFirstScene() => Engine.Scenes.Load(FirstScene);

    /// <summary>Root entities kept across loads, in the order they were kept.</summary>
    public IEnumerable<string> KeptRootNames => Engine.Scenes.Persistent.Roots.Select(e => e.Name);

    public void Dispose() => Test.Dispose();

    private void Build(Scene scene)
    {
        var managers = Managers();
        var root = new Entity(StartUpName);
        root.SetActive(false);
        Canvas = new Entity("Canvas", root.Transform).AddComponent<Canvas>();
        var coreUI = root.AddComponent<CoreUIInterface>();
        coreUI.m_canvas = Canvas;
        var saveData = root.AddComponent<RecordingSaveDataInterface>();
        SaveDataInterfaces.Add(saveData);
        var audio = root.AddComponent<AudioInterface>();
        AudioSnapshots.Configure(audio, Engine.Audio, new AudioSoundList());
        var bootstrap = root.AddComponent<Bootstrap>();
        bootstrap.m_coreUIInterface = coreUI;
        bootstrap.m_saveDataInterface = saveData;
        bootstrap.m_audioInterface = audio;
        bootstrap.m_sceneExecutionOrder = managers;
        if (WithInput)
        {
            var input = root.AddComponent<CoreInputInterface>();
            ConfigureInput?.Invoke(input);
            bootstrap.m_inputInterface = input;
        }
        root.SetActive(true);
    }
}
