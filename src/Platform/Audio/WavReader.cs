/*
 * Walks the chunks of a WAV byte span in file order and turns the first data chunk into float
 * samples. The format chunk only sets the channel count and rate, so it has to come before the
 * samples. Reading ends at the data chunk, and whatever follows it is not looked at.
 */
using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>Reads a 16-bit PCM WAV file (mono or stereo) into a clip; other chunks than "fmt " and "data" are skipped.</summary>
public static class WavReader
{
    /// <exception cref="InvalidDataException">Not a RIFF WAVE file, not 16-bit PCM with one or two channels, or cut short.</exception>
    public static AudioClip Read(ReadOnlySpan<byte> wav, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");
        int channels = 0, sampleRate = 0;
        var rest = wav[12..];
        while (rest.Length >= 8)
        {
            var id = rest[..4];
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]);
            // Checked before the cast to int below, so a huge size cannot turn negative there.
            if (size > rest.Length - 8) throw new InvalidDataException("A chunk runs past the end of the file.");
            var body = rest.Slice(8, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (body.Length < 16 || BinaryPrimitives.ReadInt16LittleEndian(body) != 1 || BinaryPrimitives.ReadInt16LittleEndian(body[14..]) != 16)
                    throw new InvalidDataException("Only 16-bit PCM is read.");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                if (channels is < 1 or > 2 || sampleRate <= 0) throw new InvalidDataException($"Unsupported format: {channels} channels at {sampleRate} Hz.");
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new InvalidDataException("The data chunk comes before the format chunk.");
                // Rounds down to whole frames: a 7-byte stereo body gives 3 samples, then 1 frame,
                // so 2 floats.
                var samples = new float[body.Length / 2 / channels * channels];
                // Dividing by 32767 maps the highest value to exactly 1; -32768 would land just
                // below -1 and is clamped.
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = Math.Max(-1f, BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / (float)short.MaxValue);
                if (samples.Length == 0) throw new InvalidDataException("The file holds no frames.");
                return AudioClip.Adopt(name, samples, channels, sampleRate);
            }
            // Chunks are padded to an even size.
            int next = 8 + (int)size + (int)(size & 1);
            // An odd last chunk may lack its pad byte, putting next past the end; the empty span
            // then ends the loop.
            rest = next >= rest.Length ? default : rest[next..];
        }
        throw new InvalidDataException("The file has no data chunk.");
    }
}
