using Platform;

namespace Toolkit.Tests.Input;

/// <summary>Counts the frames in whose update <see cref="OVInput"/> reports a press of finger 0.</summary>
public sealed class PressProbe : Component
{
    public int Presses { get; private set; }

    protected override void Update()
    {
        if (OVInput.GetMouseButtonDown(0)) Presses++;
    }
}
