/*
 * Generates two audio clips in static property initialisers, so every read returns the same shared
 * instance.
 */
using Platform.Audio;

namespace Surveillance.Showcase;

/// <summary>The chase's sounds, synthesised once.</summary>
internal static class ChaseSounds
{
    public static AudioClip Horn { get; } = AudioClipGenerator.Alert("Horn", 415f, 2, 0.42f);

    public static AudioClip Boost { get; } = AudioClipGenerator.Whoosh("Boost", 0.6f);
}
