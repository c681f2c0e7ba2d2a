using OVAudio;
using OVCore;
using OVCore.SaveData;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Audio;
using Platform.UI;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Unlocks;

/// <summary>
/// A fresh world on a temporary data folder, started through the core start-up with the gameplay bucket, a canvas
/// for popups and the audio. <see cref="Restart"/> starts over on the same folder, as a new process would; only
/// what was saved to disk comes back.
/// </summary>
public sealed class UnlocksWorld : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("unlocks-");

    public UnlocksWorld() => Start();

    public TestWorld Test { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    public void Step(int frames = 1) => Test.Step(frames);

    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>A cosmetic manager over a catalogue of the given ids, the first of them the default, configured by a first frame.</summary>
    public CosmeticManager AddCosmetics(string subKey, params string[] ids)
    {
        var entity = new Entity("Cosmetics");
        entity.SetActive(false);
        var manager = entity.AddComponent<CosmeticManager>();
        manager.m_subKey = subKey;
        foreach (var id in ids) manager.m_cosmetics.Add(new CosmeticData { clientID = id, localKey = id.ToUpperInvariant() });
        manager.m_defaultCosmetic = manager.m_cosmetics[0];
        entity.SetActive(true);
        Step();
        return manager;
    }

    public void Dispose()
    {
        Stop();
        _data.Delete(recursive: true);
    }

    private void Start()
    {
        ProcessState.Reset();
        Test = new TestWorld();
        Test.World.Application.PersistentDataPath = _data.FullName;
        Canvas = new Entity("Canvas").AddComponent<Canvas>();

        var startUp = new Entity("StartUp");
        startUp.SetActive(false);
        var coreUI = startUp.AddComponent<CoreUIInterface>();
        coreUI.m_canvas = Canvas;
        var saveData = startUp.AddComponent<GameplaySaveData>();
        var audio = startUp.AddComponent<AudioInterface>();
        // The key cell plays this one; a one-shot needs a clip.
        var sounds = new AudioSoundList();
        sounds.PrizeBoxKeyUnlocked.audioClip = new AudioClip("key", new float[480]);
        AudioSnapshots.Configure(audio, Engine.Audio, sounds);
        var bootstrap = startUp.AddComponent<Bootstrap>();
        bootstrap.m_coreUIInterface = coreUI;
        bootstrap.m_saveDataInterface = saveData;
        bootstrap.m_audioInterface = audio;
        startUp.SetActive(true);
    }

    private void Stop()
    {
        var world = Test.World;
        foreach (var scene in world.Scenes.Loaded.ToArray()) DestroyRoots(scene);
        DestroyRoots(world.Scenes.Persistent);
        ProcessState.Reset();
        world.Dispose();
    }

    private static void DestroyRoots(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) EngineObject.DestroyImmediate(root);
    }

    private sealed class GameplaySaveData : SaveDataInterface
    {
        public override void CreateProjectBuckets(List<BucketBase> bucketsToAdd) => bucketsToAdd.Add(new BucketGameplaySubmodule());
    }
}
