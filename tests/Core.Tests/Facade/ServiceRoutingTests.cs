using OVAudio;
using OVCore;
using OVCore.SaveData;
using OVHaptics.Haptics;
using Platform;
using Platform.Audio;

namespace Core.Tests.Facade;

public sealed class ServiceRoutingTests : IDisposable
{
    private readonly FacadeSetup _facade = new();

    public void Dispose() => _facade.Dispose();

    /// <summary>
    /// Builds a silent clip whose length is set by its sample count: seconds times the default
    /// sample rate, cast down to a whole number.
    /// </summary>
    private static AudioClipReference Clip(string name, float seconds = 1f) =>
        new() { audioClip = new AudioClip(name, new float[(int)(seconds * AudioMixer.DefaultSampleRate)]) };

    private AudioSource Channel(int channel) => _facade.Audio.GetAudioSourceForChannel(channel);

    [Fact]
    public void EffectsPlayOnChannelTwoUnlessTold_AndStopSilencesOnlyItsChannel()
    {
        var effect = Clip("effect");
        var music = Clip("music");

        Orvane.PlaySFX(effect);
        // Loop, channel and pitch all differ from the effect's defaults, so a dropped or swapped
        // argument shows up in the checks below.
        Orvane.PlayMusic(music, looping: true, channel: AudioManager.CHANNEL_MUSIC, pitch: 0.8f);

        Assert.Same(effect.audioClip, Channel(AudioManager.CHANNEL_SFX).Clip);
        Assert.True(Channel(AudioManager.CHANNEL_SFX).IsPlaying, "the effect is not playing on channel 2");
        Assert.False(Channel(AudioManager.CHANNEL_SFX).Loop, "an effect played with the defaults loops");
        Assert.Equal(1f, Channel(AudioManager.CHANNEL_SFX).Pitch);
        Assert.Same(music.audioClip, Channel(AudioManager.CHANNEL_MUSIC).Clip);
        Assert.True(Channel(AudioManager.CHANNEL_MUSIC).Loop, "the music was asked to loop");
        Assert.Equal(0.8f, Channel(AudioManager.CHANNEL_MUSIC).Pitch);

        Orvane.StopSFX(AudioManager.CHANNEL_SFX);

        Assert.False(Channel(AudioManager.CHANNEL_SFX).IsPlaying, "channel 2 still plays after it was stopped");
        Assert.True(Channel(AudioManager.CHANNEL_MUSIC).IsPlaying, "stopping channel 2 stopped the music too");
    }

