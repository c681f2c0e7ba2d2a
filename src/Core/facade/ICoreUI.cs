namespace OVCore;

/// <summary>What the facade asks of the core UI: showing the info popup.</summary>
public interface ICoreUI
{
    /// <summary>Shows the info popup; <paramref name="closedCallback"/> runs when it closes. A non-empty
    /// <paramref name="overrideBodyText"/> replaces the template's body text.</summary>
    void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText);
}
