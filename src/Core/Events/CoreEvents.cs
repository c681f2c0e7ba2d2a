using OVCore.UI;

namespace OVCore.Events;

/// <summary>
/// The core services' hub for application-wide moments: the back button, popups opening and closing, pause and
/// quit in two priorities, and a recorded play. Raisers never know their listeners.
/// </summary>
/// <remarks>
/// The events are field-like, so subscribing and unsubscribing swap the handler list with a compare-and-swap
/// loop, and each sender invokes the list it read once. A failing handler stops the raise: the handlers after it
/// are not called. The high-priority pause and quit events come before the save store writes, the low-priority
/// ones after it, so a listener that changes saved values subscribes to the high-priority one.
/// </remarks>
public static class CoreEvents
{
    public delegate void BasicEvent();

    public delegate void PopUpEvent(PopUpBase popUpBase);

    public delegate void PauseEvent(bool pause);

    /// <summary>The device's back button; every open popup listens.</summary>
    public static event BasicEvent? SystemBackPressed;

    /// <summary>A popup was created under the canvas, before it counts itself.</summary>
    public static event PopUpEvent? PopupShown;

    /// <summary>A popup's entity was destroyed.</summary>
    public static event PopUpEvent? PopupClosed;

    public static event PauseEvent? highPriorityOnApplicationPause;

    public static event PauseEvent? lowPriorityOnApplicationPause;

    public static event BasicEvent? highPriorityOnApplicationQuit;

    public static event BasicEvent? lowPriorityOnApplicationQuit;

    public static event BasicEvent? newPlayRecorded;

    public static void SendSystemBackPressedEvent() => SystemBackPressed?.Invoke();

    public static void SendPopupShownEvent(PopUpBase popUpBase) => PopupShown?.Invoke(popUpBase);

    public static void SendPopupClosedEvent(PopUpBase popUpBase) => PopupClosed?.Invoke(popUpBase);

    public static void SendHighPriorityOnApplicationPauseEvent(bool pause) => highPriorityOnApplicationPause?.Invoke(pause);

    public static void SendLowPriorityOnApplicationPauseEvent(bool pause) => lowPriorityOnApplicationPause?.Invoke(pause);

    public static void SendHighPriorityOnApplicationQuitEvent() => highPriorityOnApplicationQuit?.Invoke();

    public static void SendLowPriorityOnApplicationQuitEvent() => lowPriorityOnApplicationQuit?.Invoke();

    public static void SendNewPlayRecordedEvent() => newPlayRecorded?.Invoke();
}
