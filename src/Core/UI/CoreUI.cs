using Platform;
using Platform.UI;

namespace OVCore.UI;

/// <summary>The core services' UI: the root canvas popups go under and the info popup, both supplied by the project's delegate.</summary>
public class CoreUI : ICoreUI
{
    /// <summary>What the project supplies: the popup templates and the root canvas.</summary>
    public interface IDelegate
    {
        Entity? GetInfoPopUp();

        Entity? GetForceConnectionPopUp();

        Canvas? GetCanvas();
    }

    private IDelegate? m_delegate;

    public void Initialise(IDelegate? del) => m_delegate = del;

    /// <summary>The delegate's canvas; none without a delegate.</summary>
    public Canvas? GetCanvas() => m_delegate?.GetCanvas();

    /// <summary>
    /// Shows the delegate's info popup; a non-empty <paramref name="overrideBodyText"/> replaces its body text.
    /// Without a delegate nothing is shown.
    /// </summary>
    /// <exception cref="ArgumentNullException">The delegate has no info popup template.</exception>
    public void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText)
    {
        if (m_delegate == null) return;
        var popup = PopUpBase.ShowPopup<PopUpInfo>(m_delegate.GetInfoPopUp()!, closedCallback);
        if (popup != null) popup.Init(overrideBodyText);
    }
}
