using Platform.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Streams a mixer to the default audio device through a raylib audio stream (32-bit float, stereo, at the
/// mixer's rate). Call <see cref="Update"/> once per frame: it refills the stream's buffers that have played.
/// When no device can be opened the output stays closed, does nothing, and the mixer keeps running headless.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    /// <summary>Frames per stream buffer: 2048 at 48 kHz is about 43 ms, so frames as slow as 24 per second never starve it.</summary>
    public const int BufferFrames = 2048;

    // The stream keeps two buffers; refilling more per frame would only find them full.
    private const int BuffersPerStream = 2;

    private readonly AudioMixer _mixer;
    private readonly float[] _frames = new float[BufferFrames * AudioMixer.Channels];
    private readonly bool _ownsDevice;
    private AudioStream _stream;

    /// <summary>Opens the device (unless already open) and starts streaming <paramref name="mixer"/>.</summary>
    /// <param name="mixer">The mixer whose frames are streamed.</param>
    /// <param name="log">Receives a warning when no device can be opened.</param>
    public RaylibAudioOutput(AudioMixer mixer, Log log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(log);
        _mixer = mixer;
        if (!Rl.IsAudioDeviceReady())
        {
            Rl.InitAudioDevice();
            _ownsDevice = Rl.IsAudioDeviceReady();
        }
        if (!Rl.IsAudioDeviceReady())
        {
            log.Warning("No audio device could be opened; sound is mixed without being heard.");
            return;
        }
        Rl.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Rl.LoadAudioStream((uint)mixer.SampleRate, 32, AudioMixer.Channels);
        if (!Rl.IsAudioStreamValid(_stream))
        {
            log.Warning("The audio device refused a stream; sound is mixed without being heard.");
            if (_ownsDevice) Rl.CloseAudioDevice();
            return;
        }
        Rl.PlayAudioStream(_stream);
        mixer.DeviceAttached = true;
        IsOpen = true;
    }

    /// <summary>True while the mixer streams to a device.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Renders the mixer into every stream buffer that has finished playing.</summary>
    public void Update()
    {
        if (!IsOpen) return;
        for (int i = 0; i < BuffersPerStream && Rl.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Render(_frames);
            fixed (float* frames = _frames) Rl.UpdateAudioStream(_stream, frames, BufferFrames);
        }
    }

    /// <summary>Stops the stream, hands the mixer back to the frame clock and closes the device if this opened it.</summary>
    public void Dispose()
    {
        if (!IsOpen) return;
        IsOpen = false;
        _mixer.DeviceAttached = false;
        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
        if (_ownsDevice) Rl.CloseAudioDevice();
    }
}
