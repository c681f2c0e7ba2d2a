/*
 * Edits the bytes of a genuine preference file in a repeatable way and compares two readers of the
 * result. RealFile saves through a PreferenceStore to get the starting bytes, ByteMutator derives
 * variants, and StrictRead gives a separate verdict built on JsonNode. One test passes the
 * variants to PreferenceFile.Decode in memory and demands agreement in both directions. The other
 * writes them to disk and has a new store load each one. Fixed seeds repeat the same sequence, so
 * the mutation number in a failure message can be reproduced.
 */
using TestSupport;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Tests.Support;

namespace Platform.Tests.Storage;

/// <summary>
/// Seeded mutations of a real preference file through the store: none throws; a file the store takes as sound holds
/// exactly the values a strict JSON reader finds in it, and a file it calls damaged is kept aside byte for byte. The
/// longer run with more seeds is bench/SaveFuzz.
/// </summary>
public sealed class PreferenceFileFuzzTests : IDisposable
{
    private const int FileEdits = 3;

    private const int MUTATIONS = 1500;

    private readonly TestWorld _world = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("prefs-fuzz-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// Covers the string, int and float kinds, with escaped quotes, multi-byte characters and a
    /// negative number, so that edits can land inside escapes and UTF-8 sequences.
    /// </summary>
    private byte[] RealFile()
    {
        var store = new PreferenceStore(() => _dir.FullName, _world.World.Log);
        store.SetString("name", "Ana \"Quote\" ü 😀");
        store.SetString("BUCKET_SAMPLE", "{\"version\":\"0.0.1.0\", \"compressed\":true, \"data\":\"H4sIAAAAAAAACqtWSi4tKkqNL4gsUrIy1VEqS8wpTQUAYKbK/xYAAAA=\"}");
        store.SetInt("coins", -42);
        store.SetInt("level", 7);
        store.SetFloat("volume", 0.25f);
        store.Save();
        return File.ReadAllBytes(store.FilePath);
    }


    // What a strict reader finds: null when the file is not sound.
    private static Dictionary<string, object>? StrictRead(byte[] bytes)
    {
        try
        {
            // Invalid UTF-8 throws here instead of turning into replacement characters, so it
            // counts as damage.
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
            // A repeated key is an error too, instead of one of its values silently winning.
            var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false })!.AsObject();
            var values = new Dictionary<string, object>();
            foreach (var (key, entry) in root)
            {
                // Assert.Single serves as a parser check: an entry with no kind or with two throws
                // an XunitException, which the catch below turns into null.
                var (kind, value) = Assert.Single(entry!.AsObject());
                values[key] = kind switch
                {
                    "string" => value!.GetValue<string>(),
                    "int" => value!.GetValue<int>(),
                    "float" => value!.GetValue<float>(),
                    _ => throw new FormatException(kind),
                };
            }
            return values;
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException or DecoderFallbackException or ArgumentException
                                   or NullReferenceException or Xunit.Sdk.XunitException)
        {
            // The listed types are the ways bad content surfaces; a null root or entry, for
            // example, gives a NullReferenceException. Other exceptions escape and fail the test.
            return null;
        }
    }

    [Fact]
    public void MutatedFiles_ReadAsTheyStandOrAreKeptAsideAsDamage()
    {
        var original = RealFile();
        var random = new Random(20240611);
        int damaged = 0;
        for (int i = 0; i < MUTATIONS; i++)
        {
            var bytes = ByteMutator.Mutate(original, random, FileEdits);
            var values = PreferenceFile.Decode(bytes, out string? damage);
            var strict = StrictRead(bytes);
            if (damage == null)
            {
                Assert.True(strict != null, $"mutation {i} was taken as sound but is not: {Encoding.UTF8.GetString(bytes)}");
                Assert.Equal(strict, values);
            }
            else
            {
                Assert.True(strict == null, $"mutation {i} is sound but was called damaged ({damage}): {Encoding.UTF8.GetString(bytes)}");
                damaged++;
            }
        }
        // Keeps the test from passing on edits that rarely matter: at least 376 of the 1500 must
        // be damaged.
        Assert.True(damaged > MUTATIONS / 4, $"only {damaged} of {MUTATIONS} mutations were found damaged");
    }

    [Fact]
    public void MutatedFilesOnDisk_NeverStopTheStore_AndDamagedOnesAreKeptByteForByte()
    {
        var original = RealFile();
        var random = new Random(7);
        string file = Path.Combine(_dir.FullName, PreferenceStore.FileName);
        for (int i = 0; i < 150; i++)
        {
            var bytes = ByteMutator.Mutate(original, random, FileEdits);
            File.WriteAllBytes(file, bytes);
            // Cleared each round, so the count below reflects this mutation alone.
            _world.LogSink.Lines.Clear();

            var store = new PreferenceStore(() => _dir.FullName, _world.World.Log);
            // The answer is discarded; the lookup is there to make the store read the file.
            _ = store.HasKey("name");

            var aside = Directory.GetFiles(_dir.FullName, PreferenceStore.FileName + ".damaged-*");
            if (_world.LogSink.Lines.Count == 0) Assert.Empty(aside);
            else
            {
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                // Removed so that Assert.Single finds only the next round's copy.
                File.Delete(aside[0]);
            }
        }
    }
}
