/*
 * Serves as receiver for both the joystick and the offset control. Only ControlChanged adds to
 * Offsets, so the indices of the two lists differ: after one "start", Offsets[0] belongs to
 * Calls[1].
 */
using System.Numerics;
using OVGameplay;

namespace Toolkit.Tests.Input;

/// <summary>Notes every call a drag control makes, in order.</summary>
public sealed class RecordingControllable : IJoyControllable, IOffsetControllable
{
    public List<string> Calls { get; } = new();

    public List<Vector2> Offsets { get; } = new();

    public void ControlStart() => Calls.Add("start");

    public void ControlChanged(Vector2 offset)
    {
        Calls.Add("changed");
        Offsets.Add(offset);
    }

    public void ControlStop() => Calls.Add("stop");
}
