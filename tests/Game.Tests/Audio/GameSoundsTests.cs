/*
 * Checks by reflection that the public fields of the sound list hold clips named after them at a
 * usable volume.
 */
using System.Reflection;
using Game.Tests.Support;
using OVAudio;
using Surveillance.Content;

namespace Game.Tests.Audio;

public sealed class GameSoundsTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EveryNamedSoundHasAGeneratedClipOfItsName()
    {
        var list = GameSounds.CreateSoundList();

        var entries = typeof(AudioSoundList).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // A fixed count keeps the loop from passing on no fields; adding or removing a sound means
        // changing it here.
        Assert.Equal(13, entries.Length);
        foreach (var entry in entries)
        {
            var reference = (AudioClipReference)entry.GetValue(list)!;
            Assert.True(reference.audioClip != null, $"{entry.Name} has no clip");
            Assert.Equal(entry.Name, reference.audioClip!.Name);
            Assert.True(reference.volume is > 0f and <= 1f, $"{entry.Name} plays at volume {reference.volume}");
        }
    }
}
