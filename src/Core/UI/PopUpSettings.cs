using System.Net;
using OVCore;
using OVCore.UI;
using Platform;

namespace OVUserInterface;

/// <summary>
/// The settings popup: sound and haptics toggles (each a <see cref="UIAnimator"/> with "On", "Off", "SlideOn" and
/// "SlideOff") and a close control. The haptics row shows only on devices that support haptics; the feedback and
/// privacy-policy controls are hidden.
/// </summary>
public class PopUpSettings : PopUpBase
{
    public const string PREFAB_NAME = "Prefabs/Popups/PopUpSettings";
    public const string ANIM_SLIDEON = "SlideOn";
    public const string ANIM_SLIDEOFF = "SlideOff";
    public const string ANIM_ON = "On";
    public const string ANIM_OFF = "Off";

    public UIAnimator? m_soundToggle;
    public Entity? m_hapticToggleGroup;
    public UIAnimator? m_hapticToggle;
    public Entity? m_feedbackButton;
    public Entity? m_privacyPolicyButton;

    /// <summary>Escapes <paramref name="url"/> for a query, with spaces as "%20" rather than "+".</summary>
    public static string MyEscapeURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);
    }

    public void OnSoundTogglePressed()
    {
        var audio = Lattice.Audio!;
        bool on = !audio.SFXEnabled;
        audio.SFXEnabled = on;
        Slide(m_soundToggle, on);
    }

    public void OnHapticTogglePressed()
    {
        var haptics = Lattice.Haptics!;
        bool on = !haptics.GetEnabled();
        haptics.SetEnabled(on);
        Slide(m_hapticToggle, on);
    }

    /// <summary>Closes, which plays the negative sound, and plays it once more.</summary>
    public void OnClosePressed()
    {
        Close();
        PlayButtonSound(positive: false);
    }

    /// <summary>Composes no mail: online it only answers with the positive sound; offline it shows the info popup.</summary>
    public void OnEmailPressed()
    {
        if (!Lattice.Core!.IsAirplaneMode())
        {
            PlayButtonSound(positive: true);
            return;
        }
        Lattice.Core.ShowPopUpInfo(null, null);
        PlayButtonSound(positive: false);
    }

    /// <summary>There is no privacy policy page to open.</summary>
    public void OnPrivacyPolicyPressed()
    {
    }

    protected override void Start()
    {
        if (m_soundToggle != null) m_soundToggle.PlayAnimation(Lattice.Audio!.SFXEnabled ? ANIM_ON : ANIM_OFF);
        var haptics = Lattice.Haptics!;
        if (m_hapticToggleGroup != null) m_hapticToggleGroup.SetActive(haptics.GetSupported());
        if (m_hapticToggle != null && m_hapticToggle.Entity.ActiveInHierarchy)
            m_hapticToggle.PlayAnimation(haptics.GetEnabled() ? ANIM_ON : ANIM_OFF);
        if (m_feedbackButton != null) m_feedbackButton.SetActive(false);
        if (m_privacyPolicyButton != null) m_privacyPolicyButton.SetActive(false);
        PlayButtonSound(positive: true);
    }

    private static void Slide(UIAnimator? toggle, bool on)
    {
        if (toggle != null) toggle.PlayAnimation(on ? ANIM_SLIDEON : ANIM_SLIDEOFF);
        PlayButtonSound(on);
    }

    private static void PlayButtonSound(bool positive)
    {
        var audio = Lattice.Audio!;
        audio.PlaySFX(positive ? audio.AudioSoundList.ButtonPositive : audio.AudioSoundList.ButtonNegative);
    }
}
