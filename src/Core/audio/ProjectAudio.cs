using Platform.Audio;

namespace OVAudio;

/// <summary>
/// The project's audio content, built in code: a snapshot per mixer state and a sound list whose every entry
/// is a synthesised clip.
/// </summary>
public static class ProjectAudio
{
    public const string ALL_SNAPSHOT = "All";
    public const string NONE_SNAPSHOT = "None";
    public const string MUSIC_SNAPSHOT = "MusicOnly";
    public const string SFX_SNAPSHOT = "SFXOnly";

    /// <summary>
    /// Sets the interface's mixer, its four snapshots (made on the mixer the first time: effects silent for music
    /// only, music silent for effects only, the master silent for none) and the sound list, usually
    /// <see cref="CreateSoundList"/>.
    /// </summary>
    public static void Configure(AudioInterface audioInterface, AudioMixer mixer, AudioSoundList soundList)
    {
        ArgumentNullException.ThrowIfNull(audioInterface);
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(soundList);
        audioInterface.m_audioMixer = mixer;
        audioInterface.m_allSnapshot = Snapshot(mixer, ALL_SNAPSHOT, null);
        audioInterface.m_musicSnapshot = Snapshot(mixer, MUSIC_SNAPSHOT, mixer.FindGroup(AudioMixer.SfxGroupName));
        audioInterface.m_sfxSnapshot = Snapshot(mixer, SFX_SNAPSHOT, mixer.FindGroup(AudioMixer.MusicGroupName));
        audioInterface.m_noneSnapshot = Snapshot(mixer, NONE_SNAPSHOT, mixer.Master);
        audioInterface.m_audioSoundList = soundList;
    }

    /// <summary>A sound list with a synthesised clip in every entry.</summary>
    public static AudioSoundList CreateSoundList() => new()
    {
        Example = Reference(AudioClipGenerator.Click("Example")),
        ButtonPositive = Reference(AudioClipGenerator.Pop("ButtonPositive", 600f, 1000f, 0.08f)),
        ButtonNegative = Reference(AudioClipGenerator.Pop("ButtonNegative", 420f, 200f, 0.12f)),
        AutoButton = Reference(AudioClipGenerator.Click("AutoButton"), 0.6f),
        UpgradeButton = Reference(AudioClipGenerator.Chime("UpgradeButton", 660f, 0.5f)),
        Talk = Reference(AudioClipGenerator.Pop("Talk", 520f, 480f, 0.04f), 0.5f),
        NewRecord = Reference(AudioClipGenerator.Chime("NewRecord", 1046.5f, 1.2f)),
        PrizeBoxCoins = Reference(AudioClipGenerator.Chime("PrizeBoxCoins", 1568f, 0.3f)),
        PrizeBoxTopReward = Reference(AudioClipGenerator.Chime("PrizeBoxTopReward", 784f, 1.5f)),
        PrizeBoxKeyUnlocked = Reference(AudioClipGenerator.Whoosh("PrizeBoxKeyUnlocked", 0.5f)),
        ProgressRewardTargetHit = Reference(AudioClipGenerator.Alert("ProgressRewardTargetHit", 880f, 2, 0.4f)),
        MusicMain = Reference(AudioClipGenerator.MusicLoop("MusicMain", 112f, [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]), 0.7f),
        MusicMenu = Reference(AudioClipGenerator.MusicLoop("MusicMenu", 88f, [60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62]), 0.7f),
    };

    private static AudioClipReference Reference(AudioClip clip, float volume = 1f) => new() { audioClip = clip, volume = volume };

    private static AudioMixerSnapshot Snapshot(AudioMixer mixer, string name, AudioMixerGroup? silenced)
    {
        var snapshot = mixer.FindSnapshot(name);
        if (snapshot != null) return snapshot;
        snapshot = mixer.AddSnapshot(name);
        if (silenced != null) snapshot.SetGain(silenced, AudioMixerSnapshot.SilentDecibels);
        return snapshot;
    }
}
