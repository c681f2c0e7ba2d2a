/*
 * Exercises the store behind Engine.Preferences: typed values, persistence into a second store,
 * reads without allocation, and files it cannot use. xUnit builds a new instance for each test
 * case, so each has its own world and temporary folder. Tests that reopen must assign
 * PersistentDataPath again after the second world is created and before its store is first read.
 */
using Platform.Tests.Support;

namespace Platform.Tests.Storage;

public class PreferenceStoreTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public PreferenceStoreTests() => Engine.Application.PersistentDataPath = Path.Combine(_dir.FullName, "data");

    private TestWorld? _reopened;

    public void Dispose()
    {
        // The second world, if a test made one, goes first, and the folder goes last, once both
        // worlds are disposed.
        _reopened?.Dispose();
        _world.Dispose();
        _dir.Delete(recursive: true);
    }

    /// <summary>A second world, as a new process would start, whose store reads the same folder once it is set.</summary>
    private PreferenceStore Reopen() => (_reopened = new TestWorld()).World.Preferences;

    [Fact]
    public void ValuesSurviveASaveAndAFreshStore()
    {
        var path = Engine.Application.PersistentDataPath;
        var prefs = Engine.Preferences;
        prefs.SetString("name", "Ana \"Quote\" ü");
        prefs.SetInt("coins", -42);
        prefs.SetFloat("volume", 0.1f);
        prefs.SetFloat("whole", 3f);
        prefs.Save();

        var again = Reopen();
        // Set between creating the second world and its first lookup, so that lookup finds the
        // folder the first world saved to.
        Engine.Application.PersistentDataPath = path;
        Assert.Equal("Ana \"Quote\" ü", again.GetString("name"));
        Assert.Equal(-42, again.GetInt("coins"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.Equal(3f, again.GetFloat("whole"));
        // The file has to keep 3f as a float: asked for as an int, the key gives the default 0,
        // not 3.
        Assert.Equal(0, again.GetInt("whole"));
        Assert.False(File.Exists(again.FilePath + ".tmp"), "the temporary file must be renamed away");
    }

    [Fact]
    public void ReadingValuesAllocatesNothing()
    {
        var prefs = Engine.Preferences;
        prefs.SetInt("haptics", 1);
        // One read before measuring keeps first-use costs out of the count.
        prefs.GetInt("haptics");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) prefs.GetInt("haptics");

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AKeyHoldsOneKindAndTheWrongKindReadsAsTheDefault()
    {
        var prefs = Engine.Preferences;
        prefs.SetInt("k", 5);
        prefs.SetString("k", "five");
        // The string replaced the int under the same key, so the fallback 7 comes back, not the
        // earlier 5.
        Assert.Equal(7, prefs.GetInt("k", 7));
        Assert.Equal("five", prefs.GetString("k"));
        prefs.DeleteKey("k");
        Assert.False(prefs.HasKey("k"));
    }

    /// <summary>
    /// In order: not JSON, a root that is not an object, a value that does not fit its kind, an
    /// unknown kind, and an entry that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": {\"int\": \"x\"}}")]
    [InlineData("{\"a\": {\"colour\": 1}}")]
    [InlineData("{\"a\": 3}")]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty(string damaged)
    {
        var path = Engine.Preferences.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, damaged);

        // The text was written after FilePath was read, so this first lookup is what has to notice
        // the damage.
        Assert.Equal(-1, Engine.Preferences.GetInt("a", -1));
        var aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "preferences.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));
        Assert.Contains(_world.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged"));
    }

    [Fact]
    public void NonFiniteFloatsAreRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Preferences.SetFloat("f", float.NaN));
}
