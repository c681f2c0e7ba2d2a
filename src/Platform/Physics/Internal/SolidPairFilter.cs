using Jitter2.Collision;

namespace Platform.Physics;

/// <summary>Keeps trigger shapes out of contact generation: triggers only report, they never push.</summary>
internal sealed class SolidPairFilter(Simulation simulation) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private bool IsTrigger(IDynamicTreeProxy proxy) => simulation.OwnerOf(proxy) is { IsTrigger: true };
}
