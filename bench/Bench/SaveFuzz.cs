using TestSupport;
using System.Diagnostics;
using OVCore.SaveData;
using Platform;

namespace Bench;

/// <summary>
/// The long run of seeded mutations through the save store's readers, beyond what the test suite can afford:
/// <c>dotnet run -c Release --project bench/Bench -- fuzz [mutations] [seed]</c> (default one million, seed 1).
/// Every mutated bucket entry must read back the very table written or be refused as damage; every mutated preference
/// file must load without an exception escaping. Exits 1 at the first breach, printing the input.
/// </summary>
public static class SaveFuzz
{
    // One or two bytes: three can damage all three member names of a wrapper, which then reads as an old
    // uncompressed table of odd keys, and no rule can tell those apart.
    private const int EntryEdits = 2;

    private const int FileEdits = 3;

    public static int Run(int mutations, int seed)
    {
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        int refusedEntries = FuzzBucketEntries(mutations, random);
        if (refusedEntries < 0) return 1;
        int files = Math.Max(1, mutations / 20);
        if (!FuzzPreferenceFiles(files, random)) return 1;
        Console.WriteLine($"{mutations} bucket entries ({refusedEntries} refused as damage, the rest read back unchanged) and " +
            $"{files} preference files survived in {clock.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    private sealed class FuzzBucket : BucketBase
    {
        public override string GetBucketKey() => "BUCKET_FUZZ";
    }

    private static int FuzzBucketEntries(int mutations, Random random)
    {
        var bucket = new FuzzBucket();
        bucket.SetValue("current_xp", 1250);
        bucket.SetValue("simple_bank_money", "12345678901234");
        bucket.SetValue("upgrade_decay3", 0.25f);
        bucket.SetValue("current_cosmetic", "Ana \"Quote\" ü 😀");
        string expected = JsonSerializer.JsonEncode(bucket.GetData(), true);
        var wrapper = bucket.BuildCompressedData();
        string data = (string)wrapper[BucketBase.KEY_DATA]!;
        string entry = JsonSerializer.JsonEncode(wrapper, false);
        byte[] gzip = Convert.FromBase64String(data);
        int refused = 0;
        for (int i = 0; i < mutations; i++)
        {
            string mutated = i % 2 == 0
                ? System.Text.Encoding.Latin1.GetString(ByteMutator.Mutate(System.Text.Encoding.Latin1.GetBytes(entry), random, EntryEdits))
                : entry.Replace(data, Convert.ToBase64String(ByteMutator.Mutate(gzip, random, EntryEdits)));
            try
            {
                var table = new FuzzBucket().BuildDecompressedData(JsonSerializer.JsonDecode(mutated));
                if (JsonSerializer.JsonEncode(table, true) != expected)
                {
                    Console.Error.WriteLine($"mutation {i} read back a changed table: {mutated}");
                    return -1;
                }
            }
            catch (InvalidDataException)
            {
                refused++;
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"mutation {i} escaped as {e.GetType().Name} ({e.Message}): {mutated}");
                return -1;
            }
        }
        return refused;
    }

    private static bool FuzzPreferenceFiles(int files, Random random)
    {
        var root = Directory.CreateTempSubdirectory("save-fuzz-").FullName;
        try
        {
            using var world = new World(seed: 1);
            var fuzzed = Path.Combine(root, "fuzzed");
            var empty = Path.Combine(root, "empty");
            world.Application.PersistentDataPath = fuzzed;
            var store = world.Preferences;
            store.SetString("name", "Ana \"Quote\" ü 😀");
            store.SetString("BUCKET_SAMPLE", "{\"version\":\"0.0.1.0\", \"compressed\":true, \"data\":\"H4sIAAAAAAAACqtWSi4tKkqNL4gsUrIy1VEqS8wpTQUAYKbK/xYAAAA=\"}");
            store.SetInt("coins", -42);
            store.SetFloat("volume", 0.25f);
            store.Save();
            var original = File.ReadAllBytes(store.FilePath);
            for (int i = 0; i < files; i++)
            {
                var bytes = ByteMutator.Mutate(original, random, FileEdits);
                foreach (var stale in Directory.GetFileSystemEntries(fuzzed)) File.Delete(stale);
                File.WriteAllBytes(store.FilePath, bytes);
                try
                {
                    // A change of folder makes the store read its file again.
                    world.Application.PersistentDataPath = fuzzed;
                    _ = store.HasKey("name");
                    world.Application.PersistentDataPath = empty;
                    _ = store.HasKey("name");
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine($"file {i} escaped as {e.GetType().Name} ({e.Message}): {Convert.ToBase64String(bytes)}");
                    return false;
                }
                world.Application.PersistentDataPath = fuzzed;
            }
            return true;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

}
