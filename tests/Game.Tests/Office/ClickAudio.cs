using OVAudio;
using OVCore;
using OVCore.SaveData;
using Platform;
using Platform.Audio;

namespace Game.Tests.Office;

/// <summary>
/// The audio services reached through the facade, as the core start-up brings them up, on a temporary data
/// folder: a save store with the core buckets, the project's mixer set-up and a sound list whose click is a
/// second of a constant level, so that whatever reaches the mixer's output can be measured.
/// </summary>
internal sealed class ClickAudio : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("auto-button-");

    public ClickAudio()
    {
        Engine.Application.PersistentDataPath = _data.FullName;
        var store = new SaveDataManager();
        store.Initialise(null);
        Lattice.InitialiseCore(store, new NoUseStats(), new NoDeviceSettings(), new LocalPushNotification(), null, new NetworkSettingsManager(), null);

        var samples = new float[AudioMixer.DefaultSampleRate];
        Array.Fill(samples, 0.5f);
        var sounds = new AudioSoundList { AutoButton = new AudioClipReference { audioClip = new AudioClip("click", samples) } };
        var audioInterface = new Entity("Audio").AddComponent<AudioInterface>();
        AudioSnapshots.Configure(audioInterface, Engine.Audio, sounds);
        var manager = new AudioManager();
        manager.Initialise(audioInterface);
        Lattice.InitialiseAudio(manager);
    }

    /// <summary>The level (root mean square) of the mixer's next 50 ms of output.</summary>
    public static float OutputLevel()
    {
        using var wav = new MemoryStream();
        WavWriter.Write(Engine.Audio, wav, 0.05f);
        var samples = WavReader.Read(wav.ToArray(), "output").Samples;
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public void Dispose() => _data.Delete(recursive: true);

    private sealed class NoUseStats : IUseStatsManager
    {
        public void RecordANewPlay()
        {
        }
    }

    private sealed class NoDeviceSettings : IDeviceSettingsManager
    {
        public string GetLanguageCode() => "en";

        public string GetRegion() => "US";
    }
}
