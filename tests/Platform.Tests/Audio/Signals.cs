using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>Test clips whose output is easy to predict, and measurements of rendered audio.</summary>
internal static class Signals
{
    /// <summary>A mono clip holding one value in every frame: the output shows exactly where it plays and how loud.</summary>
    public static AudioClip Constant(float value, int frames, int sampleRate = AudioMixer.DefaultSampleRate)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip("constant", samples, 1, sampleRate);
    }

    /// <summary>A mono sine of 440 Hz at amplitude 0.5, one second long.</summary>
    public static AudioClip Tone() => new("tone", Enumerable.Range(0, AudioMixer.DefaultSampleRate)
        .Select(i => 0.5f * MathF.Sin(MathF.Tau * 440f * i / AudioMixer.DefaultSampleRate)).ToArray());

    public static float[] Render(AudioMixer mixer, int frames)
    {
        var buffer = new float[frames * AudioMixer.Channels];
        mixer.Render(buffer);
        return buffer;
    }

    /// <summary>Renders through a WAV file in memory and reads it back as a clip.</summary>
    public static AudioClip RenderWav(AudioMixer mixer, float seconds)
    {
        using var wav = new MemoryStream();
        WavWriter.Write(mixer, wav, seconds);
        return WavReader.Read(wav.ToArray(), "rendered");
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The first frame whose left sample is not zero; -1 when all are.</summary>
    public static int FirstSoundingFrame(ReadOnlySpan<float> stereo)
    {
        for (int i = 0; i < stereo.Length; i += AudioMixer.Channels)
            if (stereo[i] != 0f) return i / AudioMixer.Channels;
        return -1;
    }

    /// <summary>The number of frames whose left sample is not zero.</summary>
    public static int SoundingFrames(ReadOnlySpan<float> stereo)
    {
        int count = 0;
        for (int i = 0; i < stereo.Length; i += AudioMixer.Channels)
            if (stereo[i] != 0f) count++;
        return count;
    }
}
