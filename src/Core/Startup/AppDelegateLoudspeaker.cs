using OVCore.Events;
using OVCore.Utils;
using Platform;

namespace OVCore;

/// <summary>
/// Relays what the device tells the application to the core services, once the start-up has said it is ready for
/// messages: memory warnings as <see cref="MemoryWarning"/>, and the device's back key, every frame it goes down,
/// as <see cref="CoreEvents.SystemBackPressed"/>.
/// </summary>
public sealed class AppDelegateLoudspeaker : BaseBehaviour
{
    private bool m_readyForMessages;

    /// <summary>The device is short of memory.</summary>
    public event Action? MemoryWarning;

    public void SetReadyForMessages() => m_readyForMessages = true;

    /// <summary>Called by the device layer when memory runs low; relayed as <see cref="MemoryWarning"/> once ready.</summary>
    public void ReceiveMemoryWarning()
    {
        if (m_readyForMessages) MemoryWarning?.Invoke();
    }

    protected override void Update()
    {
        if (m_readyForMessages && Engine.Input.BackPressed) CoreEvents.SendSystemBackPressedEvent();
    }
}
