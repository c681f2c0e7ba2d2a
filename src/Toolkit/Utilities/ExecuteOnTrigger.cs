using OVCore.Utils;
using Platform.Physics;
using Platform.UI;

namespace OVGameplay;

/// <summary>Runs <see cref="m_events"/> with the other collider whenever one enters this entity's trigger volume.</summary>
public class ExecuteOnTrigger : BaseBehaviour
{
    public UIEvent<Collider> m_events = new();

    protected override void OnTriggerEnter(Collider other) => m_events.Invoke(other);
}
