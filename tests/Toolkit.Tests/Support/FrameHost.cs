using Platform;

namespace Toolkit.Tests.Support;

/// <summary>Hosts routines and runs a test's action from its Update hook, where game code starts its routines.</summary>
public sealed class FrameHost : Component
{
    public Action? Pending { get; set; }

    protected override void Update()
    {
        var action = Pending;
        Pending = null;
        action?.Invoke();
    }
}
