/*
 * Puts the music and sound effect switches in one save bucket, so they are stored and loaded
 * together.
 */
namespace OVCore.SaveData;

/// <summary>Whether music and sound effects are on.</summary>
public sealed class BucketAudio : BucketBase
{
    public const string BUCKET_KEY = "Audio";

    public const string MUSIC_ENABLED = "MUSIC_ENABLED";
    public const string SFX_ENABLED = "SFX_ENABLED";

    public override string GetBucketKey() => BUCKET_KEY;

    public override void AddKeys(Dictionary<string, BucketBase> keyBucketDict)
    {
        base.AddKeys(keyBucketDict);
        // Throws if either key is already in the dictionary.
        RegisterKeys(keyBucketDict, MUSIC_ENABLED, SFX_ENABLED);
    }
}
