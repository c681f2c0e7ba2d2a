using TestSupport;
using Core.Tests.Support;
using OVCore.SaveData;

namespace Core.Tests.SaveData;

/// <summary>
/// Seeded mutations of a real bucket entry through the reader: each either reads back the very table that was
/// written or is refused as damage; nothing else escapes and nothing reads back changed. The longer run with more
/// seeds is bench/SaveFuzz.
/// </summary>
public sealed class BucketEntryFuzzTests
{
    // One or two bytes: three can damage all three member names of a wrapper, which then reads as an old
    // uncompressed table of odd keys, and no rule can tell those apart.
    private const int EntryEdits = 2;

    private const int MUTATIONS = 1500;

    public static BucketBase WrittenBucket()
    {
        var bucket = new SampleBucket();
        bucket.SetValue(SampleBucket.XP, 1250);
        bucket.SetValue(SampleBucket.MONEY, "12345678901234");
        bucket.SetValue(SampleBucket.DECAY + "3", 0.25f);
        bucket.SetValue(SampleBucket.COSMETIC, "Ana \"Quote\" ü 😀");
        bucket.SetValue(SampleBucket.UNLOCKED, "{\"savedList\":[1,2,3]}");
        return bucket;
    }


    [Fact]
    public void MutatedEntries_ReadBackUnchangedOrAreRefusedAsDamage()
    {
        var bucket = WrittenBucket();
        string expected = JsonSerializer.JsonEncode(bucket.GetData(), true);
        var wrapper = bucket.BuildCompressedData();
        string entry = JsonSerializer.JsonEncode(wrapper, false);
        byte[] gzip = Convert.FromBase64String((string)wrapper[BucketBase.KEY_DATA]!);
        var random = new Random(20240611);
        int refused = 0;

        for (int i = 0; i < MUTATIONS; i++)
        {
            // Half mutate the entry's text, half the gzip stream inside it.
            string mutated = i % 2 == 0
                ? System.Text.Encoding.Latin1.GetString(ByteMutator.Mutate(System.Text.Encoding.Latin1.GetBytes(entry), random, EntryEdits))
                : entry.Replace((string)wrapper[BucketBase.KEY_DATA]!, Convert.ToBase64String(ByteMutator.Mutate(gzip, random, EntryEdits)));
            try
            {
                var table = new SampleBucket().BuildDecompressedData(JsonSerializer.JsonDecode(mutated));
                Assert.True(expected == JsonSerializer.JsonEncode(table, true), $"mutation {i} read back a changed table without a word: {mutated}");
            }
            catch (InvalidDataException)
            {
                refused++;
            }
        }
        Assert.True(refused > MUTATIONS / 2, $"only {refused} of {MUTATIONS} mutations were refused");
    }
}
