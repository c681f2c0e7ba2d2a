using OVAudio;
using OVCore;
using OVCore.Utils;
using Platform;
using Platform.UI;

/// <summary>Gives every pressed UI control a click, unless the control's entity is tagged to stay silent.</summary>
public sealed class AudioAutoButton : BaseBehaviour
{
    public const string DONT_TRIGGER_AUTO_SOUND_TAG = "DontTriggerAutoButtonSound";

    // After the updates, so the event system has taken this frame's press.
    protected override void LateUpdate()
    {
        var audio = Lattice.Audio;
        if (audio == null || !audio.SFXEnabled) return;
        var click = audio.AudioSoundList.AutoButton;
        if (click.audioClip == null || !Engine.Input.GetButtonDown(0)) return;

        var selected = Engine.EventSystem.CurrentSelected;
        if (selected == null || selected.GetComponent<Selectable>() == null || selected.CompareTag(DONT_TRIGGER_AUTO_SOUND_TAG)) return;
        audio.PlayOneShotSFX(click, 1f, AudioManager.CHANNEL_SFX, 1f);
    }
}
