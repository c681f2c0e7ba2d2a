/*
 * Checks that configuring one mixer for two audio interfaces shares a single set of snapshots, and
 * that those snapshots silence the right groups.
 */
using Core.Tests.Support;
using OVAudio;
using Platform;
using Platform.Audio;

namespace Core.Tests.Audio;

public sealed class AudioSnapshotsTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void ConfiguringTheSameMixerTwiceReusesItsSnapshots()
    {
        var mixer = new AudioMixer();
        var first = new Entity("First").AddComponent<AudioInterface>();
        var second = new Entity("Second").AddComponent<AudioInterface>();

        AudioSnapshots.Configure(first, mixer, new AudioSoundList());
        AudioSnapshots.Configure(second, mixer, new AudioSoundList());

        // Four in total after two calls: all, music, effects and none. A second call that added
        // its own would leave eight.
        Assert.Equal(4, mixer.Snapshots.Count);
        Assert.Same(first.GetNoneSnapshot(), second.GetNoneSnapshot());
        // The none snapshot mutes at the master group, while the music and effects snapshots each
        // mute the other's group.
        Assert.Equal(AudioMixerSnapshot.SilentDecibels, first.GetNoneSnapshot().GetGain(mixer.Master));
        Assert.Equal(AudioMixerSnapshot.SilentDecibels, first.GetMusicSnapshot().GetGain(mixer.FindGroup("SFX")!));
        Assert.Equal(AudioMixerSnapshot.SilentDecibels, first.GetSFXSnapshot().GetGain(mixer.FindGroup("Music")!));
    }
}
