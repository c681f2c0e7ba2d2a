using Core.Tests.Facade;
using Core.Tests.Support;
using OVCore;
using OVCore.SaveData;
using OVAudio;
using Platform;
using Platform.Audio;

namespace Core.Tests.Audio;

/// <summary>
/// A fresh world whose preferences live in a temporary folder, a mixer configured with the project's snapshots
/// and an audio manager initialised on it. <see cref="Restart"/> starts a new world on the same folder.
/// </summary>
public sealed class AudioSetup : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory();

    public AudioSetup() => Start();

    public TestWorld Test { get; private set; } = null!;

    public AudioMixer Mixer { get; private set; } = null!;

    public AudioInterface Interface { get; private set; } = null!;

    public AudioManager Manager { get; private set; } = null!;

    /// <summary>Saves the store and brings everything up again in a new world, which forgets process-wide state.</summary>
    public void Restart()
    {
        Lattice.Core!.SaveBucketData();
        Test.World.Dispose();
        Start();
    }

    public void Dispose()
    {
        Test.Dispose();
        _data.Delete(recursive: true);
    }

    /// <summary>Renders seconds of the mixer through a WAV file and gives back the level of each second half (the first settles).</summary>
    public float LevelOfWav(float seconds)
    {
        using var wav = new MemoryStream();
        WavWriter.Write(Mixer, wav, seconds);
        var samples = WavReader.Read(wav.ToArray(), "rendered").Samples;
        samples = samples[(samples.Length / 2)..];
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>A mono clip holding one value, so the rendered level tells what reached the output.</summary>
    public static AudioClipReference Constant(float value, float seconds, float volume = 1f)
    {
        var samples = new float[(int)(seconds * AudioMixer.DefaultSampleRate)];
        Array.Fill(samples, value);
        return new AudioClipReference { audioClip = new AudioClip("constant", samples), volume = volume };
    }

    private void Start()
    {
        Test = new TestWorld();
        Engine.Application.PersistentDataPath = _data.FullName;
        // Sound settings persist through the facade's saved values.
        var store = new SaveDataManager();
        store.Initialise(new Entity("SaveData").AddComponent<SampleSaveDataInterface>());
        Lattice.InitialiseCore(store, new RecordingUseStats(), new FixedDeviceSettings("en", "US"), new LocalPushNotification(), null,
            new NetworkSettingsManager(), null);
        Mixer = Engine.Audio;
        Interface = new Entity("Audio").AddComponent<AudioInterface>();
        AudioSnapshots.Configure(Interface, Mixer, new AudioSoundList());
        Manager = new AudioManager();
        Manager.Initialise(Interface);
    }
}
