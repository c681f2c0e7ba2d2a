using Platform.UI;

namespace OVCore;

/// <summary>What the facade asks of the core UI: the root canvas popups go under, and showing the info popup.</summary>
public interface ICoreUI
{
    /// <summary>Shows the info popup; <paramref name="closedCallback"/> runs when it closes. A non-empty
    /// <paramref name="overrideBodyText"/> replaces the template's body text.</summary>
    void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText);

    /// <summary>The root canvas popups are placed under; none while the UI is not set up.</summary>
    Canvas? GetCanvas();
}
