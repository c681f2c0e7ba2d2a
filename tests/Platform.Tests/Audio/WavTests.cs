/*
 * Checks that a mixer's output survives being written as WAV and read back, that the reader steps
 * over chunks it does not know, and that malformed files and impossible durations throw. xUnit
 * builds a new instance per test, so each test has its own world and temporary directory, and
 * Dispose removes both.
 */
using System.Buffers.Binary;
using Platform.Audio;
using Platform.Tests.Support;

namespace Platform.Tests.Audio;

public class WavTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose()
    {
        _world.Dispose();
        _dir.Delete(recursive: true);
    }

    [Fact]
    public void AFileOfNSecondsHoldsThatManyStereo16BitFramesOfTheMix()
    {
        var mixer = new AudioMixer(sampleRate: 22050);
        var source = new Entity("source").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = mixer.Master;
        // The clip lasts a full second but only half is written, so sound covers the whole file
        // and one expected value fits every sample.
        source.Clip = Signals.Constant(0.5f, 22050, sampleRate: 22050);
        source.Play();
        var path = Path.Combine(_dir.FullName, "mix.wav");

        WavWriter.Write(mixer, path, 0.5f);
        var bytes = File.ReadAllBytes(path);
        var clip = WavReader.Read(bytes, "mix");

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal((2, 22050, 11025), (clip.Channels, clip.SampleRate, clip.Frames));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        // Four decimals leave room for 16-bit rounding, whose step is about 0.00003.
        Assert.All(clip.Samples.ToArray(), s => Assert.Equal(0.5f, s, 4));
        Assert.Equal(11025, mixer.RenderedFrames);
    }

    [Fact]
    public void TheReaderSkipsUnknownChunks()
    {
        using var wav = new MemoryStream();
        WavWriter.Write(new AudioMixer(), wav, 0.01f);
        var plain = wav.ToArray();
        // A "LIST" chunk of odd size (padded) between the format and the data chunks.
        byte[] extra = [.. "LIST"u8, 3, 0, 0, 0, 1, 2, 3, 0];
        // Offset 36 is where the data chunk starts: 12 bytes of RIFF header, 8 of chunk header and
        // 16 of format.
        byte[] withList = [.. plain[..36], .. extra, .. plain[36..]];
        BinaryPrimitives.WriteInt32LittleEndian(withList.AsSpan(4), withList.Length - 8);

        Assert.Equal(480, WavReader.Read(withList, "listed").Frames);
    }

    /// <summary>
    /// The rows are plain text, a data chunk with no format before it, and a format chunk for
    /// 32-bit float samples with no data after it.
    /// </summary>
    [Theory]
    [InlineData("not a wav file at all")]
    [InlineData("RIFF\0\0\0\0WAVEdata\u0004\0\0\0\0\0\0\0")]
    [InlineData("RIFF\0\0\0\0WAVEfmt \u0010\0\0\0\u0003\0\u0002\0\u0080\u00bb\0\0\0\0\0\0\u0008\0\u0020\0")]
    public void TheReaderRejectsWhatItCannotRead(string content)
    {
        var bytes = content.Select(c => (byte)c).ToArray();

        Assert.Throws<InvalidDataException>(() => WavReader.Read(bytes, "bad"));
    }

    [Fact]
    public void NegativeOrEndlessDurationsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => WavWriter.Write(new AudioMixer(), Stream.Null, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => WavWriter.Write(new AudioMixer(), Stream.Null, float.PositiveInfinity));
    }
}
