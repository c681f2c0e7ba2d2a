namespace Platform.Audio;

/// <summary>
/// One clip sounding on behalf of a source: the source's main clip or one of its one-shots. Volume, pitch and
/// looping are read from the source at every block, so changes apply while the clip plays.
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(bool isOneShot) => IsOneShot = isOneShot;

    /// <summary>The source it sounds for; one-shot voices are lent to a source for one clip.</summary>
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public readonly bool IsOneShot;

    /// <summary>Read position in clip frames; fractional under resampling.</summary>
    public double Position;

    /// <summary>Output frames still to wait before the clip starts.</summary>
    public ulong DelayFrames;

    /// <summary>Volume factor on top of the source's volume (a one-shot's scale).</summary>
    public float VolumeScale = 1f;

    /// <summary>Gain reached at the end of the last block; the next block ramps from it, so volume changes do not click.</summary>
    public float AppliedGain;

    /// <summary>True while the voice is in its mixer's list.</summary>
    public bool Active;

    /// <summary>Adds this voice's next <paramref name="frames"/> frames to a stereo bus; false when the clip ended in them.</summary>
    public bool MixInto(Span<float> bus, int frames, int outputRate)
    {
        int first = 0;
        if (DelayFrames > 0)
        {
            if (DelayFrames >= (ulong)frames)
            {
                DelayFrames -= (ulong)frames;
                return true;
            }
            first = (int)DelayFrames;
            DelayFrames = 0;
        }

        var data = Clip.Data;
        int channels = Clip.Channels;
        int right = channels - 1;
        int length = Clip.Frames;
        double step = Source.Pitch * Clip.SampleRate / outputRate;
        bool loop = !IsOneShot && Source.Loop;
        float target = Source.Volume * VolumeScale;
        float gain = AppliedGain;
        float gainStep = (target - gain) / (frames - first);
        double position = Position;
        for (int i = first; i < frames; i++)
        {
            int index = (int)position;
            float fraction = (float)(position - index);
            int at = index * channels;
            float left = data[at];
            float rightSample = data[at + right];
            // Linear interpolation towards the next frame: the first one when looping, the last one held otherwise.
            int next = index + 1 < length ? (index + 1) * channels : loop ? 0 : at;
            left += (data[next] - left) * fraction;
            rightSample += (data[next + right] - rightSample) * fraction;

            gain += gainStep;
            bus[2 * i] += left * gain;
            bus[2 * i + 1] += rightSample * gain;

            position += step;
            if (position >= length)
            {
                if (!loop) return false;
                position %= length;
            }
        }
        Position = position;
        AppliedGain = target;
        return true;
    }
}
