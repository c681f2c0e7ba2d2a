using OVCore.SaveData;

namespace Core.Tests.Support;

/// <summary>A project bucket for the store's tests, with some of the gameplay keys' names and every kind of value the tests write.</summary>
public sealed class SampleBucket : BucketBase
{
    public const string BUCKET_KEY = "BUCKET_SAMPLE";

    public const string XP = "current_xp";
    public const string LEVEL = "current_level";
    public const string MONEY = "simple_bank_money";
    public const string DECAY = "upgrade_decay";
    public const string UPGRADE = "upgrade_manager_upgrade";
    public const string PURCHASED = "upgrade_purchased";
    public const string COSMETIC = "current_cosmetic";
    public const string UNLOCKED = "unlocked_items";
    public const string KEYS = "prize_box_keys";

    public override string GetBucketKey() => BUCKET_KEY;

    public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
        base.AddKeys(keyBucketDict);
        RegisterKeys(keyBucketDict, XP, LEVEL, MONEY, DECAY, UPGRADE, PURCHASED, COSMETIC, UNLOCKED, KEYS);
    }
}

/// <summary>A second project bucket with one key, so the tests see more than one project bucket.</summary>
public sealed class SecondSampleBucket : BucketBase
{
    public const string BUCKET_KEY = "BUCKET_SECOND_SAMPLE";

    public const string KEY = "second_key";

    public override string GetBucketKey() => BUCKET_KEY;

    public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
        base.AddKeys(keyBucketDict);
        RegisterKeys(keyBucketDict, KEY);
    }
}

/// <summary>Supplies both sample buckets, as a project's bucket supplier does.</summary>
public sealed class SampleSaveDataInterface : SaveDataInterface
{
    public override void CreateProjectBuckets(List<BucketBase> bucketsToAdd)
    {
        bucketsToAdd.Add(new SampleBucket());
        bucketsToAdd.Add(new SecondSampleBucket());
    }
}
