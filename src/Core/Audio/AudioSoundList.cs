/*
 * Gives callers one clip reference per named sound, reached through the audio manager's delegate
 * and passed back to its play methods, which read the clip and its volume at each call.
 */
namespace OVAudio;

/// <summary>The project's named sounds. An entry without a clip plays nothing.</summary>
public class AudioSoundList
{
    /// <summary>
    /// Each entry starts as an empty reference at volume 1 instead of null, because the manager's
    /// play methods throw on a null reference.
    /// </summary>
    public AudioClipReference Example = new();
    public AudioClipReference ButtonPositive = new();
    public AudioClipReference ButtonNegative = new();
    public AudioClipReference AutoButton = new();
    public AudioClipReference UpgradeButton = new();
    public AudioClipReference Talk = new();
    public AudioClipReference NewRecord = new();
    public AudioClipReference PrizeBoxCoins = new();
    public AudioClipReference PrizeBoxTopReward = new();
    public AudioClipReference PrizeBoxKeyUnlocked = new();
    public AudioClipReference ProgressRewardTargetHit = new();
    public AudioClipReference MusicMain = new();
    public AudioClipReference MusicMenu = new();
}
