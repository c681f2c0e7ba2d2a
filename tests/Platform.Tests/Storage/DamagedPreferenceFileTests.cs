/*
 * Puts broken preference files in a temporary folder and checks what the preference store
 * recovers, logs and leaves on disk. Engine.Preferences plays the first start, and Reopen a later
 * one on the same folder. A test that starts from damage must put it in place before its first
 * preference read, because that read is what meets it. The damage ranges from bad JSON through a
 * folder at the file's name to missing permissions.
 */
using System.Runtime.Versioning;
using System.Text;
using Platform.Tests.Support;

namespace Platform.Tests.Storage;

/// <summary>Preference files that a crash, a disk or a hand left damaged: kept aside, survived, and as little lost as can be.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DamagedPreferenceFileTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("prefs-");

    public DamagedPreferenceFileTests() => Engine.Application.PersistentDataPath = Path.Combine(_dir.FullName, "data");

    public void Dispose()
    {
        // The read-only test leaves its folder without write permission, and nothing can be
        // deleted from such a folder, so the permission is put back first.
        foreach (var entry in _dir.EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
            if (entry is DirectoryInfo folder) folder.UnixFileMode |= UnixFileMode.UserWrite;
        _dir.Delete(recursive: true);
    }

    private string Folder => Engine.Application.PersistentDataPath;

    private string FilePath => Path.Combine(Folder, PreferenceStore.FileName);

    // A new store on the same folder, as the next start would read it.
    private PreferenceStore Reopen()
    {
        string folder = Folder;
        return new PreferenceStore(() => folder, _world.World.Log);
    }


    /// <summary>
    /// Matches entries rather than files, since a folder can be moved aside too.
    /// </summary>
    private string[] KeptAside() => Directory.GetFileSystemEntries(Folder, PreferenceStore.FileName + ".damaged-*");

    private void WriteFile(byte[] bytes)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(FilePath, bytes);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "a repeated member name", Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1}, \"a\": {\"int\": 2}}") },
        { "a byte that is not UTF-8", [.. Encoding.UTF8.GetBytes("{\"a\": {\"string\": \"caf"), 0xE9, .. Encoding.UTF8.GetBytes("\"}}")] },
        { "an escape that is no character", Encoding.UTF8.GetBytes("{\"a\": {\"string\": \"\\ud800\"}}") },
        { "two kinds in one entry", Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1, \"int\": 2}}") },
        { "a float beyond range", Encoding.UTF8.GetBytes("{\"a\": {\"float\": 1e39}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsDetectedKeptAsideAndSurvived(string damage, byte[] bytes)
    {
        WriteFile(bytes);

        Assert.Equal(-1, Engine.Preferences.GetInt("a", -1));
        Assert.Equal("", Engine.Preferences.GetString("a"));
        var aside = KeptAside();
        Assert.True(aside.Length == 1, $"with {damage}, the file was not kept aside");
        Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
        Assert.Contains(_world.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("damaged"));
        Assert.True(Engine.Preferences.Save(), "the store could not save after starting over");
    }

    [Fact]
    public void EntriesThatReadIntactBeforeTheDamageAreKept()
    {
        // Three fates in one file: kept closes properly, twice appears with 1 and 2 and neither is
        // chosen, and name breaks off inside its string.
        WriteFile(Encoding.UTF8.GetBytes("{\"kept\": {\"int\": 7}, \"twice\": {\"int\": 1}, \"twice\": {\"int\": 2}, \"name\": {\"string\": \"An"));

        Assert.Equal(7, Engine.Preferences.GetInt("kept"));
        Assert.False(Engine.Preferences.HasKey("twice"), "a repeated entry took one of its values");
        Assert.False(Engine.Preferences.HasKey("name"), "a cut-off entry was read");
    }

    [Fact]
    public void ADamagedFileFallsBackToTheBackupOfThePreviousSave_WithItsIntactEntriesOnTop()
    {
        var prefs = Engine.Preferences;
        prefs.SetInt("coins", 1);
        prefs.SetString("name", "Ana");
        prefs.Save();
        prefs.SetInt("coins", 2);
        prefs.Save();
        // The newest file is cut after its first entry.
        var text = File.ReadAllText(FilePath);
        WriteFile(Encoding.UTF8.GetBytes(text[..(text.IndexOf("\"name\"", StringComparison.Ordinal) - 1)]));

        // Engine.Preferences was given both values above, so only a new store shows what the files
        // hold. It takes coins 2 from the cut file over the 1 of the first save, and name from
        // that save's backup.
        var again = Reopen();

        Assert.Equal(2, again.GetInt("coins"));
        Assert.Equal("Ana", again.GetString("name"));
        Assert.Single(KeptAside());
        Assert.Contains(_world.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("backup"));
    }

    [Fact]
    public void AFolderStandingAtTheFileNameIsUnreadableDamage_KeptAsideAndSurvived()
    {
        // Also creates the parent folder. Reading a directory as a file fails even for root, so a
        // plain Fact is enough.
        Directory.CreateDirectory(FilePath);

        Assert.Equal(-1, Engine.Preferences.GetInt("a", -1));
        Assert.True(Directory.Exists(Assert.Single(KeptAside())), "the folder was not kept aside");
        Assert.Contains(_world.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("cannot be read"));
        Engine.Preferences.SetInt("a", 3);
        Assert.True(Engine.Preferences.Save());
        Assert.Equal(3, Reopen().GetInt("a"));
    }

    [NotRootFact]
    public void AnUnreadableFileIsSurvived()
    {
        WriteFile(Encoding.UTF8.GetBytes("{\"a\": {\"int\": 1}}"));
        // Renaming needs write permission on the folder, not on the file, so the file can still be
        // moved aside.
        File.SetUnixFileMode(FilePath, UnixFileMode.None);

        Assert.Equal(-1, Engine.Preferences.GetInt("a", -1));
        Assert.Single(KeptAside());
    }

    [NotRootFact]
    public void ADamagedFileInAReadOnlyFolderIsSurvived_AndNotSavedOver()
    {
        var damaged = Encoding.UTF8.GetBytes("{\"a\": ");
        WriteFile(damaged);
        // The file can still be opened, but without write permission on the folder no entry can be
        // renamed or created. The file's own mode is unchanged, so the last assertion shows that
        // Save did not overwrite it in place.
        File.SetUnixFileMode(Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        Assert.Equal(-1, Engine.Preferences.GetInt("a", -1));
        Assert.Contains(_world.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("could not be moved aside"));
        Assert.False(Engine.Preferences.Save(), "a save into a read-only folder reported success");
        Assert.Equal(damaged, File.ReadAllBytes(FilePath));
    }
}
