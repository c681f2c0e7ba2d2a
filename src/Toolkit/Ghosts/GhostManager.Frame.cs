using System.Numerics;

namespace OVGameplay;

public sealed partial class GhostManager
{
    /// <summary>One sample of a run: where the object was, how it was turned, and the events (bits 0-31) since the sample before.</summary>
    public record struct Frame(Vector3 position, Quaternion rotation, int frameEvent);
}
