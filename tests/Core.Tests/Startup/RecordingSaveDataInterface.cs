using OVCore;
using OVCore.SaveData;
using Platform;

namespace Core.Tests.Startup;

/// <summary>Supplies no project buckets, and notes what already existed when the save store asked for them.</summary>
public sealed class RecordingSaveDataInterface : SaveDataInterface
{
    public int Calls { get; private set; }

    public bool CoreAccessExisted { get; private set; }

    /// <summary>Root entities kept across loads at the moment of the call.</summary>
    public string[] KeptRootsAtCall { get; private set; } = [];

    public override void CreateProjectBuckets(List<BucketBase> bucketsToAdd)
    {
        Calls++;
        CoreAccessExisted = Lattice.Core != null;
        KeptRootsAtCall = Engine.Scenes.Persistent.Roots.Select(e => e.Name).ToArray();
    }
}
