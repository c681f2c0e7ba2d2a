/*
 * Moving and Pace hold the answers a test scripts for the ghost player, while the other members
 * record its calls: the latest position (the rotation is dropped), the events in order and the
 * number of finishes.
 */
using System.Numerics;
using OVGameplay;

namespace Toolkit.Tests.Ghosts;

/// <summary>A ghost controller that writes down what the player feeds it.</summary>
internal sealed class RecordingGhost : IGhostPlayerInterface
{
    public bool Moving { get; set; } = true;

    public float Pace { get; set; } = 1f;

    public Vector3 Position { get; private set; }

    public List<int> Events { get; } = new();

    public int Finishes { get; private set; }

    public bool IsMoving() => Moving;

    public float RubberbandingValue() => Pace;

    public void SetRecordData(Vector3 position, Quaternion rotation) => Position = position;

    public void TriggerEvent(int recordedEvent) => Events.Add(recordedEvent);

    public void Finish() => Finishes++;
}
