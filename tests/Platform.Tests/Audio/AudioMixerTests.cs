/*
 * Checks mixer groups, snapshots and their transitions, clamping, and how the mixer's clock
 * advances. Most tests play looping sources into a mixer of their own and pull sound out of it
 * with the Signals helpers, so rendered frames are the only time that passes. A snapshot stores a
 * gain in decibels for each group; TransitionTo moves the mixer to those gains while it renders.
 * One test uses the world's current mixer instead, which world steps move on.
 */
using Platform.Audio;
using Platform.Tests.Support;

namespace Platform.Tests.Audio;

public class AudioMixerTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Separate from AudioMixer.Current, so a test decides exactly how many frames it renders.
    /// </summary>
    private readonly AudioMixer _mixer = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The group is set before Play so that the source sounds in this test's mixer. Looping keeps
    /// it sounding however many frames a test renders.
    /// </summary>
    private AudioSource PlayLooping(AudioClip clip, string group)
    {
        var source = new Entity(group + " source").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = _mixer.FindGroup(group);
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        return source;
    }

    [Fact]
    public void ANewMixerHasMasterMusicAndSfxInOrder_AndAddedGroupsComeAfter()
    {
        var ui = _mixer.AddGroup("UI");

        Assert.Equal(["Master", "Music", "SFX", "UI"], _mixer.Groups.Select(g => g.Name));
        // Indexes count from 0 and the three built-in groups come first, so the first added group
        // gets 3.
        Assert.Equal(3, ui.Index);
        Assert.True(_mixer.Master.IsMaster && !ui.IsMaster, "only the first group is the master");
        Assert.Throws<ArgumentException>(() => _mixer.AddGroup("Music"));
    }

    [Theory]
    [InlineData("Music", 0f, 0f, 1f)]
    [InlineData("Music", -6.0206f, 0f, 0.5f)]
    [InlineData("SFX", -80f, 0f, 0f)]
    [InlineData("SFX", 0f, -80f, 0f)]
    [InlineData("Music", -6.0206f, -6.0206f, 0.25f)]
    [InlineData("SFX", 6.0206f, 0f, 2f)]
    public void ASnapshotScalesTheRenderedWav(string group, float groupDecibels, float masterDecibels, float expectedRatio)
    {
        // A decibel value d stands for a factor of 10^(d / 20), so -6.0206 is 0.5 and 6.0206 is 2.
        // The group's and the master's factors multiply: 0.5 * 0.5 = 0.25.
        PlayLooping(Signals.Tone(), group);
        // The level before any snapshot is the reference, so the test needs no knowledge of the
        // tone's own loudness.
        float reference = Signals.Rms(Signals.RenderWav(_mixer, 0.5f).Samples);
        var snapshot = _mixer.AddSnapshot("test");
        snapshot.SetGain(_mixer.FindGroup(group)!, groupDecibels);
        snapshot.SetGain(_mixer.Master, masterDecibels);

        snapshot.TransitionTo(0f);
        var rendered = Signals.RenderWav(_mixer, 0.5f).Samples;

        // The first block ramps to the new gains; measure after it.
        float level = Signals.Rms(rendered[(AudioMixer.BlockFrames * AudioMixer.Channels)..]);
        Assert.True(Math.Abs(level - reference * expectedRatio) < 0.002f,
            $"{group} at {groupDecibels} dB under a master at {masterDecibels} dB measured {level / reference:0.0000} of the level, expected {expectedRatio}");
        Assert.Same(snapshot, _mixer.ActiveSnapshot);
    }

    [Fact]
    public void SwitchingSnapshotsSilencesOneGroupAndKeepsTheOther()
    {
        // The RMS of a constant signal is its own value, so untouched music must measure 0.25.
        var music = PlayLooping(Signals.Constant(0.25f, 4800), "Music");
        var musicOnly = _mixer.AddSnapshot("music only");
        musicOnly.SetGain(_mixer.FindGroup("SFX")!, AudioMixerSnapshot.SilentDecibels);
        var sfxOnly = _mixer.AddSnapshot("sfx only");
        sfxOnly.SetGain(_mixer.FindGroup("Music")!, AudioMixerSnapshot.SilentDecibels);

        musicOnly.TransitionTo(0f);
        float withMusic = Signals.Rms(Signals.RenderWav(_mixer, 0.2f).Samples);
        sfxOnly.TransitionTo(0f);
        var afterSwitch = Signals.RenderWav(_mixer, 0.2f).Samples;

        Assert.True(Math.Abs(withMusic - 0.25f) < 0.001f, $"music under the music snapshot measured {withMusic}");
        // The first block is skipped because it ramps down from the old gain. Everything after it
        // must be exactly zero, not just quiet.
        Assert.True(Signals.Rms(afterSwitch[(AudioMixer.BlockFrames * 2)..]) == 0f, "music still sounds under the effects snapshot");
        Assert.True(music.IsPlaying, "silencing a group must not stop its sources");
    }

    [Fact]
    public void ATransitionMovesTheGainsLinearlyInDecibelsOverRenderedTime()
    {
        var music = _mixer.FindGroup("Music")!;
        var quiet = _mixer.AddSnapshot("quiet");
        quiet.SetGain(music, -40f);

        quiet.TransitionTo(1f);
        // A quarter of the way to -40 dB is -10 dB. A ramp that was linear in amplitude would be
        // at about -2.5 dB here, well outside the tolerance.
        Signals.Render(_mixer, AudioMixer.DefaultSampleRate / 4);
        float quarter = music.GainDecibels;
        // Together that is 1.25 s of rendering, past the end of the 1 s transition, so the gain
        // must have landed on exactly -40.
        Signals.Render(_mixer, AudioMixer.DefaultSampleRate);

        Assert.True(Math.Abs(quarter - -10f) < 0.3f, $"a quarter into the transition the gain was {quarter} dB, expected about -10");
        Assert.Equal(-40f, music.GainDecibels);
        Assert.Equal(0f, _mixer.Master.GainDecibels);
    }

    [Fact]
    public void ANewTransitionStartsFromWhereTheRunningOneHasGot()
    {
        var sfx = _mixer.FindGroup("SFX")!;
        var down = _mixer.AddSnapshot("down");
        down.SetGain(sfx, -20f);
        var flat = _mixer.AddSnapshot("flat");

        down.TransitionTo(1f);
        // Half of the way down to -20 dB is -10 dB. The way back to 0 starts there, so half a
        // second later the gain is -5 dB; starting from the old target would give -10 dB.
        Signals.Render(_mixer, AudioMixer.DefaultSampleRate / 2);
        flat.TransitionTo(1f);
        Signals.Render(_mixer, AudioMixer.DefaultSampleRate / 2);

        Assert.True(Math.Abs(sfx.GainDecibels - -5f) < 0.3f, $"halfway back from -10 dB the gain was {sfx.GainDecibels} dB, expected about -5");
    }

    [Fact]
    public void OutputIsClampedToFullScale()
    {
        // The two sources add up to 1.8, which must come out as 1 in each sample.
        PlayLooping(Signals.Constant(0.9f, 4800), "Music");
        PlayLooping(Signals.Constant(0.9f, 4800), "SFX");

        var output = Signals.Render(_mixer, 512);

        Assert.All(output, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void WithoutADeviceTheWorldsMixerAdvancesByTheFramesRealTime_AndADeviceStopsThat()
    {
        var current = AudioMixer.Current;
        new Entity("source").AddComponent<AudioSource>();
        long start = current.RenderedFrames;

        // 50 default steps must render one second of sound, so a step is worth 1/50 s. The source
        // has no clip: the mixer's time moves on even when nothing plays.
        _world.Step(50);
        long headless = current.RenderedFrames - start;
        // An attached device takes over the rendering, so the ten steps that follow must leave the
        // frame count alone.
        current.DeviceAttached = true;
        _world.Step(10);

        Assert.Equal(AudioMixer.DefaultSampleRate, headless);
        Assert.Equal(start + headless, current.RenderedFrames);
        Assert.Same(current, AudioMixer.Of(_world.World));
        // A new world brings its own current mixer in place of the one held here.
        _ = new TestWorld();
        Assert.NotSame(current, AudioMixer.Current);
    }

    [Fact]
    public void RenderRefusesABufferWithHalfAFrame()
    {
        // Output is interleaved stereo, so three samples are one and a half frames.
        Assert.Throws<ArgumentException>(() => _mixer.Render(new float[3]));
    }

    [Fact]
    public void SnapshotsRefuseGroupsOfAnotherMixer()
    {
        var snapshot = _mixer.AddSnapshot("s");

        Assert.Throws<ArgumentException>(() => snapshot.SetGain(new AudioMixer().Master, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => snapshot.TransitionTo(-1f));
    }
}
