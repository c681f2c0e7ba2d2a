using OVCore;
using Platform;

namespace Core.Tests.Input;

/// <summary>Asks the facade about one finger in every update, where gameplay code asks, and keeps the answers.</summary>
public sealed class PointerProbe : Component
{
    public int m_finger;

    public List<(bool Down, bool Held, bool Up)> Frames { get; } = new();

    public (bool Down, bool Held, bool Up) Last => Frames[^1];

    protected override void Update()
    {
        var core = Lattice.Core!;
        Frames.Add((core.GetMouseButtonDown(m_finger), core.GetMouseButton(m_finger), core.GetMouseButtonUp(m_finger)));
    }
}
