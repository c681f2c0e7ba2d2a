namespace OVCore.SaveData;

public sealed partial class SaveDataManager
{
    /// <summary>Supplies the project's own buckets, registered after the core ones.</summary>
    public interface IDelegate
    {
        /// <summary>Appends the project's buckets, in the order they are to be registered.</summary>
        void CreateProjectBuckets(List<BucketBase> bucketsToAdd);
    }
}
