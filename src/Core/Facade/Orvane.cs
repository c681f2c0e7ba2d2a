/*
 * Gives game code static calls for saved values, audio, haptics, connection checks and ads without
 * handling the access objects. Most methods pass their arguments unchanged to Lattice.Core,
 * Lattice.Audio or Lattice.Haptics and keep no state here. Each of those areas has its own
 * initialiser, so having Core ready does not make the audio or haptics calls usable. The ad and
 * rating methods touch no area: they either run a callback at once or do nothing, and so work
 * before start-up too.
 */
using OVAudio;
using OVCore;
using OVHaptics.Haptics;

/// <summary>
/// One-line shortcuts over <see cref="Lattice"/> for game code. They do not check that the core start-up ran:
/// called before it, they throw <see cref="NullReferenceException"/>.
/// </summary>
public static class Orvane
{
    public static int GetInt(string bucketKey, int defaultValue, string? subKey = null) => Lattice.Core!.GetInt(bucketKey, defaultValue, subKey);

    /// <summary>
    /// Save is the call that writes changed buckets and flushes them to storage.
    /// </summary>
    public static void SetInt(string bucketKey, int value, string? subKey = null) => Lattice.Core!.SetInt(bucketKey, value, subKey);

    public static float GetFloat(string bucketKey, float defaultValue, string? subKey = null) => Lattice.Core!.GetFloat(bucketKey, defaultValue, subKey);

    public static void SetFloat(string bucketKey, float value, string? subKey = null) => Lattice.Core!.SetFloat(bucketKey, value, subKey);

    public static bool GetBool(string bucketKey, bool defaultValue, string? subKey = null) => Lattice.Core!.GetBool(bucketKey, defaultValue, subKey);

    public static void SetBool(string bucketKey, bool value, string? subKey = null) => Lattice.Core!.SetBool(bucketKey, value, subKey);

    public static long GetLong(string bucketKey, long defaultValue, string? subKey = null) => Lattice.Core!.GetLong(bucketKey, defaultValue, subKey);

    public static void SetLong(string bucketKey, long value, string? subKey = null) => Lattice.Core!.SetLong(bucketKey, value, subKey);

    public static string GetString(string bucketKey, string defaultValue, string? subKey = null) =>
        Lattice.Core!.GetString(bucketKey, defaultValue, subKey);

    public static void SetString(string bucketKey, string value, string? subKey = null) => Lattice.Core!.SetString(bucketKey, value, subKey);

    /// <summary>
    /// T appears in no argument, so callers must write it out, as in GetList&lt;int&gt;(key);
    /// SetList infers it from the list.
    /// </summary>
    public static List<T> GetList<T>(string bucketKey, string? subKey = null) => Lattice.Core!.GetList<T>(bucketKey, subKey);

    public static void SetList<T>(string bucketKey, List<T> list, string? subKey = null) => Lattice.Core!.SetList(bucketKey, list, subKey);

    /// <summary>
    /// The notnull constraint repeats the one Dictionary places on its key type.
    /// </summary>
    public static Dictionary<K, V> GetDictionary<K, V>(string bucketKey, string? subKey = null) where K : notnull =>
        Lattice.Core!.GetDictionary<K, V>(bucketKey, subKey);

    public static void SetDictionary<K, V>(string bucketKey, Dictionary<K, V> dict, string? subKey = null) where K : notnull =>
        Lattice.Core!.SetDictionary(bucketKey, dict, subKey);

    /// <summary>Adds <paramref name="increment"/> to the stored integer (0 when there is none).</summary>
    public static void IncrementAndSetInt(string bucketKey, string? subKey = null, int increment = 1) =>
        SetInt(bucketKey, GetInt(bucketKey, 0, subKey) + increment, subKey);

    /// <summary>Writes every changed bucket and flushes the preference store to storage.</summary>
    public static void Save() => Lattice.Core!.SaveBucketData();

    /// <summary>
    /// Shows nothing when InitialiseCore was given a null core UI, so game flow should not rely on
    /// a popup having appeared.
    /// </summary>
    public static void ShowPopUpInfo(Action? closedCallback, string? overrideBodyText = null) =>
        Lattice.Core!.ShowPopUpInfo(closedCallback, overrideBodyText);

