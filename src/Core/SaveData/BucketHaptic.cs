/*
 * Declares a save bucket with the single value key haptic_enabled; its bucket key is
 * BUCKET_HAPTIC_MANAGER, which does not follow the class name.
 */
namespace OVCore.SaveData;

/// <summary>Whether haptic feedback is on.</summary>
public sealed class BucketHaptic : BucketBase
{
    public const string BUCKET_KEY = "BUCKET_HAPTIC_MANAGER";

    public const string HAPTIC_ENABLED = "haptic_enabled";

    public override string GetBucketKey() => BUCKET_KEY;

    public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
        base.AddKeys(keyBucketDict);
        RegisterKeys(keyBucketDict, HAPTIC_ENABLED);
    }
}
