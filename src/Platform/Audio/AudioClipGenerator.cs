namespace Platform.Audio;

/// <summary>
/// Synthesises mono clips at <see cref="SampleRate"/> so that no sound file is needed: short effects (clicks, pops,
/// chimes, whooshes, alerts) and seamless music loops. The same arguments always give the same samples.
/// Effects peak at 0.7, music at 0.45; every clip starts and ends at silence. Effects are made at once, so playing
/// one never makes it mid-frame; music loops, long to make and often never played, when their samples are first read.
/// </summary>
public static class AudioClipGenerator
{
    public const int SampleRate = AudioMixer.DefaultSampleRate;

    private const float EffectPeak = 0.7f;
    private const float MusicPeak = 0.45f;
    private const float EdgeSeconds = 0.002f;
    private const int BeatsPerBar = 4;
    private const int ArpeggioStepsPerBar = 8;

    private static readonly float[] Sine = [1f];
    private static readonly float[] Warm = [1f, 0.3f];
    private static readonly float[] SoftSquare = [1f, 0f, 1f / 3f, 0f, 1f / 5f];
    private static readonly (float Ratio, float Amplitude, float Decay)[] BellPartials =
        [(1f, 1f, 0.35f), (2f, 0.5f, 0.25f), (2.76f, 0.35f, 0.18f), (5.4f, 0.15f, 0.1f)];

