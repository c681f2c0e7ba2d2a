using System.Collections;
using System.Globalization;
using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Audio;

namespace OVAudio;

/// <summary>
/// Plays sound through one channel per group of the project's mixer (channel numbers follow the group order)
/// and switches the mixer between four states (everything, music only, effects only, nothing) from the player's
/// music and effects settings, which it keeps. A channel number outside the channels plays at the world origin.
/// </summary>
public class AudioManager
{
    /// <summary>The project's audio set-up, supplied by <see cref="AudioInterface"/>.</summary>
    public interface IDelegate
    {
        AudioMixer GetAudioMixer();

        AudioMixerSnapshot GetAllSnapshot();

        AudioMixerSnapshot GetNoneSnapshot();

        AudioMixerSnapshot GetMusicSnapshot();

        AudioMixerSnapshot GetSFXSnapshot();

        AudioSoundList GetAudioSoundList();
    }

    public const int CHANNEL_ONESHOT = -1;
    public const int CHANNEL_MASTER = 0;
    public const int CHANNEL_MUSIC = 1;
    public const int CHANNEL_SFX = 2;

    private const string MUSIC_ENABLED_KEY = "MUSIC_ENABLED";
    private const string SFX_ENABLED_KEY = "SFX_ENABLED";
    private const string CHANNEL_NAME_FORMAT = "{0} Channel ({1})";

    private IDelegate? m_delegate;
    private readonly List<AudioChannel> m_channels = new();
    private bool m_sfxEnabled = true;
    private bool m_musicEnabled = true;

    /// <summary>Music setting; setting it applies the mixer state and stores both settings.</summary>
    public bool MusicEnabled
    {
        get => m_musicEnabled;
        set
        {
            m_musicEnabled = value;
            ApplyMixerState();
            SaveSettings();
        }
    }

    /// <summary>Sound-effects setting; setting it applies the mixer state and stores both settings.</summary>
    public bool SFXEnabled
    {
        get => m_sfxEnabled;
        set
        {
            m_sfxEnabled = value;
            ApplyMixerState();
            SaveSettings();
        }
    }

    public AudioSoundList AudioSoundList => m_delegate!.GetAudioSoundList();

    /// <summary>
    /// Keeps the delegate and, when there is one, creates a channel per mixer group, reads the stored settings
    /// (both on by default) and applies the mixer state.
    /// </summary>
    public void Initialise(IDelegate? del)
    {
        m_delegate = del;
        if (m_delegate == null) return;
        CreateChannels();
        m_musicEnabled = LoadSetting(MUSIC_ENABLED_KEY);
        m_sfxEnabled = LoadSetting(SFX_ENABLED_KEY);
        ApplyMixerState();
    }

    /// <summary>
    /// Plays the clip on the channel (see <see cref="AudioChannel.Play"/>); on any other channel number, once at the
    /// world origin. <paramref name="delay"/> is in output samples.
    /// </summary>
    public void Play(AudioClipReference clipRef, int channel, ulong delay, bool force, bool looping, Action? callback, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clipRef);
        if (IsChannel(channel))
        {
            m_channels[channel].Play(clipRef, delay, force, looping, callback, pitch);
            return;
        }
        PlayAtOrigin(clipRef, clipRef.volume);
    }

    /// <summary>Plays the clip once over the channel's sound (see <see cref="AudioChannel.PlayOneShot"/>); on any other channel number, once at the world origin.</summary>
    public void PlayOneShot(AudioClipReference clip, int channel, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsChannel(channel))
        {
            m_channels[channel].PlayOneShot(clip, volume, pitch);
            return;
        }
        PlayAtOrigin(clip, clip.volume * volume);
    }

    /// <summary>Stops the channel's source; other channel numbers are ignored.</summary>
    public void Stop(int channel)
    {
        if (IsChannel(channel)) m_channels[channel].Stop();
    }

    public void SetLooping(int channel, bool looping) => GetChannel(channel).SetLooping(looping);

    /// <summary>
    /// Sets the channel source's volume at once when <paramref name="time"/> is 0 or less, otherwise moves it there
    /// linearly over <paramref name="time"/> seconds of scaled time on the shared routine host.
    /// </summary>
    public void SetChannelVolumeInTime(int channel, float volume, float time)
    {
        var source = GetAudioSourceForChannel(channel);
        if (time <= 0f)
        {
            source.Volume = volume;
            return;
        }
        CoroutineHelper.Instance.Run(ChangeVolume(source, volume, time));
    }

    public void PauseChannel(int channel, float time) => GetChannel(channel).Pause(time);

    public void UnpauseChannel(int channel, float time) => GetChannel(channel).Unpause(time);

    /// <exception cref="ArgumentOutOfRangeException">No channel has that number.</exception>
    public AudioChannel GetChannel(int channel) => m_channels[channel];

    /// <exception cref="ArgumentOutOfRangeException">No channel has that number.</exception>
    public AudioSource GetAudioSourceForChannel(int channel) => GetChannel(channel).GetAudioSource();

    /// <summary>Silences everything (the none snapshot) until the mixer state is applied again.</summary>
    public void MuteForAds() => m_delegate!.GetNoneSnapshot().TransitionTo(0f);

    public void HandleAdStartedShow() => MuteForAds();

    public void HandleAdShown() => ApplyMixerState();

    public void HandleAdFailedShow() => ApplyMixerState();

    private bool IsChannel(int channel) => channel >= 0 && channel < m_channels.Count;

    private void CreateChannels()
    {
        var groups = m_delegate!.GetAudioMixer().Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            var entity = new Entity(string.Format(CultureInfo.InvariantCulture, CHANNEL_NAME_FORMAT, groups[i].Name, i));
            var channel = entity.AddComponent<AudioChannel>();
            entity.KeepAcrossLoads();
            channel.Init(groups[i]);
            m_channels.Add(channel);
        }
    }

    private void ApplyMixerState()
    {
        var snapshot = (m_musicEnabled, m_sfxEnabled) switch
        {
            (true, true) => m_delegate!.GetAllSnapshot(),
            (true, false) => m_delegate!.GetMusicSnapshot(),
            (false, true) => m_delegate!.GetSFXSnapshot(),
            (false, false) => m_delegate!.GetNoneSnapshot(),
        };
        snapshot.TransitionTo(0f);
    }

    private void SaveSettings()
    {
        StoreSetting(MUSIC_ENABLED_KEY, m_musicEnabled);
        StoreSetting(SFX_ENABLED_KEY, m_sfxEnabled);
    }

    private static bool LoadSetting(string key) => Orvane.GetBool(key, true);

    private static void StoreSetting(string key, bool value) => Orvane.SetBool(key, value);

    private static void PlayAtOrigin(AudioClipReference clipRef, float volume)
    {
        if (clipRef.audioClip != null) AudioSource.PlayClipAtPoint(clipRef.audioClip, Vector3.Zero, volume);
    }

    private static IEnumerator ChangeVolume(AudioSource source, float volume, float time)
    {
        float start = source.Volume;
        float elapsed = 0f;
        while (elapsed < time)
        {
            source.Volume = start + (volume - start) * (elapsed / time);
            yield return null;
            elapsed += Engine.Time.DeltaTime;
        }
        source.Volume = volume;
    }
}
