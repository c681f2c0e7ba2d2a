/*
 * Mixes the sounding voices into stereo output, one block of at most BlockFrames frames at a time.
 * Render splits the caller's buffer into blocks; for each, RenderBlock clears the group buses,
 * lets the voices add themselves to their group's bus, moves any running transition on, then folds
 * the groups into the master and the master into the output. Start, StartOneShot, Stop and
 * StopVoicesOf edit the same voice list that RenderBlock walks, and a voice is Active exactly
 * while it is in that list. One-shot voices circulate between the list and a fixed pool.
 */
namespace Platform.Audio;

public sealed partial class AudioMixer
{
    private readonly List<AudioVoice> _voices = new(128);
    private readonly Stack<AudioVoice> _freeOneShots = new(MaxOneShots);
    private readonly float[] _discard = new float[BlockFrames * Channels];
    private AudioMixerSnapshot? _transitionTarget;
    private long _transitionFrames;
    private long _transitionElapsed;
    private FrameClock? _advancedClock;
    private int _advancedFrame;
    /// <summary>
    /// Remainder of real time not yet rendered, within half a frame either way: 100.6 owed frames
    /// render 101 and leave -0.4 for the next call.
    /// </summary>
    private double _owedFrames;

    /// <summary>
    /// Mixes the next frames into <paramref name="buffer"/> (interleaved left, right), overwriting it, and
    /// advances every voice, delay and transition by as many frames. Output is clamped to [-1, 1].
    /// </summary>
    /// <exception cref="ArgumentException">The buffer does not hold a whole number of stereo frames.</exception>
    public void Render(Span<float> buffer)
    {
        if (buffer.Length % Channels != 0)
            throw new ArgumentException($"A stereo buffer needs an even length; it has {buffer.Length}.", nameof(buffer));
        while (buffer.Length > 0)
        {
            int frames = Math.Min(BlockFrames, buffer.Length / Channels);
            RenderBlock(buffer[..(frames * Channels)], frames);
            buffer = buffer[(frames * Channels)..];
        }
    }

    internal void Start(AudioVoice voice)
    {
        // Keeps a voice from entering the list twice, which would mix and advance it twice per
        // block.
        if (voice.Active) return;
        voice.Active = true;
        _voices.Add(voice);
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.Active) Remove(_voices.IndexOf(voice));
    }

    /// <summary>Lends a one-shot voice to the source; false when all of them are sounding.</summary>
    internal bool StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (!_freeOneShots.TryPop(out var voice)) return false;
        voice.Source = source;
        voice.Clip = clip;
        voice.Position = 0;
        voice.DelayFrames = 0;
        voice.VolumeScale = volumeScale;
        voice.AppliedGain = source.Volume * volumeScale;
        Start(voice);
        return true;
    }

    /// <summary>Silences every voice of the source at once.</summary>
    internal void StopVoicesOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source)) Remove(i);
    }

    private void RenderBlock(Span<float> output, int frames)
    {
        int samples = frames * Channels;
        foreach (var group in _groups) Array.Clear(group.Bus, 0, samples);

        // Runs backwards because Remove moves the last voice into the freed slot; that voice has
        // already been visited, so none is skipped or mixed twice.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source.IsPaused) continue;
            var group = voice.Source.OutputAudioMixerGroup ?? Master;
            if (!voice.MixInto(group.Bus, frames, SampleRate)) Remove(i);
        }

        // Must precede the RampOf calls, so that this block already ramps towards the transition's
        // new gains.
        AdvanceTransition(frames);
        var master = Master.Bus;
        for (int g = 1; g < _groups.Count; g++)
        {
            var group = _groups[g];
            var (gain, step) = RampOf(group, frames);
            var bus = group.Bus;
            for (int s = 0; s < samples; s += Channels)
            {
                // Stepping before use makes the block's last frame land on the target gain, where
                // the next block's ramp begins.
                gain += step;
                master[s] += bus[s] * gain;
                master[s + 1] += bus[s + 1] * gain;
            }
        }

        var (masterGain, masterStep) = RampOf(Master, frames);
        for (int s = 0; s < samples; s += Channels)
        {
            masterGain += masterStep;
            output[s] = Math.Clamp(master[s] * masterGain, -1f, 1f);
            output[s + 1] = Math.Clamp(master[s + 1] * masterGain, -1f, 1f);
        }
        RenderedFrames += frames;
    }

    private void AdvanceTransition(int frames)
    {
        if (_transitionTarget is not { } target) return;
        _transitionElapsed += frames;
        // The divisor is above 0 here, since BeginTransition leaves no target for zero frames.
        // With 12000 of 48000 frames elapsed t is 0.25, so a move from 0 to -20 dB stands at -5
        // dB.
        float t = Math.Min(1f, (float)((double)_transitionElapsed / _transitionFrames));
        foreach (var group in _groups)
            group.GainDecibels = group.TransitionStartDecibels + (target[group.Index] - group.TransitionStartDecibels) * t;
        if (t >= 1f) _transitionTarget = null;
    }

    /// <summary>The gain before the first frame of the block and its step per frame, from the last applied gain to the current one.</summary>
    private static (float Start, float Step) RampOf(AudioMixerGroup group, int frames)
    {
        float start = group.AppliedGain;
        float end = ToLinear(group.GainDecibels);
        // Changes the group, so call this once per group and block: a second call would return a
        // step of 0.
        group.AppliedGain = end;
        return (start, (end - start) / frames);
    }

    private static float ToLinear(float decibels) =>
        decibels <= AudioMixerSnapshot.SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    private void Remove(int index)
    {
        var voice = _voices[index];
        int last = _voices.Count - 1;
        _voices[index] = _voices[last];
        _voices.RemoveAt(last);
        voice.Active = false;
        if (voice.IsOneShot)
        {
            // An idle pooled voice must not keep its source and clip alive.
            voice.Source = null!;
            voice.Clip = null!;
            _freeOneShots.Push(voice);
        }
        else
        {
            voice.Position = 0;
        }
    }
}
