using OVAudio;

namespace OVCore;

public sealed partial class Lattice
{
    /// <summary>Sound through the audio manager. Every play goes to channel 2 unless it names a channel, music included.</summary>
    public sealed class AudioAccess
    {
        private readonly AudioManager m_audioManager;

        internal AudioAccess(AudioManager audioManager) => m_audioManager = audioManager;

        /// <summary>The project's named clips.</summary>
        public AudioSoundList AudioSoundList => m_audioManager.AudioSoundList;

        /// <summary>Setting it switches the mixer state and stores the setting.</summary>
        public bool SFXEnabled
        {
            get => m_audioManager.SFXEnabled;
            set => m_audioManager.SFXEnabled = value;
        }

        /// <summary>Setting it switches the mixer state and stores the setting.</summary>
        public bool MusicEnabled
        {
            get => m_audioManager.MusicEnabled;
            set => m_audioManager.MusicEnabled = value;
        }

        /// <summary>See <see cref="AudioManager.Play"/>; <paramref name="delay"/> is in output samples.</summary>
        public void PlaySFX(AudioClipReference clipRef, ulong delay = 0, bool force = true, bool looping = false,
            Action? callback = null, int channel = AudioManager.CHANNEL_SFX, float pitch = 1.0f) =>
            m_audioManager.Play(clipRef, channel, delay, force, looping, callback, pitch);

        /// <summary>See <see cref="AudioManager.Play"/>; <paramref name="delay"/> is in output samples.</summary>
        public void PlayMusic(AudioClipReference clipRef, ulong delay = 0, bool force = true, bool looping = false,
            Action? callback = null, int channel = AudioManager.CHANNEL_SFX, float pitch = 1.0f) =>
            m_audioManager.Play(clipRef, channel, delay, force, looping, callback, pitch);

        public void PlayOneShotSFX(AudioClipReference clip, float volume = 1.0f, int channel = AudioManager.CHANNEL_SFX, float pitch = 1.0f) =>
            m_audioManager.PlayOneShot(clip, channel, volume, pitch);

        /// <summary>Sets the channel's volume at once.</summary>
        public void SetChannelVolume(int channel, float volume) => m_audioManager.SetChannelVolumeInTime(channel, volume, 0f);

        /// <summary>Moves the channel's volume there over <paramref name="time"/> seconds of scaled time.</summary>
        public void SetChannelVolumeInTime(int channel, float volume, float time) =>
            m_audioManager.SetChannelVolumeInTime(channel, volume, time);

        public void Stop(int channel) => m_audioManager.Stop(channel);
    }
}
