/*
 * Checks the project's own sound list and mixer setup. The list is walked by reflection, so a
 * sound added as a public field is tested without naming it here, and configuring a mixer twice
 * must reuse the snapshots of the first call.
 */
using System.Reflection;
using Core.Tests.Support;
using OVAudio;
using Platform;
using Platform.Audio;

namespace Core.Tests.Audio;

public sealed class ProjectAudioTests
{
    private readonly TestWorld _test = new();

    [Fact]
    public void EveryNamedSoundHasAGeneratedClipOfItsName()
    {
        var list = ProjectAudio.CreateSoundList();

        var entries = typeof(AudioSoundList).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Guards against a loop that silently checks too few fields; adding or removing a sound
        // means changing this count.
        Assert.Equal(13, entries.Length);
        foreach (var entry in entries)
        {
            var reference = (AudioClipReference)entry.GetValue(list)!;
            Assert.True(reference.audioClip != null, $"{entry.Name} has no clip");
            // The clip's name must equal the field's name exactly, including case.
            Assert.Equal(entry.Name, reference.audioClip!.Name);
            Assert.True(reference.volume is > 0f and <= 1f, $"{entry.Name} plays at volume {reference.volume}");
        }
    }

    [Fact]
    public void ConfiguringTheSameMixerTwiceReusesItsSnapshots()
    {
        var mixer = new AudioMixer();
        var first = new Entity("First").AddComponent<AudioInterface>();
        var second = new Entity("Second").AddComponent<AudioInterface>();

        ProjectAudio.Configure(first, mixer, new AudioSoundList());
        ProjectAudio.Configure(second, mixer, new AudioSoundList());

        Assert.Equal(4, mixer.Snapshots.Count);
        // The same instance, not merely equal gains, shows that the second call found the existing
        // snapshot.
        Assert.Same(first.GetNoneSnapshot(), second.GetNoneSnapshot());
        Assert.Equal(AudioMixerSnapshot.SilentDecibels, first.GetNoneSnapshot().GetGain(mixer.Master));
        Assert.Equal(AudioMixerSnapshot.SilentDecibels, first.GetMusicSnapshot().GetGain(mixer.FindGroup("SFX")!));
        Assert.Equal(AudioMixerSnapshot.SilentDecibels, first.GetSFXSnapshot().GetGain(mixer.FindGroup("Music")!));
    }
}
