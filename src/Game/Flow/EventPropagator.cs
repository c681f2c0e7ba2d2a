using OVCore.Utils;
using Platform.UI;

/// <summary>Forwards a named event to whatever the scene bound to <see cref="m_event"/>.</summary>
public sealed class EventPropagator : BaseBehaviour
{
    /// <summary>Raised with the event's name; bound in the scene.</summary>
    public UIEvent<string> m_event = new();

    public void PropagateEvent(string eventName) => m_event.Invoke(eventName);
}