    public static bool CheckCanPlay(Action? closeCallback) => Lattice.Core!.CheckForConnectionToPlay(closeCallback);

    public static bool IsInAirplaneMode() => Lattice.Core!.IsAirplaneMode();

    /// <summary>
    /// Needs only Lattice.Core, since the use statistics are reached through it.
    /// </summary>
    public static void RecordNewPlay() => Lattice.Core!.GetUseStats().RecordANewPlay();

    /// <summary>
    /// Needs InitialiseAudio to have run; InitialiseCore alone leaves Lattice.Audio null.
    /// </summary>
    public static void PlaySFX(AudioClipReference clipRef, ulong delay = 0, bool force = true, bool looping = false,
        Action? callback = null, int channel = AudioManager.CHANNEL_SFX, float pitch = 1.0f) =>
        Lattice.Audio!.PlaySFX(clipRef, delay, force, looping, callback, channel, pitch);

    public static void PlayMusic(AudioClipReference clipRef, ulong delay = 0, bool force = true, bool looping = false,
        Action? callback = null, int channel = AudioManager.CHANNEL_SFX, float pitch = 1.0f) =>
        Lattice.Audio!.PlayMusic(clipRef, delay, force, looping, callback, channel, pitch);

    public static void PlayOneShotSFX(AudioClipReference clip, float volume = 1.0f, int channel = AudioManager.CHANNEL_SFX, float pitch = 1.0f) =>
        Lattice.Audio!.PlayOneShotSFX(clip, volume, channel, pitch);

    /// <summary>
    /// The channel number alone picks what is stopped, and it has no default, unlike in the play
    /// methods.
    /// </summary>
    public static void StopSFX(int channel) => Lattice.Audio!.Stop(channel);

    public static void SetChannelVolume(int channel, float volume) => Lattice.Audio!.SetChannelVolume(channel, volume);

    public static void SetChannelVolumeInTime(int channel, float volume, float time) => Lattice.Audio!.SetChannelVolumeInTime(channel, volume, time);

    /// <summary>
    /// Silent when the device side is unsupported or the player's setting is off. The setting is
    /// looked up through Lattice.Core, and only after the support check passes, so a supported
    /// device needs Core initialised as well.
    /// </summary>
    public static void TriggerHaptics(HapticsManager.HapticType type) => Lattice.Haptics!.Trigger(type);

    /// <summary>
    /// With the defaults, 15 pulses are each followed by a random wait below 0.1 seconds, so the
    /// waits add up to less than 1.5 seconds and average about 0.75, frame timing aside. An amount
    /// of zero or less gives no pulse. The player's setting is checked again at each pulse, so
    /// turning it off midway silences the rest.
    /// </summary>
    public static void TriggerHapticsBurst(int hapticBurstAmount = HapticsManager.DEFAULT_BURST_AMOUNT,
        float timeBetweenHapticsBurst = HapticsManager.DEFAULT_TIME_BETWEEN_BURST,
        HapticsManager.HapticType hapticType = HapticsManager.HapticType.MEDIUM, bool useRealTime = false) =>
        Lattice.Haptics!.TriggerBurst(hapticBurstAmount, timeBetweenHapticsBurst, hapticType, useRealTime);

    /// <summary>No ads are shown: calls <paramref name="finished"/> before returning.</summary>
    public static void ShowInterstitialAd(string location, Action? finished) => finished?.Invoke();

    /// <summary>No ads are shown: calls <paramref name="success"/> before returning; <paramref name="fail"/> is never called.</summary>
    public static void ShowRewardAd(string location, Action? success, Action? fail) => success?.Invoke();

    /// <summary>
    /// Both values of the flag have the same effect, as no banner state is kept.
    /// </summary>
    public static void EnableBannerAds(bool enabled)
    {
    }

    public static void ShowRateUs()
    {
    }

    public static void IncreaseRewardAdOfferedCount()
    {
    }
}
