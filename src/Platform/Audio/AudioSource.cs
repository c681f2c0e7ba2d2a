using System.Numerics;

namespace Platform.Audio;

/// <summary>
/// Plays clips into a group of a mixer: one main clip (<see cref="Play"/>, with a delay in output samples,
/// pause, stop, loop) and any number of overlapping one-shots. Volume, pitch and looping apply at once, also to
/// what is sounding. Sources are not spatialised: every source sounds at full volume wherever it stands.
/// Without a group the source plays into the master of <see cref="AudioMixer.Current"/>. Disabling the source
/// or deactivating its entity stops it. Without a device, the sources' frame hook advances their mixer.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Name of the entities that <see cref="PlayClipAtPoint"/> creates.</summary>
    public const string PlayAtPointEntityName = "One Shot Audio";

    [Authored] private AudioClip? _clip;
    [Authored] private float _volume = 1f;
    [Authored] private float _pitch = 1f;
    [Authored] private bool _loop;
    [Authored] private AudioMixerGroup? _output;
    private readonly AudioVoice _main = new(isOneShot: false);
    private AudioMixer? _mixer;
    private bool _destroyWhenDone;

    public AudioSource() => _main.Source = this;

    /// <summary>The main clip. Setting another clip stops the main clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _mixer?.Stop(_main);
            _main.Position = 0;
            _clip = value;
        }
    }

    /// <summary>Linear volume in [0, 1] (values outside are clamped); 1 by default. Scales the one-shots too.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not a number.</exception>
    public float Volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A volume must be a number.");
            _volume = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Playback rate: 1 plays the clip as recorded, 2 an octave up at twice the speed; 1 by default.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Not finite, or not above 0.</exception>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A pitch must be finite and above 0.");
            _pitch = value;
        }
    }

    /// <summary>Whether the main clip starts over when it ends; one-shots never loop. False by default.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>
    /// The group the source plays into; none for the master of <see cref="AudioMixer.Current"/>. Moving to a
    /// group of another mixer stops the source.
    /// </summary>
    public AudioMixerGroup? OutputAudioMixerGroup
    {
        get => _output;
        set
        {
            _output = value;
            if (!EnabledHookRan) return;
            var mixer = MixerOf(value);
            if (mixer == _mixer) return;
            Stop();
            _mixer = mixer;
        }
    }

    /// <summary>True while the main clip plays or waits for its delay, and the source is not paused.</summary>
    public bool IsPlaying => _main.Active && !IsPaused;

    /// <summary>Position of the main clip in seconds of the clip; 0 without a clip.</summary>
    /// <exception cref="InvalidOperationException">Set without a clip.</exception>
    public float Time
    {
        get => _clip == null ? 0f : (float)(_main.Position / _clip.SampleRate);
        set => Seek(value * (double)ClipOrThrow().SampleRate);
    }

    /// <summary>Position of the main clip in frames of the clip; 0 without a clip.</summary>
    /// <exception cref="InvalidOperationException">Set without a clip.</exception>
    public int TimeSamples
    {
        get => (int)_main.Position;
        set
        {
            ClipOrThrow();
            Seek(value);
        }
    }

    internal bool IsPaused { get; private set; }

    /// <summary>Plays the main clip now: from the start if it was playing, else from <see cref="Time"/>.</summary>
    /// <exception cref="InvalidOperationException">No clip, or the source is disabled or its entity inactive.</exception>
    public void Play() => PlayDelayed(0);

    /// <summary>Plays the main clip after <paramref name="delaySamples"/> output frames (at the mixer's sample rate).</summary>
    /// <exception cref="InvalidOperationException">No clip, or the source is disabled or its entity inactive.</exception>
    public void PlayDelayed(ulong delaySamples)
    {
        var clip = ClipOrThrow();
        var mixer = MixerOrThrow();
        if (_main.Active) _main.Position = 0;
        IsPaused = false;
        _main.Clip = clip;
        _main.DelayFrames = delaySamples;
        _main.AppliedGain = _volume;
        mixer.Start(_main);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the source plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>
    /// and the source's pitch and group. Ignored while <see cref="AudioMixer.MaxOneShots"/> one-shots sound.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The scale is negative or not finite.</exception>
    /// <exception cref="InvalidOperationException">The source is disabled or its entity inactive.</exception>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
            throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, "A volume scale must be finite and not negative.");
        MixerOrThrow().StartOneShot(this, clip, volumeScale);
    }

    /// <summary>Holds the main clip and the one-shots where they are; one-shots started meanwhile wait too.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause() => IsPaused = false;

    /// <summary>Silences the main clip and the one-shots and rewinds the main clip.</summary>
    public void Stop()
    {
        _mixer?.StopVoicesOf(this);
        _main.Position = 0;
        IsPaused = false;
    }

    /// <summary>
    /// Plays a clip once on a new entity named <see cref="PlayAtPointEntityName"/> at <paramref name="position"/>,
    /// into the master of <see cref="AudioMixer.Current"/>; the entity is destroyed when the clip has ended.
    /// </summary>
    /// <param name="clip">The clip to play.</param>
    /// <param name="position">Where the new entity stands, in world units.</param>
    /// <param name="volume">Linear volume in [0, 1].</param>
    /// <returns>The source on the new entity.</returns>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var entity = new Entity(PlayAtPointEntityName);
        entity.Transform.Position = position;
        var source = entity.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source._destroyWhenDone = true;
        source.Play();
        return source;
    }

    protected internal override void OnEnable() => _mixer = MixerOf(_output);

    protected internal override void OnDisable() => Stop();

    protected internal override void LateUpdate()
    {
        if (_destroyWhenDone && !_main.Active) Destroy(Entity);
    }

    private static AudioMixer MixerOf(AudioMixerGroup? group) => group?.Mixer ?? AudioMixer.Current;

    private AudioClip ClipOrThrow() =>
        _clip ?? throw new InvalidOperationException($"The audio source on '{Entity.Name}' has no clip.");

    private AudioMixer MixerOrThrow()
    {
        if (!IsActiveAndEnabled || _mixer == null)
            throw new InvalidOperationException($"The audio source on '{Entity.Name}' cannot play: it is disabled or its entity is inactive.");
        return _mixer;
    }

    private void Seek(double frames) => _main.Position = Math.Clamp(frames, 0, _clip!.Frames - 1);
}
