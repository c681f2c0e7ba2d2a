/*
 * Builds the complete AudioSoundList in one call, the type that ProjectAudio.Configure takes. Each
 * entry is a generated clip, named after the entry it fills and wrapped by Reference together with
 * its playback volume. Nothing is kept here: every call runs the generators again and returns a
 * new list, so callers should hold on to the result.
 */
using OVAudio;
using Platform.Audio;

namespace Surveillance.Content;

/// <summary>The game's sound design: every named sound and both music loops, synthesised so that no sound file is needed.</summary>
public static class GameSounds
{
    /// <summary>A sound list with a synthesised clip in every entry.</summary>
    public static AudioSoundList CreateSoundList() => new()
    {
        Example = Reference(AudioClipGenerator.Click("Example")),
        ButtonPositive = Reference(AudioClipGenerator.Pop("ButtonPositive", 600f, 1000f, 0.08f)),
        ButtonNegative = Reference(AudioClipGenerator.Pop("ButtonNegative", 420f, 200f, 0.12f)),
        AutoButton = Reference(AudioClipGenerator.Click("AutoButton"), 0.6f),
        UpgradeButton = Reference(AudioClipGenerator.Chime("UpgradeButton", 660f, 0.5f)),
        Talk = Reference(AudioClipGenerator.Pop("Talk", 520f, 480f, 0.04f), 0.5f),
        NewRecord = Reference(AudioClipGenerator.Chime("NewRecord", 1046.5f, 1.2f)),
        PrizeBoxCoins = Reference(AudioClipGenerator.Chime("PrizeBoxCoins", 1568f, 0.3f)),
        PrizeBoxTopReward = Reference(AudioClipGenerator.Chime("PrizeBoxTopReward", 784f, 1.5f)),
        PrizeBoxKeyUnlocked = Reference(AudioClipGenerator.Whoosh("PrizeBoxKeyUnlocked", 0.5f)),
        ProgressRewardTargetHit = Reference(AudioClipGenerator.Alert("ProgressRewardTargetHit", 880f, 2, 0.4f)),
        MusicMain = Reference(AudioClipGenerator.MusicLoop("MusicMain", 112f, [57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62]), 0.7f),
        MusicMenu = Reference(AudioClipGenerator.MusicLoop("MusicMenu", 88f, [60, 64, 67], [57, 60, 64], [57, 60, 65], [55, 59, 62]), 0.7f),
    };

    /// <summary>
    /// Pairs a clip with its volume. Entries that pass none play at 1; AutoButton uses 0.6, Talk
    /// 0.5 and both music loops 0.7, which sets them below the other sounds.
    /// </summary>
    private static AudioClipReference Reference(AudioClip clip, float volume = 1f) => new() { audioClip = clip, volume = volume };
}
