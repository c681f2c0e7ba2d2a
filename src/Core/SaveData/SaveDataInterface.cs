using OVCore.Utils;

namespace OVCore.SaveData;

/// <summary>The project's bucket supplier, placed in the first scene and handed to the save store at start-up.</summary>
public abstract class SaveDataInterface : BaseBehaviour, SaveDataManager.IDelegate
{
    public abstract void CreateProjectBuckets(List<BucketBase> bucketsToAdd);
}
