using Core.Tests.Haptics;
using Core.Tests.Support;
using OVAudio;
using OVCore;
using OVCore.SaveData;
using OVHaptics.Haptics;
using Platform;

namespace Core.Tests.Facade;

/// <summary>
/// A fresh world on a temporary data folder with every facade access filled as the start-up fills it: the save store
/// with the project's buckets, recording stand-ins for the services that are not under test, the real audio manager
/// and a haptics manager on a supported recording device. <see cref="Restart"/> starts over on the same folder, as a
/// new process would.
/// </summary>
public sealed class FacadeSetup : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("facade-");

    public FacadeSetup() => Start();

    public TestWorld Test { get; private set; } = null!;

    public SaveDataManager Store { get; private set; } = null!;

    public RecordingCoreUI CoreUI { get; private set; } = null!;

    public ScriptedInputController Input { get; private set; } = null!;

    public RecordingUseStats UseStats { get; private set; } = null!;

    public AudioManager Audio { get; private set; } = null!;

    public AudioSoundList SoundList { get; private set; } = null!;

    public HapticsManager Haptics { get; private set; } = null!;

    public RecordingHaptics Device { get; private set; } = null!;

    /// <summary>
    /// Brings everything up again in a new world reading the same files; nothing is saved first. The old world is
    /// dropped without its destroy hooks, as a process ends, and the new one forgets process-wide state.
    /// </summary>
    public void Restart()
    {
        Test.World.Dispose();
        Start();
    }

    /// <summary>Forgets every access object in the middle of a test, as a new process would start.</summary>
    public static void ResetLattice() => ProcessState.Reset();

    public void Dispose()
    {
        Test.Dispose();
        _data.Delete(recursive: true);
    }

    private void Start()
    {
        Test = new TestWorld();
        Engine.Application.PersistentDataPath = _data.FullName;

        Store = new SaveDataManager();
        Store.Initialise(new Entity("SaveData").AddComponent<SampleSaveDataInterface>());
        CoreUI = new RecordingCoreUI();
        Input = new ScriptedInputController();
        UseStats = new RecordingUseStats();
        Lattice.InitialiseCore(Store, UseStats, new FixedDeviceSettings("de", "AT"), new LocalPushNotification(), CoreUI,
            new NetworkSettingsManager(), Input);
        Lattice.InitialiseGDPR();
        Lattice.InitialiseAds();
        Lattice.InitialiseCrossPromotion();
        Lattice.InitialiseRating();

        var audioInterface = new Entity("Audio").AddComponent<AudioInterface>();
        SoundList = new AudioSoundList();
        AudioSnapshots.Configure(audioInterface, Engine.Audio, SoundList);
        Audio = new AudioManager();
        Audio.Initialise(audioInterface);
        Lattice.InitialiseAudio(Audio);

        Haptics = new Entity("Haptics").AddComponent<HapticsManager>();
        Device = new RecordingHaptics(supported: true);
        Haptics.Initialise(Device);
        Lattice.InitialiseHaptics(Haptics);
    }
}
