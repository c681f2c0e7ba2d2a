using OVCore;
using Platform.UI;

namespace Core.Tests.Facade;

/// <summary>Keeps every info popup request instead of showing it.</summary>
public sealed class RecordingCoreUI : ICoreUI
{
    public List<(Action? ClosedCallback, string? BodyText)> InfoPopUps { get; } = new();

    public void ShowInfoPopUp(Action? closedCallback, string? overrideBodyText) => InfoPopUps.Add((closedCallback, overrideBodyText));

    public Canvas? GetCanvas() => null;
}
