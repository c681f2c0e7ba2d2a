/*
 * Declares a save bucket with the single value key debugger_settings; AddKeys maps that key to
 * this bucket so SaveDataManager can route typed calls to it.
 */
namespace OVCore.SaveData;

/// <summary>The debugging console's settings.</summary>
public sealed class BucketDebug : BucketBase
{
    public const string BUCKET_KEY = "BUCKET_DEBUG";

    public const string DEBUGGER_SETTINGS = "debugger_settings";

    public override string GetBucketKey() => BUCKET_KEY;

    public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
        base.AddKeys(keyBucketDict);
        RegisterKeys(keyBucketDict, DEBUGGER_SETTINGS);
    }
}
