using OVCore.SaveData;

namespace OVGameplay;

/// <summary>Supplies the gameplay buckets: the toolkit's keys, then the sample bucket.</summary>
public sealed class ProjectSaveDataInterface : SaveDataInterface
{
    public override void CreateProjectBuckets(List<BucketBase> bucketsToAdd)
    {
        ArgumentNullException.ThrowIfNull(bucketsToAdd);
        bucketsToAdd.Add(new BucketGameplaySubmodule());
        bucketsToAdd.Add(new BucketGameplay());
    }
}
