using OVCore.UI;
using OVCore.Utils;

namespace OVUserInterface;

/// <summary>Opens the settings popup; bound to a button's click.</summary>
public class SettingsButton : BaseBehaviour
{
    public void OnPress() => PopUpBase.ShowPopup<PopUpSettings>(PopUpSettings.PREFAB_NAME);
}