    [Fact]
    public void ThePlaysCallbackRunsOnceTheClipHasPlayed()
    {
        int calls = 0;
        Lattice.Audio!.PlaySFX(Clip("short", 0.1f), callback: () => calls++);
        // Three steps must end before the 0.1 s clip does and the five after them must pass its
        // end; the count of 1 also rules out a repeated callback.
        _facade.Test.Step(3);
        Assert.Equal(0, calls);

        _facade.Test.Step(5);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void OneShotsPlayOverTheChannel_OrAtTheOriginOffTheChannels()
    {
        var main = Clip("main");
        Orvane.PlaySFX(main);

        // A one-shot leaves the channel's clip in place but does change the pitch of the channel
        // it plays over.
        Orvane.PlayOneShotSFX(Clip("shot"), volume: 0.5f, pitch: 1.5f);
        // CHANNEL_ONESHOT selects no channel source; the clip plays from an entity of its own,
        // which the last assertion finds by name.
        Orvane.PlayOneShotSFX(Clip("elsewhere"), channel: AudioManager.CHANNEL_ONESHOT);

        Assert.Same(main.audioClip, Channel(AudioManager.CHANNEL_SFX).Clip);
        Assert.Equal(1.5f, Channel(AudioManager.CHANNEL_SFX).Pitch);
        Assert.NotNull(Engine.World.FindEntity(AudioSource.PlayAtPointEntityName));
    }

    [Fact]
    public void ChannelVolumeChangesAtOnceOrOverTime()
    {
        Orvane.SetChannelVolume(AudioManager.CHANNEL_MUSIC, 0.25f);
        Assert.Equal(0.25f, Channel(AudioManager.CHANNEL_MUSIC).Volume);

        Orvane.SetChannelVolumeInTime(AudioManager.CHANNEL_MUSIC, 0.75f, 1f);
        // Halfway from 0.25 to 0.75 is 0.5, so the range allows 0.05 either way after 25 steps;
        // the next 30 take the ramp past its one second, where the volume must equal the target
        // exactly.
        _facade.Test.Step(25);
        Assert.InRange(Channel(AudioManager.CHANNEL_MUSIC).Volume, 0.45f, 0.55f);
        _facade.Test.Step(30);

        Assert.Equal(0.75f, Channel(AudioManager.CHANNEL_MUSIC).Volume);
    }

    [Fact]
    public void SoundSettingsAndTheSoundListAreTheManagers()
    {
        // One setting is changed through the facade and the other on the manager, so the
        // assertions cover both writing through and reading back.
        Lattice.Audio!.SFXEnabled = false;
        _facade.Audio.MusicEnabled = false;

        Assert.False(_facade.Audio.SFXEnabled, "turning effects off through the facade did not reach the audio manager");
        Assert.False(Lattice.Audio.MusicEnabled, "the facade does not read the manager's music setting");
        Assert.Equal(AudioSnapshots.NONE_SNAPSHOT, Engine.Audio.ActiveSnapshot?.Name);
        Assert.Same(_facade.SoundList, Lattice.Audio.AudioSoundList);
    }

    [Fact]
    public void HapticsReachTheManager_BurstsWithTheirDefaults()
    {
        Orvane.TriggerHaptics(HapticsManager.HapticType.HEAVY);
        Orvane.TriggerHapticsBurst();
        // Enough steps for the whole default burst: 16 pulses in all, the single HEAVY one first
        // and then 15 MEDIUM.
        _facade.Test.Step(80);

        var types = _facade.Device.Pulses.Select(p => p.Type).ToList();
        Assert.Equal(HapticsManager.HapticType.HEAVY, types[0]);
        Assert.Equal(Enumerable.Repeat(HapticsManager.HapticType.MEDIUM, 15), types.Skip(1));
        Assert.True(Lattice.Haptics!.GetSupported(), "the facade does not report the supported device");
    }

    [Fact]
    public void TheHapticSettingGoesThroughTheStore()
    {
        Lattice.Haptics!.SetEnabled(false);

        // The default passed is true, so reading false proves that a value was stored.
        Assert.False(_facade.Store.GetBool(BucketHaptic.HAPTIC_ENABLED, null, true), "turning haptics off was not stored");
        Assert.False(Lattice.Haptics.GetEnabled(), "the facade does not read the stored setting");
        Orvane.TriggerHaptics(HapticsManager.HapticType.HEAVY);
        Assert.Empty(_facade.Device.Pulses);
    }

    [Fact]
    public void TheInfoPopUpIsAskedOfTheCoreUI()
    {
        Action closed = () => { };

        // Leaving out the text passes null to the core UI, while an explicit text arrives
        // unchanged.
        Orvane.ShowPopUpInfo(closed);
        Lattice.Core!.ShowPopUpInfo(null, "Saved!");

        Assert.Equal([(closed, null), (null, "Saved!")], _facade.CoreUI.InfoPopUps);
    }

    [Fact]
    public void PointerQueriesAskTheInputControllerPerFinger()
    {
        // Each set holds a different finger, so a query that asked the wrong set or ignored the
        // index would give another pattern.
        _facade.Input.Down.Add(1);
        _facade.Input.Held.Add(0);
        _facade.Input.Up.Add(2);
        var core = Lattice.Core!;

        Assert.Equal([false, true, false], new[] { core.GetMouseButtonDown(0), core.GetMouseButtonDown(1), core.GetMouseButtonDown(2) });
        Assert.Equal([true, false, false], new[] { core.GetMouseButton(0), core.GetMouseButton(1), core.GetMouseButton(2) });
        Assert.Equal([false, false, true], new[] { core.GetMouseButtonUp(0), core.GetMouseButtonUp(1), core.GetMouseButtonUp(2) });
    }

    [Fact]
    public void WithoutCoreUIOrInputControllerNothingIsShownAndNoPointerIsDown()
    {
        // The initialiser keeps an existing access object, so the facade must be cleared before
        // core can be set up without a UI and an input controller.
        FacadeSetup.ResetLattice();
        Lattice.InitialiseCore(_facade.Store, _facade.UseStats, new FixedDeviceSettings("en", "GB"), new LocalPushNotification(),
            null, new NetworkSettingsManager(), null);
        int closed = 0;

        Orvane.ShowPopUpInfo(() => closed++, "text");

        // With no UI to show the popup, the closed callback is dropped, not run at once; callers
        // cannot count on it.
        Assert.Equal(0, closed);
        var core = Lattice.Core!;
        Assert.False(core.GetMouseButtonDown(0) || core.GetMouseButton(0) || core.GetMouseButtonUp(0),
            "a pointer query answered true without an input controller");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayIsNeverRefused_AirplaneModeIsNoReachability(bool reachable)
    {
        Engine.Application.InternetReachable = reachable;
        int closed = 0;

        // Reachability affects only the airplane mode answer: play is allowed either way, and the
        // callback stays unused.
        Assert.True(Orvane.CheckCanPlay(() => closed++), "play was refused");
        Assert.Equal(0, closed);
        Assert.Equal(!reachable, Orvane.IsInAirplaneMode());
    }

    [Fact]
    public void PlaysStatisticsDeviceAndNotificationsAnswerFromTheirServices()
    {
        Orvane.RecordNewPlay();
        Orvane.RecordNewPlay();

        var core = Lattice.Core!;
        Assert.Equal(2, _facade.UseStats.PlaysRecorded);
        Assert.Same(_facade.UseStats, core.GetUseStats());
        // The language and region are those the set-up gave to its fixed device settings.
        Assert.Equal(("de", "AT"), (core.DeviceGetLanguageCode(), core.DeviceGetRegion()));
        Assert.Equal(LocalPushNotification.NOT_SCHEDULED, core.CreateLocalPushNotification("Come back", "Your city misses you", TimeSpan.FromHours(4)));
    }
}