    /// <summary>A short tick: a fast-decaying sine with a little noise.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A frequency not between 0 and half the sample rate, or a duration not above 0.</exception>
    public static AudioClip Click(string name = "Click", float frequency = 2400f, float seconds = 0.03f)
    {
        var samples = Buffer(seconds);
        CheckFrequency(frequency);
        var noise = new Noise();
        float decay = seconds / 5f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / SampleRate;
            samples[i] = (0.8f * MathF.Sin(MathF.Tau * frequency * t) + 0.2f * noise.Next()) * MathF.Exp(-t / decay);
        }
        return Finish(name, samples, EffectPeak);
    }

    /// <summary>A round blip whose pitch glides from <paramref name="startFrequency"/> to <paramref name="endFrequency"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A frequency not between 0 and half the sample rate, or a duration not above 0.</exception>
    public static AudioClip Pop(string name = "Pop", float startFrequency = 900f, float endFrequency = 450f, float seconds = 0.09f)
    {
        var samples = Buffer(seconds);
        CheckFrequency(startFrequency);
        CheckFrequency(endFrequency);
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float u = (float)i / samples.Length;
            float frequency = startFrequency * MathF.Pow(endFrequency / startFrequency, u);
            phase += frequency / SampleRate;
            samples[i] = MathF.Sin(MathF.Tau * (float)(phase % 1.0)) * MathF.Exp(-4f * u);
        }
        return Finish(name, samples, EffectPeak);
    }

    /// <summary>A bell: inharmonic partials over <paramref name="frequency"/> that die away, the higher ones sooner.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A frequency not between 0 and half the sample rate, or a duration not above 0.</exception>
    public static AudioClip Chime(string name = "Chime", float frequency = 880f, float seconds = 0.8f)
    {
        var samples = Buffer(seconds);
        CheckFrequency(frequency);
        foreach (var (ratio, amplitude, decay) in BellPartials)
            AddTone(samples, 0, samples.Length, frequency * ratio, amplitude, Sine, decay * seconds);
        return Finish(name, samples, EffectPeak);
    }

    /// <summary>Rushing air: noise through a low-pass filter that opens and closes again, swelling in and out.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A duration not above 0.</exception>
    public static AudioClip Whoosh(string name = "Whoosh", float seconds = 0.45f)
    {
        var samples = Buffer(seconds);
        var noise = new Noise();
        float once = 0f, twice = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float swell = MathF.Sin(MathF.PI * i / samples.Length);
            float cutoff = 200f + 3800f * swell;
            float k = 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
            // Two one-pole stages: a softer top than one, so it sounds like air rather than hiss.
            once += k * (noise.Next() - once);
            twice += k * (once - twice);
            samples[i] = twice * swell * swell;
        }
        return Finish(name, samples, EffectPeak);
    }

    /// <summary><paramref name="beeps"/> soft square beeps alternating between <paramref name="frequency"/> and a major third above.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A frequency not between 0 and half the sample rate, no beeps, or a duration not above 0.</exception>
    public static AudioClip Alert(string name = "Alert", float frequency = 880f, int beeps = 2, float seconds = 0.5f)
    {
        var samples = Buffer(seconds);
        CheckFrequency(frequency);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beeps);
        int slot = samples.Length / beeps;
        for (int b = 0; b < beeps; b++)
            AddTone(samples, b * slot, slot * 4 / 5, b % 2 == 0 ? frequency : frequency * 1.26f, 1f, SoftSquare, float.PositiveInfinity, 0.005f);
        return Finish(name, samples, EffectPeak);
    }

    /// <summary>
    /// A music bed that loops without a seam: one bar of four beats per entry of <paramref name="bars"/>, each a chord
    /// of MIDI note numbers (60 = middle C) held as a pad, with a plucked bass an octave under its lowest note on
    /// every beat and an eighth-note arpeggio an octave above.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A tempo not in (0, 600], or a note outside 0-127.</exception>
    /// <exception cref="ArgumentException">No bars, or a bar without notes.</exception>
    public static AudioClip MusicLoop(string name, float beatsPerMinute, params int[][] bars)
    {
        ArgumentNullException.ThrowIfNull(bars);
        if (!(beatsPerMinute > 0f && beatsPerMinute <= 600f))
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "A tempo must be above 0 and at most 600 beats per minute.");
        if (bars.Length == 0) throw new ArgumentException("A music loop needs at least one bar.", nameof(bars));
        foreach (var chord in bars)
        {
            if (chord == null || chord.Length == 0) throw new ArgumentException("Every bar needs at least one note.", nameof(bars));
            foreach (int note in chord) ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)note, 127u, nameof(bars));
        }

        double barSeconds = BeatsPerBar * 60.0 / beatsPerMinute;
        int BarStart(int bar) => (int)Math.Round(bar * barSeconds * SampleRate);
        // Made later, from the notes as they are now.
        var chords = bars.Select(chord => chord.ToArray()).ToArray();
        return AudioClip.Deferred(name, BarStart(chords.Length), SampleRate, () =>
        {
            var samples = new float[BarStart(chords.Length)];
            for (int b = 0; b < chords.Length; b++)
            {
                var chord = chords[b];
                int start = BarStart(b);
                int length = BarStart(b + 1) - start;
                foreach (int note in chord) AddTone(samples, start, length, Frequency(note), 0.18f, Warm, float.PositiveInfinity, 0.1f, 0.3f);

                int beat = length / BeatsPerBar;
                float bass = Frequency(chord.Min() - 12);
                for (int i = 0; i < BeatsPerBar; i++) AddTone(samples, start + i * beat, beat, bass, 0.35f, Warm, (float)(0.35 * barSeconds / BeatsPerBar));

                int step = length / ArpeggioStepsPerBar;
                for (int i = 0; i < ArpeggioStepsPerBar; i++)
                    AddTone(samples, start + i * step, step, Frequency(chord[i % chord.Length] + 12), 0.12f, Sine, 0.12f);
            }
            Shape(samples, MusicPeak);
            return samples;
        });
    }

    private static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>
    /// Adds a note of <paramref name="length"/> frames at <paramref name="start"/>: harmonics of the given
    /// amplitudes, an exponential decay, and linear attack and release ramps so it starts and ends at silence.
    /// </summary>
    private static void AddTone(float[] samples, int start, int length, float frequency, float amplitude, float[] harmonics,
        float decaySeconds, float attackSeconds = EdgeSeconds, float releaseSeconds = EdgeSeconds)
    {
        int attack = Math.Max(1, Math.Min(length / 2, (int)(attackSeconds * SampleRate)));
        int release = Math.Max(1, Math.Min(length / 2, (int)(releaseSeconds * SampleRate)));
        double decay = Math.Exp(-1.0 / (decaySeconds * SampleRate));
        for (int h = 0; h < harmonics.Length; h++)
        {
            if (harmonics[h] == 0f) continue;
            // A rotating phasor: one complex multiply per frame instead of a sine.
            double angle = Math.Tau * frequency * (h + 1) / SampleRate;
            double turnCos = Math.Cos(angle), turnSin = Math.Sin(angle);
            double cos = 1, sin = 0;
            double level = amplitude * harmonics[h];
            for (int i = 0; i < length; i++)
            {
                float edges = Math.Min(1f, (float)i / attack) * Math.Min(1f, (float)(length - i) / release);
                samples[start + i] += (float)(sin * level) * edges;
                (cos, sin) = (cos * turnCos - sin * turnSin, sin * turnCos + cos * turnSin);
                level *= decay;
            }
        }
    }

    private static float[] Buffer(float seconds)
    {
        if (!(seconds > 0f && seconds <= 60f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A generated effect lasts more than 0 and at most 60 seconds.");
        return new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
    }

    private static void CheckFrequency(float frequency)
    {
        if (!(frequency > 0f && frequency < SampleRate / 2f))
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"A frequency must be above 0 and below {SampleRate / 2} Hz.");
    }

    private static AudioClip Finish(string name, float[] samples, float peak)
    {
        Shape(samples, peak);
        return AudioClip.Adopt(name, samples, 1, SampleRate);
    }

    /// <summary>Short edge ramps against clicks, then scaling to the peak.</summary>
    private static void Shape(float[] samples, float peak)
    {
        int edge = Math.Min(samples.Length / 2, (int)(EdgeSeconds * SampleRate));
        for (int i = 0; i < edge; i++)
        {
            float ramp = (float)i / edge;
            samples[i] *= ramp;
            samples[^(i + 1)] *= ramp;
        }
        float max = 0f;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        if (max > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
    }

    /// <summary>Seeded xorshift noise in [-1, 1], so generated clips never change between runs.</summary>
    private struct Noise()
    {
        private uint _state = 0x9E3779B9u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
