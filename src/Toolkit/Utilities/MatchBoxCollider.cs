using OVCore.Utils;

namespace OVGameplay;

/// <summary>A marker for content: an entity whose box collider is meant to match its visible shape. It has no behaviour.</summary>
public sealed class MatchBoxCollider : BaseBehaviour
{
}
