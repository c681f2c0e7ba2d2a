using OVCore;
using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>A sound on/off switch: shows its on or off entity after the music setting, and a press turns music and sound effects both to the other state.</summary>
public sealed class SoundToggleWidget : BaseBehaviour
{
    public Entity? m_on;
    public Entity? m_off;

    /// <summary>Bound to the switch.</summary>
    public void OnMusicTooglePressed()
    {
        var audio = Lattice.Audio!;
        bool on = !audio.MusicEnabled;
        audio.MusicEnabled = on;
        audio.SFXEnabled = on;
        Refresh();
    }

    protected override void Start() => Refresh();

    private void Refresh()
    {
        bool on = Lattice.Audio!.MusicEnabled;
        if (m_on != null) m_on.SetActive(on);
        if (m_off != null) m_off.SetActive(!on);
    }
}
