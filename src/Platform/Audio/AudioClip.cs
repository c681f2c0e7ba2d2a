namespace Platform.Audio;

/// <summary>
/// A sound held in memory: PCM float samples in [-1, 1], interleaved when there are two channels.
/// Clips are immutable; any number of sources may play one at once. A synthesised clip may make its samples when
/// they are first read, on whichever thread reads them.
/// </summary>
public sealed class AudioClip
{
    private readonly int _frames;
    private readonly Lock _making = new();
    private float[]? _samples;
    private Func<float[]>? _make;

    /// <summary>Copies the samples into a new clip.</summary>
    /// <param name="name">What the clip is called, for logs and look-ups.</param>
    /// <param name="samples">Interleaved samples; the count must be a whole number of frames, at least one.</param>
    /// <param name="channels">1 (mono) or 2 (stereo); mono plays on both output channels.</param>
    /// <param name="sampleRate">Frames per second; the mixer resamples clips of other rates.</param>
    /// <exception cref="ArgumentOutOfRangeException">Channels other than 1 or 2, or a sample rate that is not positive.</exception>
    /// <exception cref="ArgumentException">No samples, or a count that is not a multiple of <paramref name="channels"/>.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = AudioMixer.DefaultSampleRate)
        : this(name, samples.ToArray(), channels, sampleRate)
    {
    }

    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"A clip needs a whole number of {channels}-channel frames, at least one; {samples.Length} samples were given.", nameof(samples));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _samples = samples;
        _frames = samples.Length / channels;
    }

    private AudioClip(string name, int frames, int sampleRate, Func<float[]> make)
    {
        Name = name;
        Channels = 1;
        SampleRate = sampleRate;
        _frames = frames;
        _make = make;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Frames (samples per channel).</summary>
    public int Frames => _frames;

    /// <summary>Duration in seconds at the clip's own rate (pitch 1).</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => Data;

    internal float[] Data => _samples ?? Make();

    /// <summary>Wraps samples made for this clip alone, without copying them.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int channels, int sampleRate) => new(name, samples, channels, sampleRate);

    /// <summary>A mono clip of <paramref name="frames"/> whose samples <paramref name="make"/> makes when they are first read.</summary>
    internal static AudioClip Deferred(string name, int frames, int sampleRate, Func<float[]> make) => new(name, frames, sampleRate, make);

    private float[] Make()
    {
        lock (_making)
        {
            if (_samples != null) return _samples;
            var samples = _make!();
            if (samples.Length != _frames) throw new InvalidOperationException($"The clip {Name} was made with {samples.Length} samples, not {_frames}.");
            _samples = samples;
            _make = null;
            return samples;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
