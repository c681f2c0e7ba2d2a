/*
 * Checks how an AudioSource starts, waits, loops, pauses, resamples, mixes one-shots and stops.
 * NewSource routes each source to a mixer owned by the test, and Signals.Render then produces an
 * exact number of output frames, so timing can be checked to the frame. Rendered output is
 * interleaved stereo, which is why frame i is read at index 2 * i for the left channel. The tests
 * for PlayClipAtPoint and for allocations use the world's current mixer, because they depend on
 * world steps to move time on.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Tests.Support;

namespace Platform.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly AudioMixer _mixer = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The group ties the source to this test's mixer, so it has to be set before Play. The clip
    /// may be left out for sources that only play one-shots or are meant to fail.
    /// </summary>
    private AudioSource NewSource(AudioClip? clip = null)
    {
        var source = new Entity("source").AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = _mixer.FindGroup(AudioMixer.SfxGroupName);
        source.Clip = clip;
        return source;
    }

    [Theory]
    [InlineData(0ul)]
    [InlineData(1000ul)]
    [InlineData(300ul)]
    public void PlayDelayedStartsAfterExactlyThatManyOutputFrames(ulong delay)
    {
        var source = NewSource(Signals.Constant(0.5f, 100));

        source.PlayDelayed(delay);
        // 2000 frames hold the longest delay of 1000 and the whole 100-frame clip after it.
        var output = Signals.Render(_mixer, 2000);

        // Frames count from 0, so the index of the first sounding frame equals the number of
        // silent frames before it.
        Assert.Equal((int)delay, Signals.FirstSoundingFrame(output));
        Assert.Equal(100, Signals.SoundingFrames(output));
    }

    [Fact]
    public void AWaitingSourceCountsAsPlaying()
    {
        var source = NewSource(Signals.Constant(0.5f, 100));

        source.PlayDelayed(10_000);
        // Half of the delay has passed, so the source has made no sound yet.
        Signals.Render(_mixer, 5000);

        Assert.True(source.IsPlaying, "a source waiting for its delay does not report playing");
    }

    [Theory]
    [InlineData(48000, 1f, 4800)]
    [InlineData(48000, 2f, 2400)]
    [InlineData(48000, 0.5f, 9600)]
    [InlineData(24000, 1f, 9600)]
    [InlineData(96000, 2f, 1200)]
    public void PitchAndTheClipsRateSetHowLongTheClipLasts(int clipRate, float pitch, int expectedFrames)
    {
        // The clip has 4800 frames and the output runs at 48000 a second, so it lasts 4800 * 48000
        // / clipRate / pitch output frames: at 96000 and pitch 2 that is 1200.
        var source = NewSource(Signals.Constant(0.5f, 4800, clipRate));
        source.Pitch = pitch;

        source.Play();
        // More than the longest case of 9600 frames, so each clip comes to its end within the
        // render.
        var output = Signals.Render(_mixer, 12_000);

        Assert.Equal(expectedFrames, Signals.SoundingFrames(output));
        Assert.False(source.IsPlaying, "the source still plays after its clip ended");
    }

    [Fact]
    public void ResamplingInterpolatesBetweenFrames()
    {
        var source = NewSource(new AudioClip("ramp", [0f, 1f, 0f, 0f]));
        // Half pitch reads the clip at positions 0, 0.5, 1 and 1.5. The halfway positions take the
        // mean of their neighbours, which gives 0, 0.5, 1, 0.5.
        source.Pitch = 0.5f;

        source.Play();
        var output = Signals.Render(_mixer, 4);

        Assert.Equal([0f, 0.5f, 1f, 0.5f], Enumerable.Range(0, 4).Select(i => output[2 * i]));
    }

    [Fact]
    public void ALoopingClipKeepsPlaying_AndEndingAnotherRewindsIt()
    {
        var looping = NewSource(Signals.Constant(0.25f, 1000));
        looping.Loop = true;
        var once = NewSource(Signals.Constant(0.25f, 1000));

        looping.Play();
        once.Play();
        // 2500 frames are two and a half passes of the 1000-frame clip, so the loop stands at 500.
        Signals.Render(_mixer, 2500);

        Assert.True(looping.IsPlaying, "the looping source stopped at its clip's end");
        Assert.Equal(500, looping.TimeSamples);
        Assert.False(once.IsPlaying, "the other source plays past its clip's end");
        Assert.Equal(0, once.TimeSamples);
    }

    [Fact]
    public void PauseHoldsThePosition_AndUnPauseGoesOnFromIt()
    {
        var source = NewSource(Signals.Constant(0.5f, 1000));
        source.Play();
        Signals.Render(_mixer, 400);

        source.Pause();
        var paused = Signals.Render(_mixer, 500);
        // Read before UnPause, because the assertions run only after the source has been resumed.
        bool playingWhilePaused = source.IsPlaying;
        source.UnPause();
        var resumed = Signals.Render(_mixer, 1000);

        Assert.Equal(-1, Signals.FirstSoundingFrame(paused));
        Assert.False(playingWhilePaused, "a paused source reports playing");
        // 400 of the 1000 frames were heard before the pause, and the 500 rendered during it use
        // up none of the clip, so 600 remain.
        Assert.Equal(600, Signals.SoundingFrames(resumed));
    }

    [Fact]
    public void OneShotsOverlapTheMainClipAtTheirScale_AndDoNotCountAsPlaying()
    {
        var source = NewSource(Signals.Constant(0.2f, 10_000));
        // The source's volume also scales its one-shots. The main clip gives 0.2 * 0.5 = 0.1, the
        // first one-shot 0.4 * 0.5 * 0.5 = 0.1, and the second, at full scale, 0.4 * 0.5 = 0.2.
        source.Volume = 0.5f;
        source.Play();

        source.PlayOneShot(Signals.Constant(0.4f, 100), 0.5f);
        source.PlayOneShot(Signals.Constant(0.4f, 50));
        var output = Signals.Render(_mixer, 200);
        source.Stop();
        var afterStop = Signals.Render(_mixer, 100);

        Assert.Equal(0.1f + 0.1f + 0.2f, output[0], 5);
        // At frame 75 the 50-frame one-shot is over and the 100-frame one still sounds; at frame
        // 150 only the main clip is left.
        Assert.Equal(0.1f + 0.1f, output[2 * 75], 5);
        Assert.Equal(0.1f, output[2 * 150], 5);
        Assert.Equal(-1, Signals.FirstSoundingFrame(afterStop));

        var idle = NewSource(Signals.Constant(0.2f, 100));
        idle.PlayOneShot(Signals.Constant(0.4f, 100));
        Assert.False(idle.IsPlaying, "a one-shot made its source report playing");
    }

    [Fact]
    public void OneShotsBeyondTheLimitAreDropped()
    {
        var source = NewSource();
        var clip = Signals.Constant(0.01f, 100);

        // The five extra calls must be ignored without an exception. Each accepted one-shot adds
        // 0.01, so the first output sample counts them.
        for (int i = 0; i < AudioMixer.MaxOneShots + 5; i++) source.PlayOneShot(clip);
        var output = Signals.Render(_mixer, 1);

        Assert.Equal(AudioMixer.MaxOneShots * 0.01f, output[0], 4);
    }

    [Fact]
    public void PlayRestartsAPlayingClip_AndStartsAStoppedOneFromItsTime()
    {
        var source = NewSource(Signals.Constant(0.5f, 1000));
        source.Play();
        Signals.Render(_mixer, 300);

        // Play on a source that is already playing goes back to the clip's start, here from frame
        // 300 to 0.
        source.Play();
        int restarted = source.TimeSamples;
        source.Stop();
        // Set after Stop, this is where the next Play begins, so 1000 - 900 = 100 frames are
        // heard.
        source.TimeSamples = 900;
        source.Play();
        var output = Signals.Render(_mixer, 1000);

        Assert.Equal(0, restarted);
        Assert.Equal(100, Signals.SoundingFrames(output));
    }

    [Fact]
    public void VolumeChangesRampOverABlockInsteadOfJumping()
    {
        var source = NewSource(Signals.Constant(0.5f, 10_000));
        source.Play();
        // Brings the source to a steady level first, so the ramp below comes from the volume
        // change alone.
        Signals.Render(_mixer, 256);

        source.Volume = 0f;
        var output = Signals.Render(_mixer, AudioMixer.BlockFrames * 2);

        // Each frame of the block must be quieter than the one before, which neither a sudden cut
        // nor a held level would pass. The first frame after the block must be exactly 0.
        for (int i = 1; i < AudioMixer.BlockFrames; i++)
            Assert.True(output[2 * i] < output[2 * (i - 1)], $"the level did not fall smoothly at frame {i}");
        Assert.Equal(0f, output[2 * AudioMixer.BlockFrames]);
    }

    [Fact]
    public void StereoClipsKeepTheirChannels_AndMonoClipsSoundOnBoth()
    {
        // The stereo clip's first frame is 0.1 left and 0.3 right. The mono clip adds its 0.05 to
        // both sides, giving 0.15 and 0.35.
        var stereo = NewSource(new AudioClip("stereo", [0.1f, 0.3f, 0.1f, 0.3f], channels: 2));
        var mono = NewSource(new AudioClip("mono", [0.05f, 0.05f]));

        stereo.Play();
        mono.Play();
        var output = Signals.Render(_mixer, 1);

        Assert.Equal(0.15f, output[0], 5);
        Assert.Equal(0.35f, output[1], 5);
    }

    [Fact]
    public void PlayClipAtPointPlaysOnATemporaryEntityThatGoesWhenTheClipEnds()
    {
        // PlayClipAtPoint is given no group, so its sound is looked for in the world's current
        // mixer, which the steps below also advance.
        var mixer = AudioMixer.Current;
        var clip = Signals.Constant(0.5f, AudioMixer.DefaultSampleRate / 10);
        var position = new Vector3(1, 2, 3);

        var source = AudioSource.PlayClipAtPoint(clip, position, 0.5f);
        var entity = source.Entity;
        var first = Signals.Render(mixer, 10);
        // The clip lasts 0.1 s and a default step is 1/50 s. Four steps and the 10 frames already
        // rendered stay just over 0.08 s; three more steps go past the end.
        _world.Step(4);
        // Entity converts to bool as a test of being alive. The answer is stored now, since the
        // entity will be gone by the time of the assertions.
        bool aliveBeforeTheEnd = entity;
        _world.Step(3);

        Assert.Equal(AudioSource.PlayAtPointEntityName, entity.Name);
        Assert.Equal(position, entity.Transform.Position);
        Assert.Equal(0.25f, first[0], 5);
        Assert.True(aliveBeforeTheEnd, "the entity went before its clip ended");
        // The variable still holds a reference. Entity's own comparison with null reports a
        // destroyed entity as null, so the == operator is needed here and not a reference check.
        Assert.True(entity == null, "the entity outlived its clip");
    }

    [Fact]
    public void ADisabledSourceCannotPlay_AndDisablingStopsIt()
    {
        var source = NewSource(Signals.Constant(0.5f, 1000));
        source.Play();

        source.Enabled = false;
        var output = Signals.Render(_mixer, 100);

        Assert.False(source.IsPlaying, "disabling did not stop the source");
        Assert.Equal(-1, Signals.FirstSoundingFrame(output));
        Assert.Throws<InvalidOperationException>(source.Play);
        // This source is enabled but has no clip, a second reason for Play to refuse.
        Assert.Throws<InvalidOperationException>(() => NewSource().Play());
    }

    [Fact]
    public void MovingToAnotherMixersGroupStopsTheSource()
    {
        var source = NewSource(Signals.Constant(0.5f, 1000));
        source.Play();

        // A group of a different mixer moves the source out of the one it plays in. Playback ends
        // instead of carrying on in the new mixer.
        source.OutputAudioMixerGroup = new AudioMixer().Master;

        Assert.False(source.IsPlaying, "the source kept playing in the mixer it left");
        Assert.Equal(-1, Signals.FirstSoundingFrame(Signals.Render(_mixer, 100)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void PitchMustBeAPositiveNumber(float pitch)
    {
        // NaN is listed because it is neither above nor below zero, so the check has to accept
        // positive numbers and not merely reject negative ones.
        Assert.Throws<ArgumentOutOfRangeException>(() => NewSource().Pitch = pitch);
    }

    [Fact]
    public void ACopiedTemplateKeepsTheSourcesSettings()
    {
        var template = Entity.CreateTemplate("speaker");
        var original = template.AddComponent<AudioSource>();
        var clip = Signals.Constant(0.5f, 10);
        original.Clip = clip;
        original.Volume = 0.3f;
        original.Pitch = 1.5f;
        original.Loop = true;
        original.OutputAudioMixerGroup = _mixer.Master;

        var copy = Entity.Instantiate(template).GetComponent<AudioSource>()!;

        // The copy shares the clip and the group with the template by reference; only the source
        // itself is duplicated.
        Assert.Same(clip, copy.Clip);
        Assert.Equal((0.3f, 1.5f, true), (copy.Volume, copy.Pitch, copy.Loop));
        Assert.Same(_mixer.Master, copy.OutputAudioMixerGroup);
    }

    /// <summary>
    /// Mixing in a running world must create no garbage. Clips, sources and the snapshot are made
    /// first and ten steps run as a warm-up, so one-time allocations fall outside the measured
    /// part.
    /// </summary>
    [Fact]
    public void ASteadyFrameWithPlayingSourcesAllocatesNothing()
    {
        var music = AudioClipGenerator.MusicLoop("bed", 120f, [60, 64, 67]);
        var blip = AudioClipGenerator.Click();
        var current = AudioMixer.Current;
        var sources = new List<AudioSource>();
        for (int i = 0; i < 8; i++)
        {
            var source = new Entity($"speaker {i}").AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = current.Groups[i % current.Groups.Count];
            source.Clip = music;
            source.Loop = true;
            // Pitches from 1 to 1.7 make all but the first source read between clip frames, so
            // interpolation is part of the measured work.
            source.Pitch = 1f + i * 0.1f;
            source.Play();
            sources.Add(source);
        }
        var fade = current.AddSnapshot("fade");
        fade.SetGain(current.Groups[1], -30f);
        _world.Step(10);

        // This counter covers the current thread only, so it sees the work that the steps do on
        // the test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The fade takes 0.5 s, or 25 of the 50 steps, so the measurement covers frames both
        // during a transition and after it.
        fade.TransitionTo(0.5f);
        for (int frame = 0; frame < 50; frame++)
        {
            // Takes the sources in turn, so each of the eight gets a new one-shot every eighth
            // frame.
            sources[frame % sources.Count].PlayOneShot(blip, 0.5f);
            _world.Step();
        }
        // Read before the assertion, whose message string may itself allocate.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"50 frames of mixing allocated {allocated} bytes");
    }
}
