using OVCore.Utils;
using Platform.Audio;

namespace OVAudio;

/// <summary>The project's audio set-up, configured in the scene: the mixer, the snapshot of each mixer state and the sound list.</summary>
public class AudioInterface : BaseBehaviour, AudioManager.IDelegate
{
    public AudioMixer? m_audioMixer;
    public AudioMixerSnapshot? m_allSnapshot;
    public AudioMixerSnapshot? m_noneSnapshot;
    public AudioMixerSnapshot? m_musicSnapshot;
    public AudioMixerSnapshot? m_sfxSnapshot;
    public AudioSoundList? m_audioSoundList;

    /// <exception cref="InvalidOperationException">The scene did not set it (so for every getter).</exception>
    public AudioMixer GetAudioMixer() => m_audioMixer ?? throw Unset(nameof(m_audioMixer));

    public AudioMixerSnapshot GetAllSnapshot() => m_allSnapshot ?? throw Unset(nameof(m_allSnapshot));

    public AudioMixerSnapshot GetNoneSnapshot() => m_noneSnapshot ?? throw Unset(nameof(m_noneSnapshot));

    public AudioMixerSnapshot GetMusicSnapshot() => m_musicSnapshot ?? throw Unset(nameof(m_musicSnapshot));

    public AudioMixerSnapshot GetSFXSnapshot() => m_sfxSnapshot ?? throw Unset(nameof(m_sfxSnapshot));

    public AudioSoundList GetAudioSoundList() => m_audioSoundList ?? throw Unset(nameof(m_audioSoundList));

    private InvalidOperationException Unset(string field) => new($"The audio interface on '{Entity.Name}' has no {field}.");
}
