using System.Numerics;

namespace OVGameplay;

/// <summary>What a drag control drives: told when a drag starts, its offset while it lasts, and when it ends.</summary>
public interface IDragControllable
{
    void ControlStart();

    /// <summary>The drag from the anchor as a fraction of the screen width on both axes, times the control's factor.</summary>
    void ControlChanged(Vector2 offset);

    void ControlStop();
}
