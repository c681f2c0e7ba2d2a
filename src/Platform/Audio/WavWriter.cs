using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Renders a mixer into a 16-bit PCM stereo WAV file, advancing the mixer by the rendered time.</summary>
public static class WavWriter
{
    private const int ChunkFrames = 1024;
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    /// <summary>Renders <paramref name="seconds"/> of the mixer into a new file at <paramref name="path"/>, replacing any.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Seconds negative or not finite, or more than a WAV file can hold.</exception>
    public static void Write(AudioMixer mixer, string path, float seconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        using var file = File.Create(path);
        Write(mixer, file, seconds);
    }

    /// <summary>Renders <paramref name="seconds"/> (rounded to whole frames) of the mixer as a WAV file into the stream.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Seconds negative or not finite, or more than a WAV file can hold.</exception>
    public static void Write(AudioMixer mixer, Stream stream, float seconds)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(stream);
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Seconds must be finite and not negative.");
        long frames = (long)Math.Round(seconds * (double)mixer.SampleRate);
        long dataBytes = frames * AudioMixer.Channels * BytesPerSample;
        if (dataBytes > uint.MaxValue - HeaderBytes)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "That much audio does not fit in one WAV file.");

        stream.Write(Header(mixer.SampleRate, (uint)dataBytes));
        var mixed = new float[ChunkFrames * AudioMixer.Channels];
        var pcm = new byte[mixed.Length * BytesPerSample];
        while (frames > 0)
        {
            int count = (int)Math.Min(frames, ChunkFrames) * AudioMixer.Channels;
            mixer.Render(mixed.AsSpan(0, count));
            for (int i = 0; i < count; i++)
                BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * BytesPerSample), (short)MathF.Round(mixed[i] * short.MaxValue));
            stream.Write(pcm, 0, count * BytesPerSample);
            frames -= count / AudioMixer.Channels;
        }
    }

    private static byte[] Header(int sampleRate, uint dataBytes)
    {
        var header = new byte[HeaderBytes];
        var h = header.AsSpan();
        int blockAlign = AudioMixer.Channels * BytesPerSample;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], AudioMixer.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], BytesPerSample * 8);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], dataBytes);
        return header;
    }
}
