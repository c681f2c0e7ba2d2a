using OVCore.SaveData;
using OVGameplay;

namespace Toolkit.Tests.Economy;

/// <summary>The toolkit's gameplay bucket alone, as a project supplies it.</summary>
public sealed class GameplayBuckets : SaveDataInterface
{
    public override void CreateProjectBuckets(List<BucketBase> bucketsToAdd) => bucketsToAdd.Add(new BucketGameplaySubmodule());
}
