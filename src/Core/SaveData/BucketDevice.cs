/*
 * Declares a save bucket with the single value key vendor_id; SaveDataManager registers it first,
 * so it is loaded and written before other buckets.
 */
namespace OVCore.SaveData;

/// <summary>The device's identity.</summary>
public sealed class BucketDevice : BucketBase
{
    public const string BUCKET_KEY = "BUCKET_DEVICE";

    public const string VENDOR_ID = "vendor_id";

    public override string GetBucketKey() => BUCKET_KEY;

    public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
        base.AddKeys(keyBucketDict);
        RegisterKeys(keyBucketDict, VENDOR_ID);
    }
}
