using Platform.Audio;

namespace OVAudio;

/// <summary>The four mixer states the audio manager switches between, made on the project's mixer in code.</summary>
public static class AudioSnapshots
{
    public const string ALL_SNAPSHOT = "All";
    public const string NONE_SNAPSHOT = "None";
    public const string MUSIC_SNAPSHOT = "MusicOnly";
    public const string SFX_SNAPSHOT = "SFXOnly";

    /// <summary>
    /// Sets the interface's mixer, its four snapshots (made on the mixer the first time: effects silent for music
    /// only, music silent for effects only, the master silent for none) and the sound list.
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

    private static AudioMixerSnapshot Snapshot(AudioMixer mixer, string name, AudioMixerGroup? silenced)
    {
        var snapshot = mixer.FindSnapshot(name);
        if (snapshot != null) return snapshot;
        snapshot = mixer.AddSnapshot(name);
        if (silenced != null) snapshot.SetGain(silenced, AudioMixerSnapshot.SilentDecibels);
        return snapshot;
    }
}
