using OVAudio;
using OVCore;
using OVCore.UI;
using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// One key of a prize box in the UI: shown or used up, and its awarded, locked and unlocked animations. Counting the
/// keys is the game's business.
/// </summary>
public class PrizeBoxKeyCell : BaseBehaviour
{
    /// <summary>Named for the template; the cell never plays it.</summary>
    public const string ANIM_PRIZECHEST_KEYIDLE = "PrizeChest-KeyIdle";

    public const string ANIM_PRIZECHEST_KEYAWARDED = "PrizeChest-KeyAwarded";
    public const string ANIM_PRIZECHEST_KEYLOCKED = "PrizeChest-KeyLocked";
    public const string ANIM_PRIZECHEST_KEYUNLOCKED = "PrizeChest-KeyUnlocked";

    public UIAnimator m_anim = null!;

    public void UseKey() => Entity.SetActive(false);

    public void ShowKey() => Entity.SetActive(true);

    /// <summary>Plays the awarded animation; when it has ended, the key's sound starts and then <paramref name="callBack"/> runs.</summary>
    public void PlayRewardedAnim(Action? callBack) =>
        m_anim.PlayAnimation(ANIM_PRIZECHEST_KEYAWARDED, () =>
        {
            Orvane.PlayOneShotSFX(Lattice.Audio!.AudioSoundList.PrizeBoxKeyUnlocked, 1f, AudioManager.CHANNEL_SFX, 1f);
            callBack?.Invoke();
        });

    public void PlayLockedAnim() => m_anim.PlayAnimation(ANIM_PRIZECHEST_KEYLOCKED);

    public void PlayUnlockedAnim() => m_anim.PlayAnimation(ANIM_PRIZECHEST_KEYUNLOCKED);
}
