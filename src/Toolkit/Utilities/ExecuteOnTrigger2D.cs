using OVCore.Utils;
using Platform.Physics;
using Platform.UI;

namespace OVGameplay;

/// <summary>Runs the bound calls with the other collider whenever a collider enters this entity's flat (2D) trigger, or this entity enters one.</summary>
public sealed class ExecuteOnTrigger2D : BaseBehaviour
{
    public UIEvent<Collider> m_events = new();

    protected override void OnTriggerEnter(Collider other) => m_events.Invoke(other);
}
