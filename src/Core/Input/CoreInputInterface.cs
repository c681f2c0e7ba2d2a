using OVCore.UI;
using OVCore.Utils;

namespace OVCore.Input;

/// <summary>The project's input settings, placed in the first scene and handed to the input controller at start-up.</summary>
public class CoreInputInterface : BaseBehaviour
{
    /// <summary>Fingers the controller follows, from index 0; queries for higher indexes answer false.</summary>
    public int m_maxFingerCount = 1;

    /// <summary>Whether a showing interstitial ad blocks pointer input.</summary>
    public bool m_stopInputDuringAds = true;

    /// <summary>Popup templates whose exact types block pointer input while one of them is open.</summary>
    public List<PopUpBase> m_popUpsToStopInput = new();
}
