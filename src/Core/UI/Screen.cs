using OVCore.Utils;

namespace OVUserInterface;

/// <summary>
/// A full-screen view held on the <see cref="ScreenManager"/>'s stack, created from a template under the root
/// canvas. The two operations are meant to be bound to the screen's own controls.
/// </summary>
public class Screen : BaseBehaviour
{
    /// <summary>Bound to a back button: leaves this screen.</summary>
    public virtual void OnBackPressed() => ScreenManager.Instance.PopScreen();

    /// <summary>Bound to a click on the dark background: leaves this screen.</summary>
    public virtual void OnBlackClicked() => ScreenManager.Instance.PopScreen();
}
