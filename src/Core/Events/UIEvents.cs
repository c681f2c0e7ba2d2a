namespace OVCore.Events;

/// <summary>
/// The number of open popups after a popup opened or closed, for UI that dims or hides itself meanwhile.
/// Same pattern as <see cref="CoreEvents"/>: compare-and-swap subscription, senders invoke the list they read.
/// </summary>
public static class UIEvents
{
    public delegate void BasicEvent1ArgInt(int totalActivePopUps);

    public static event BasicEvent1ArgInt? PopUpShown;

    public static event BasicEvent1ArgInt? PopUpClosed;

    public static void SendPopUpShownEvent(int totalActivePopUps) => PopUpShown?.Invoke(totalActivePopUps);

    public static void SendPopUpClosedEvent(int totalActivePopUps) => PopUpClosed?.Invoke(totalActivePopUps);
}
