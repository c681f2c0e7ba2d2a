/*
 * Exercises the audio manager against a working mixer: which channels it makes, how plays, fades
 * and pauses change a channel's source, and how the sound settings and ads choose the active
 * snapshot. Most tests act on the manager that the fixture has already initialised, then read the
 * source, the snapshot or rendered samples. Clips hold one constant value, so an expected output
 * level is a plain product of volumes. Time advances by stepping the world, and the step counts
 * fit about 0.02 scaled seconds a step, or 50 steps a second. Rendering the mixer needs no
 * stepping.
 */
using OVAudio;
using Platform;
using Platform.Audio;

namespace Core.Tests.Audio;

/// <summary>
/// xUnit creates a new instance for each test case, so every case gets its own world, mixer and
/// preferences folder, and Dispose takes them down before the next one starts.
/// </summary>
public sealed class AudioManagerTests : IDisposable
{
    private readonly AudioSetup _audio = new();

    /// <summary>
    /// Looks the manager up in the fixture on each use because Restart replaces it; a reference
    /// kept in a field would still point at the manager of the old world.
    /// </summary>
    private AudioManager Manager => _audio.Manager;

    public void Dispose() => _audio.Dispose();

    [Fact]
    public void EveryMixerGroupGetsAChannelOnANamedEntityKeptAcrossLoads()
    {
        var mixer = new AudioMixer();
        // A new mixer already holds Master, Music and SFX as groups 0 to 2, so the added group
        // becomes number 3. This shows that channels follow the mixer's groups rather than a fixed
        // set of three.
        mixer.AddGroup("Voice");
        var setup = new Entity("Audio").AddComponent<AudioInterface>();
        AudioSnapshots.Configure(setup, mixer, new AudioSoundList());
        var manager = new AudioManager();

        manager.Initialise(setup);

        string[] names = ["Master Channel (0)", "Music Channel (1)", "SFX Channel (2)", "Voice Channel (3)"];
        for (int i = 0; i < names.Length; i++)
        {
            var channel = manager.GetChannel(i);
            Assert.Equal(names[i], channel.Entity.Name);
            Assert.Same(Engine.Scenes.Persistent, channel.Entity.Scene);
            Assert.Same(mixer.Groups[i], channel.GetAudioMixerGroup());
            Assert.Same(mixer.Groups[i], manager.GetAudioSourceForChannel(i).OutputAudioMixerGroup);
        }
        // The length, 4, is the first index past the last channel, so this pins the upper bound
        // exactly.
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetChannel(names.Length));
    }

    [Fact]
    public void WithoutADelegateNoChannelIsMade_AndEveryPlayGoesToTheOrigin()
    {
        var manager = new AudioManager();
        manager.Initialise(null);

        manager.Play(AudioSetup.Constant(0.5f, 0.1f), AudioManager.CHANNEL_SFX, 0, true, false, null, 1f);

        // The play asked for the effects channel, but with no channels made it falls back to a
        // temporary source, which is recognised by its entity's name.
        Assert.NotNull(Engine.World.FindEntity(AudioSource.PlayAtPointEntityName));
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.GetChannel(AudioManager.CHANNEL_MASTER));
    }

    [Theory]
    [InlineData(true, true, AudioSnapshots.ALL_SNAPSHOT)]
    [InlineData(true, false, AudioSnapshots.MUSIC_SNAPSHOT)]
    [InlineData(false, true, AudioSnapshots.SFX_SNAPSHOT)]
    [InlineData(false, false, AudioSnapshots.NONE_SNAPSHOT)]
    public void TheSettingsPickTheMixerState(bool music, bool sfx, string snapshot)
    {
        // Each setter picks the snapshot anew from both settings. With both on at the start, the
        // false/false case passes through the effects-only snapshot after this line and reaches
        // the silent one after the next.
        Manager.MusicEnabled = music;
        Manager.SFXEnabled = sfx;

        Assert.Equal(snapshot, _audio.Mixer.ActiveSnapshot?.Name);
    }

    [Theory]
    [InlineData(AudioManager.CHANNEL_MUSIC, true, true, 0.5f)]
    [InlineData(AudioManager.CHANNEL_MUSIC, true, false, 0.5f)]
    [InlineData(AudioManager.CHANNEL_MUSIC, false, true, 0f)]
    [InlineData(AudioManager.CHANNEL_SFX, true, false, 0f)]
    [InlineData(AudioManager.CHANNEL_SFX, false, true, 0.5f)]
    [InlineData(AudioManager.CHANNEL_SFX, false, false, 0f)]
    public void TheMixerStateSetsWhatIsHeardInARenderedWav(int channel, bool music, bool sfx, float level)
    {
        // The clip loops and is started before the settings change, so the case covers muting a
        // sound that is already playing, and the clip can't run out during the render.
        Manager.Play(AudioSetup.Constant(0.5f, 1f), channel, 0, true, true, null, 1f);

        Manager.MusicEnabled = music;
        Manager.SFXEnabled = sfx;

        // The level is the root mean square of the second half of the render, which for a constant
        // clip equals its value: 0.5 when the channel is heard, 0 when the snapshot silences it.
        float measured = _audio.LevelOfWav(0.2f);
        Assert.True(Math.Abs(measured - level) < 1e-3f, $"channel {channel} with music {music} and effects {sfx} measured {measured}, expected {level}");
    }

    [Fact]
    public void TurningEffectsOffStoresItAndTheSettingSurvivesARestart()
    {
        Manager.SFXEnabled = false;

        // Both reads pass the opposite of the expected value as the default, so a key that was
        // never stored fails the check instead of passing by luck.
        Assert.False(Orvane.GetBool("SFX_ENABLED", true), "the setting was not stored through the facade");
        Assert.True(Orvane.GetBool("MUSIC_ENABLED", false), "music's setting was not stored as on");
        // Saves the store, disposes the world and builds a new manager on the same folder, so the
        // values checked below can only have come from disk.
        _audio.Restart();

        Assert.False(_audio.Manager.SFXEnabled, "effects came back on after a restart");
        Assert.True(_audio.Manager.MusicEnabled, "music went off after a restart");
        Assert.Equal(AudioSnapshots.MUSIC_SNAPSHOT, _audio.Mixer.ActiveSnapshot?.Name);
    }

    [Fact]
    public void AdsMuteEverythingAndTheirEndRestoresTheSettings()
    {
        Manager.MusicEnabled = false;

        // Music is off beforehand so that restoring the settings (effects only) can be told apart
        // from simply turning everything back on. The first round ends with an ad that was shown,
        // the second with one that failed, and both must return to the same snapshot.
        Manager.HandleAdStartedShow();
        var during = _audio.Mixer.ActiveSnapshot?.Name;
        Manager.HandleAdShown();
        var after = _audio.Mixer.ActiveSnapshot?.Name;
        Manager.MuteForAds();
        Manager.HandleAdFailedShow();

        Assert.Equal(AudioSnapshots.NONE_SNAPSHOT, during);
        Assert.Equal(AudioSnapshots.SFX_SNAPSHOT, after);
        Assert.Equal(AudioSnapshots.SFX_SNAPSHOT, _audio.Mixer.ActiveSnapshot?.Name);
    }

    [Fact]
    public void ForceFalseLeavesAPlayingClipAlone_AndForceTrueReplacesIt()
    {
        var first = AudioSetup.Constant(0.5f, 1f);
        var second = AudioSetup.Constant(0.25f, 1f);
        var source = Manager.GetAudioSourceForChannel(AudioManager.CHANNEL_SFX);
        bool secondCalledBack = false;
        Manager.Play(first, AudioManager.CHANNEL_SFX, 0, true, false, null, 1f);
        _audio.Test.Step(5);
        int position = source.TimeSamples;

        Manager.Play(second, AudioManager.CHANNEL_SFX, 0, false, false, () => secondCalledBack = true, 1f);
        // Compares the position as well as the clip, since restarting the same clip would leave
        // the clip reference unchanged. No step lies between the two readings, so the position
        // must match exactly.
        bool stillFirst = ReferenceEquals(first.audioClip, source.Clip) && source.TimeSamples == position;
        // Sixty steps, about 1.2 seconds, run past the end of the one-second first clip. A
        // callback wrongly attached to that clip would have fired by now, and the channel is idle
        // for the play without force below.
        _audio.Test.Step(60);

        Assert.True(stillFirst, "a play without force replaced or moved the playing clip");
        Assert.False(secondCalledBack, "an ignored play called its callback");
        Manager.Play(second, AudioManager.CHANNEL_SFX, 0, false, false, null, 1f);
        Assert.Same(second.audioClip, source.Clip);
    }

    [Fact]
    public void APlaySetsTheSourceFromTheReferenceAndTheChannel()
    {
        var channel = Manager.GetChannel(AudioManager.CHANNEL_MUSIC);
        channel.SetVolume(0.5f);

        // After the channel come the start delay in samples, force, loop, the callback and the
        // pitch. The source's volume becomes the channel's times the reference's: 0.5 * 0.8 = 0.4.
        Manager.Play(AudioSetup.Constant(0.5f, 1f, volume: 0.8f), AudioManager.CHANNEL_MUSIC, 480, true, true, null, 1.5f);
        var source = channel.GetAudioSource();
        // Two interleaved output channels for each of the 480 delayed frames, so this buffer
        // covers exactly the delay and the next frame rendered is the clip's first.
        var silence = new float[480 * 2];
        _audio.Mixer.Render(silence);
        var sound = new float[2];
        _audio.Mixer.Render(sound);

        Assert.Equal((0.4f, 1.5f, true), (source.Volume, source.Pitch, source.Loop));
        Assert.All(silence, s => Assert.Equal(0f, s));
        // The clip's value times the source volume: 0.5 * 0.4 = 0.2.
        Assert.Equal(0.5f * 0.4f, sound[0], 5);
        Manager.SetLooping(AudioManager.CHANNEL_MUSIC, false);
        Assert.False(source.Loop, "SetLooping did not reach the source");
    }

    [Fact]
    public void TheCallbackRunsOnceTheClipsLengthHasPassedInScaledTime()
    {
        int calls = 0;
        Manager.Play(AudioSetup.Constant(0.5f, 0.5f), AudioManager.CHANNEL_SFX, 0, true, false, () => calls++, 1f);

        // 24 steps are about 0.48 seconds, just short of the half-second clip; two more pass its
        // end at about 0.52.
        _audio.Test.Step(24);
        int before = calls;
        _audio.Test.Step(2);

        Assert.Equal(0, before);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ReplayingBeforeTheEndCallsOnlyTheNewCallbackAndOnlyAfterItsOwnClip()
    {
        var calls = new List<string>();
        Manager.Play(AudioSetup.Constant(0.5f, 0.5f), AudioManager.CHANNEL_SFX, 0, true, false, () => calls.Add("first"), 1f);
        _audio.Test.Step(10);
        Manager.Play(AudioSetup.Constant(0.5f, 1f), AudioManager.CHANNEL_SFX, 0, true, false, () => calls.Add("second"), 1f);

        // By now about 0.8 seconds have passed since the first play and 0.6 since the second. The
        // first clip's end is long past but the second's is not, so any call here would be the
        // replaced callback. The next 30 steps pass the second clip's end.
        _audio.Test.Step(30);
        var midway = calls.ToArray();
        _audio.Test.Step(30);

        Assert.Empty(midway);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void ANegativeChannelPlaysOnceAtTheOrigin_AndAReferenceWithoutAClipPlaysNothing()
    {
        Manager.Play(new AudioClipReference(), AudioManager.CHANNEL_ONESHOT, 0, true, false, null, 1f);
        // Must be read before the next play, which creates an entity of the same name.
        bool playedEmpty = Engine.World.FindEntity(AudioSource.PlayAtPointEntityName) != null;

        Manager.Play(AudioSetup.Constant(0.5f, 0.1f, volume: 0.5f), AudioManager.CHANNEL_ONESHOT, 0, true, false, null, 1f);
        var temporary = Engine.World.FindEntity(AudioSource.PlayAtPointEntityName)!;

        Assert.False(playedEmpty, "a reference without a clip created a sound");
        Assert.Equal(System.Numerics.Vector3.Zero, temporary.Transform.Position);
        Assert.Equal(0.5f, temporary.GetComponent<AudioSource>()!.Volume);
        Assert.False(temporary.GetComponent<AudioSource>()!.Loop, "a sound at the origin loops");
        _audio.Test.Step(10);
        // The variable still holds a reference, so this relies on the entity's own equality, which
        // treats a destroyed entity as null. A plain reference check would not see the
        // destruction.
        Assert.True(temporary == null, "the sound at the origin outlived its clip");
    }

    [Fact]
    public void AOneShotOverlapsTheChannelAtTheReferenceVolumeTimesItsOwn_ThenSetsThePitch()
    {
        var source = Manager.GetAudioSourceForChannel(AudioManager.CHANNEL_SFX);
        Manager.Play(AudioSetup.Constant(0.25f, 1f), AudioManager.CHANNEL_SFX, 0, true, true, null, 1f);

        Manager.PlayOneShot(AudioSetup.Constant(0.5f, 1f, volume: 0.5f), AudioManager.CHANNEL_SFX, 0.5f, 2f);
        var output = new float[2];
        _audio.Mixer.Render(output);

        // The looping clip gives 0.25. The one-shot adds its value times both volumes, 0.5 * (0.5
        // * 0.5) = 0.125, for 0.375 in all. Constant samples keep this level whatever the pitch.
        Assert.Equal(0.25f + 0.5f * 0.25f, output[0], 5);
        Assert.Equal(2f, source.Pitch);
        Assert.True(source.IsPlaying, "the one-shot stopped the channel's clip");
    }

    /// <summary>
    /// One index on each side of the valid range 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void StopIgnoresChannelsThatDoNotExist(int channel)
    {
        Manager.Play(AudioSetup.Constant(0.5f, 1f), AudioManager.CHANNEL_MUSIC, 0, true, true, null, 1f);

        Manager.Stop(channel);
        bool stillPlaying = Manager.GetAudioSourceForChannel(AudioManager.CHANNEL_MUSIC).IsPlaying;
        Manager.Stop(AudioManager.CHANNEL_MUSIC);

        Assert.True(stillPlaying, $"Stop({channel}) stopped the music channel");
        Assert.False(Manager.GetAudioSourceForChannel(AudioManager.CHANNEL_MUSIC).IsPlaying, "Stop did not stop the channel");
    }

    [Fact]
    public void AVolumeChangeInTimeMovesLinearlyInScaledTimeAndEndsExactly()
    {
        var source = Manager.GetAudioSourceForChannel(AudioManager.CHANNEL_MUSIC);
        Manager.SetChannelVolumeInTime(AudioManager.CHANNEL_MUSIC, 0.2f, 0f);
        float atOnce = source.Volume;

        Manager.SetChannelVolumeInTime(AudioManager.CHANNEL_MUSIC, 1f, 1f);
        // About half of the one-second change: 0.2 + 0.8 * 0.5 = 0.6.
        _audio.Test.Step(25);
        float halfway = source.Volume;
        // With the time scale at zero the steps must leave the fade where it is. The 30 steps
        // after it is restored carry the fade past its end, where the volume has to be exactly 1.
        Engine.Time.TimeScale = 0f;
        _audio.Test.Step(100);
        float frozen = source.Volume;
        Engine.Time.TimeScale = 1f;
        _audio.Test.Step(30);

        Assert.Equal(0.2f, atOnce);
        Assert.True(Math.Abs(halfway - 0.6f) < 0.02f, $"halfway through the change the volume was {halfway}, expected about 0.6");
        Assert.Equal(halfway, frozen);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void PausingInTimeFadesOutThenPauses_AndResumingFadesBackToTheBaseVolume()
    {
        var channel = Manager.GetChannel(AudioManager.CHANNEL_MUSIC);
        var source = channel.GetAudioSource();
        channel.SetVolume(0.8f);
        Manager.Play(AudioSetup.Constant(0.5f, 5f), AudioManager.CHANNEL_MUSIC, 0, true, true, null, 1f);

        Manager.PauseChannel(AudioManager.CHANNEL_MUSIC, 0.5f);
        // About 0.24 of the 0.5 seconds, which puts the volume near 0.8 * 0.52 = 0.42. The next 14
        // steps pass the end of the fade, and only then may the source pause.
        _audio.Test.Step(12);
        float fading = source.Volume;
        bool playingWhileFading = source.IsPlaying;
        _audio.Test.Step(14);
        bool playingAfterFade = source.IsPlaying;
        bool paused = channel.GetChannelPaused();

        Manager.UnpauseChannel(AudioManager.CHANNEL_MUSIC, 0.5f);
        // Read before any step: the source has to resume when the fade-in starts, or the rising
        // volume would not be heard.
        bool resumedAtOnce = source.IsPlaying;
        _audio.Test.Step(30);

        Assert.True(fading is > 0.3f and < 0.5f, $"midway through the fade-out the volume was {fading}");
        Assert.True(playingWhileFading, "the source paused before its fade-out ended");
        Assert.False(playingAfterFade, "the source still plays after fading out");
        Assert.True(paused, "the channel does not report paused");
        Assert.True(resumedAtOnce, "a fade-in from silence did not resume the source first");
        Assert.Equal(0.8f, source.Volume);
        Assert.False(channel.GetChannelPaused(), "the channel still reports paused");
    }

    [Fact]
    public void PausingWithoutTimeHoldsTheSourceAtOnce()
    {
        var source = Manager.GetAudioSourceForChannel(AudioManager.CHANNEL_SFX);
        Manager.Play(AudioSetup.Constant(0.5f, 5f), AudioManager.CHANNEL_SFX, 0, true, false, null, 1f);

        Manager.PauseChannel(AudioManager.CHANNEL_SFX, 0f);
        // No step is taken anywhere in this test, so both the pause and the resume have to happen
        // inside the calls themselves.
        bool pausedAtOnce = !source.IsPlaying;
        Manager.UnpauseChannel(AudioManager.CHANNEL_SFX, 0f);

        Assert.True(pausedAtOnce, "a pause without time did not hold the source at once");
        Assert.True(source.IsPlaying, "an unpause without time did not resume the source");
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void TheSoundListComesFromTheDelegate()
    {
        Assert.Same(_audio.Interface.m_audioSoundList, Manager.AudioSoundList);
    }
}
