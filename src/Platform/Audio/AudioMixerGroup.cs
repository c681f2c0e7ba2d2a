namespace Platform.Audio;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>: sources routed to it are summed, scaled by its gain and sent on.
/// The first group of a mixer is the master, which goes to the output; every other group goes into the master.
/// Gains are set through snapshots (<see cref="AudioMixerSnapshot"/>).
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, int index)
    {
        Mixer = mixer;
        Name = name;
        Index = index;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>Place in the mixer's group order; 0 is the master.</summary>
    public int Index { get; }

    public bool IsMaster => Index == 0;

    /// <summary>Current gain in decibels (0 = unity, <see cref="AudioMixerSnapshot.SilentDecibels"/> or below = silence).</summary>
    public float GainDecibels { get; internal set; }

    /// <summary>Mixing buffer of one block, interleaved stereo.</summary>
    internal readonly float[] Bus = new float[AudioMixer.BlockFrames * AudioMixer.Channels];

    /// <summary>Linear gain applied at the end of the last rendered block; the next block ramps from here.</summary>
    internal float AppliedGain = 1f;

    /// <summary>Gain in decibels where the running transition started.</summary>
    internal float TransitionStartDecibels;

    public override string ToString() => Name;
}
