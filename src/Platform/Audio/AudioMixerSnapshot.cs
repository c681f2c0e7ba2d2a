namespace Platform.Audio;

/// <summary>
/// A stored setting of every group's gain, in decibels. <see cref="TransitionTo"/> moves the mixer's groups to it.
/// A new snapshot holds 0 dB (unity) for every group.
/// </summary>
public sealed class AudioMixerSnapshot
{
    /// <summary>Gains at or below this many decibels are silence (a linear gain of exactly 0).</summary>
    public const float SilentDecibels = -80f;

    private readonly List<float> _decibels = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name, int groups)
    {
        Mixer = mixer;
        Name = name;
        for (int i = 0; i < groups; i++) _decibels.Add(0f);
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The gain this snapshot gives the group, in decibels.</summary>
    /// <exception cref="ArgumentException">The group belongs to another mixer.</exception>
    public float GetGain(AudioMixerGroup group) => _decibels[Checked(group).Index];

    /// <summary>Sets the gain this snapshot gives the group, in decibels (0 = unity; -80 or below = silence; above 0 amplifies).</summary>
    /// <exception cref="ArgumentException">The group belongs to another mixer.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The gain is not a finite number.</exception>
    public void SetGain(AudioMixerGroup group, float decibels)
    {
        if (!float.IsFinite(decibels)) throw new ArgumentOutOfRangeException(nameof(decibels), decibels, "A gain must be finite.");
        _decibels[Checked(group).Index] = decibels;
    }

    /// <summary>
    /// Moves every group's gain from where it is now to this snapshot's, linearly in decibels over
    /// <paramref name="seconds"/> of rendered audio; 0 applies it at once (ramped over one block against clicks).
    /// Replaces any transition still running.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Negative or not finite.</exception>
    public void TransitionTo(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A transition takes zero or more seconds.");
        Mixer.BeginTransition(this, seconds);
    }

    internal float this[int groupIndex] => _decibels[groupIndex];

    internal void AddGroup() => _decibels.Add(0f);

    private AudioMixerGroup Checked(AudioMixerGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != Mixer) throw new ArgumentException($"The group '{group.Name}' belongs to another mixer.", nameof(group));
        return group;
    }

    public override string ToString() => Name;
}
