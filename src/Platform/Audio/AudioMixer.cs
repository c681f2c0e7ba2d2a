namespace Platform.Audio;

/// <summary>
/// The software mixer: groups in order (the first is the master; every other group goes into it), snapshots of
/// group gains, and the voices of the playing sources. <see cref="Render"/> produces interleaved stereo float
/// frames at <see cref="SampleRate"/>. A device backend pulls frames through <see cref="Render"/> and sets
/// <see cref="DeviceAttached"/>; without a device, each mixer advances by the frame's real time once per frame,
/// driven by its enabled sources, so playback, delays and transitions keep time headless. Main thread only.
/// </summary>
public sealed partial class AudioMixer
{
    public const int DefaultSampleRate = 48000;

    /// <summary>Output channels: interleaved left, right.</summary>
    public const int Channels = 2;

    public const string MasterGroupName = "Master";
    public const string MusicGroupName = "Music";
    public const string SfxGroupName = "SFX";

    /// <summary>One-shots that can sound at once across the mixer; further ones are dropped until one ends.</summary>
    public const int MaxOneShots = 64;

    /// <summary>Frames mixed in one pass; gain changes ramp across a block.</summary>
    internal const int BlockFrames = 256;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();

    /// <summary>Creates a mixer with the groups Master, Music and SFX, in that order.</summary>
    /// <param name="sampleRate">Output frames per second.</param>
    /// <exception cref="ArgumentOutOfRangeException">The rate is not positive.</exception>
    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        for (int i = 0; i < MaxOneShots; i++) _freeOneShots.Push(new AudioVoice(isOneShot: true));
        AddGroup(MasterGroupName);
        AddGroup(MusicGroupName);
        AddGroup(SfxGroupName);
    }

    /// <summary>The mixer of <see cref="Engine.World"/>.</summary>
    public static AudioMixer Current => Of(Engine.World);

    /// <summary>The mixer of <paramref name="world"/>.</summary>
    public static AudioMixer Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Audio;
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>The groups in order; index 0 is the master.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public AudioMixerGroup Master => _groups[0];

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    /// <summary>The snapshot of the last <see cref="AudioMixerSnapshot.TransitionTo"/>; none before the first.</summary>
    public AudioMixerSnapshot? ActiveSnapshot { get; private set; }

    /// <summary>
    /// True while a device pulls frames through <see cref="Render"/>; the frame clock then leaves the mixer alone.
    /// </summary>
    public bool DeviceAttached { get; set; }

    /// <summary>Frames rendered since the mixer was created: its clock.</summary>
    public long RenderedFrames { get; private set; }

    /// <summary>Appends a group that goes into the master, at 0 dB in every snapshot.</summary>
    /// <exception cref="ArgumentException">The name is empty or already taken.</exception>
    public AudioMixerGroup AddGroup(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindGroup(name) != null) throw new ArgumentException($"The mixer already has a group named '{name}'.", nameof(name));
        var group = new AudioMixerGroup(this, name, _groups.Count);
        _groups.Add(group);
        foreach (var snapshot in _snapshots) snapshot.AddGroup();
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
            if (group.Name == name) return group;
        return null;
    }

    /// <summary>Adds a snapshot that gives every group 0 dB.</summary>
    /// <exception cref="ArgumentException">The name is empty or already taken.</exception>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindSnapshot(name) != null) throw new ArgumentException($"The mixer already has a snapshot named '{name}'.", nameof(name));
        var snapshot = new AudioMixerSnapshot(this, name, _groups.Count);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (var snapshot in _snapshots)
            if (snapshot.Name == name) return snapshot;
        return null;
    }

    internal void BeginTransition(AudioMixerSnapshot target, float seconds)
    {
        ActiveSnapshot = target;
        _transitionFrames = (long)Math.Round(seconds * (double)SampleRate);
        _transitionElapsed = 0;
        foreach (var group in _groups)
        {
            group.TransitionStartDecibels = group.GainDecibels;
            if (_transitionFrames == 0) group.GainDecibels = target[group.Index];
        }
        _transitionTarget = _transitionFrames == 0 ? null : target;
    }

    /// <summary>Without a device, renders the real time of the clock's current frame, once per frame.</summary>
    internal void AdvanceWithFrame(FrameClock clock)
    {
        if (DeviceAttached) return;
        if (ReferenceEquals(clock, _advancedClock) && clock.FrameCount == _advancedFrame) return;
        _advancedClock = clock;
        _advancedFrame = clock.FrameCount;
        _owedFrames += clock.UnscaledDeltaTime * (double)SampleRate;
        // Rounding keeps the rendered total within half a frame of the real time, whatever float frame times add up to.
        long frames = (long)Math.Round(_owedFrames);
        _owedFrames -= frames;
        // Nothing sounds and no snapshot moves: mixing silence would only cost time.
        if (_voices.Count == 0 && _transitionTarget == null)
        {
            RenderedFrames += frames;
            return;
        }
        while (frames > 0)
        {
            int block = (int)Math.Min(frames, BlockFrames);
            RenderBlock(_discard.AsSpan(0, block * Channels), block);
            frames -= block;
        }
    }
}
