using System.Collections;
using OVCore.Utils;
using Platform;
using Platform.Audio;

namespace OVAudio;

/// <summary>
/// One channel of the audio manager: a sound source of its own routed to one mixer group, with a base volume,
/// a completion callback per play and fades for pausing and resuming.
/// </summary>
public class AudioChannel : BaseBehaviour
{
    // Shorter pauses and resumes than this happen at once.
    private const float INSTANT_FADE_TIME = 1e-6f;

    private float m_baseVolume = 1f;
    private AudioSource m_audioSource = null!;
    private Action? m_callback;
    private AudioMixerGroup m_audioMixerGroup = null!;
    private bool m_channelPaused;
    private RoutineHandle? m_pauseFn;
    private RoutineHandle? m_clipLengthFn;

    /// <summary>Adds the channel's sound source to its entity and routes it to <paramref name="mixerGroup"/>.</summary>
    public void Init(AudioMixerGroup mixerGroup)
    {
        ArgumentNullException.ThrowIfNull(mixerGroup);
        m_audioMixerGroup = mixerGroup;
        m_audioSource = AddComponent<AudioSource>();
        m_audioSource.OutputAudioMixerGroup = mixerGroup;
    }

    /// <summary>
    /// Plays the reference's clip at its volume × the base volume, after <paramref name="delay"/> output samples.
    /// Nothing happens without a clip, or while a clip plays and <paramref name="force"/> is false.
    /// <paramref name="callback"/> runs once the clip's length has passed in scaled time.
    /// </summary>
    public void Play(AudioClipReference clip, ulong delay, bool force, bool looping, Action? callback, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.audioClip == null) return;
        if (m_audioSource.IsPlaying && !force) return;
        m_audioSource.Clip = clip.audioClip;
        m_audioSource.Pitch = pitch;
        m_callback = callback;
        m_audioSource.Volume = clip.volume * m_baseVolume;
        m_audioSource.Loop = looping;
        // The wait of an earlier play would otherwise end early and call this play's callback.
        StopRoutine(m_clipLengthFn);
        m_clipLengthFn = StartRoutine(CallbackAfter(clip.audioClip.Length));
        m_audioSource.PlayDelayed(delay);
    }

    /// <summary>Plays the clip once over whatever the channel plays, at the reference's volume × <paramref name="volume"/>, then sets the source's pitch.</summary>
    /// <exception cref="ArgumentNullException">The reference has no clip.</exception>
    public void PlayOneShot(AudioClipReference clip, float volume, float pitch)
    {
        ArgumentNullException.ThrowIfNull(clip);
        m_audioSource.PlayOneShot(clip.audioClip!, clip.volume * volume);
        m_audioSource.Pitch = pitch;
    }

    public void Stop() => m_audioSource.Stop();

    /// <summary>Pauses at once when <paramref name="time"/> is about 0, otherwise fades the source out over it and then pauses.</summary>
    public void Pause(float time)
    {
        m_channelPaused = true;
        if (time <= INSTANT_FADE_TIME)
        {
            m_audioSource.Pause();
            return;
        }
        StartFade(0f, time);
    }

    /// <summary>Resumes at once when <paramref name="time"/> is about 0, otherwise fades the source in to the base volume over it.</summary>
    public void Unpause(float time)
    {
        m_channelPaused = false;
        if (time <= INSTANT_FADE_TIME)
        {
            m_audioSource.UnPause();
            return;
        }
        StartFade(m_baseVolume, time);
    }

    public void SetLooping(bool looping) => m_audioSource.Loop = looping;

    /// <summary>Sets the base volume that later plays are scaled by.</summary>
    public void SetVolume(float volume) => m_baseVolume = volume;

    public float GetVolume() => m_baseVolume;

    public bool GetChannelPaused() => m_channelPaused;

    public AudioSource GetAudioSource() => m_audioSource;

    public AudioMixerGroup GetAudioMixerGroup() => m_audioMixerGroup;

    private IEnumerator CallbackAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_clipLengthFn = null;
        m_callback?.Invoke();
    }

    private void StartFade(float target, float time)
    {
        StopRoutine(m_pauseFn);
        m_pauseFn = StartRoutine(Fade(target, time));
    }

    private IEnumerator Fade(float target, float time)
    {
        // The source's volume stops at 1, so a higher target would never be reached.
        target = Math.Clamp(target, 0f, 1f);
        float volume = m_audioSource.Volume;
        if (volume <= 0f) m_audioSource.UnPause();
        float speed = Math.Abs(target - volume) / time;
        while (m_audioSource.Volume != target)
        {
            yield return null;
            float step = speed * Engine.Time.DeltaTime;
            float current = m_audioSource.Volume;
            m_audioSource.Volume = Math.Abs(target - current) <= step ? target : current + MathF.CopySign(step, target - current);
        }
        if (m_audioSource.Volume <= 0f) m_audioSource.Pause();
        m_pauseFn = null;
    }
}
