using System.Numerics;

namespace OVGameplay;

/// <summary>The object that shows a ghost: a <see cref="GhostPlayer"/> feeds it the replayed run.</summary>
public interface IGhostPlayerInterface
{
    /// <summary>False pauses the replay: its time does not advance.</summary>
    bool IsMoving();

    /// <summary>Speed factor of the replay while rubber banding is on; 1 plays the run as recorded.</summary>
    float RubberbandingValue();

    void SetRecordData(Vector3 position, Quaternion rotation);

    /// <summary>An event (0-31) recorded in the run has come up.</summary>
    void TriggerEvent(int recordedEvent);

    /// <summary>The replay reached the run's last frame.</summary>
    void Finish();
}
