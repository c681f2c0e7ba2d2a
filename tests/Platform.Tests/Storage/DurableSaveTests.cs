/*
 * Saves preferences into a real temporary directory and inspects what is left on disk: permission
 * bits, directory entries, link targets and the backup. The constructor points the global
 * PersistentDataPath at a "data" child of that directory, and the tests then go through
 * Engine.Preferences. Where a value must be shown to come from the file and not from memory,
 * Reopen builds a second store on the same folder and reads it back.
 */
using System.Runtime.Versioning;
using Platform.Tests.Support;

namespace Platform.Tests.Storage;

/// <summary>Saves that last, stay private, cannot be turned against another file, and never fail in silence.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class DurableSaveTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("prefs-");

    /// <summary>
    /// Field initialisers run before this body, so the world and the directory exist when the path
    /// is set. The "data" folder is only named here, not created, so tests start with it missing.
    /// </summary>
    public DurableSaveTests() => Engine.Application.PersistentDataPath = Path.Combine(_dir.FullName, "data");

    public void Dispose() => _dir.Delete(recursive: true);

    private string Folder => Engine.Application.PersistentDataPath;

    private string FilePath => Path.Combine(Folder, PreferenceStore.FileName);

    // A new store on the same folder, as the next start would read it.
    private PreferenceStore Reopen()
    {
        // Read once into a local, so the lambda keeps returning this folder even if
        // PersistentDataPath changes later.
        string folder = Folder;
        return new PreferenceStore(() => folder, _world.World.Log);
    }

    [Fact]
    public void TheFolderAndTheFileArePrivateToTheUser_AndNoTemporaryFileIsLeft()
    {
        Engine.Preferences.SetInt("a", 1);

        Assert.True(Engine.Preferences.Save());

        // The whole mode is compared, so one extra group or other bit fails: 0700 for the folder,
        // 0600 for the file.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(Folder));
    }

    [Fact]
    public void ALinkPlantedAtTheTemporaryNameIsRemoved_NotWrittenThrough()
    {
        var victim = Path.Combine(_dir.FullName, "victim.txt");
        File.WriteAllText(victim, "precious");
        Directory.CreateDirectory(Folder);
        // Two leftovers are planted, a link at the plain ".tmp" name and a stale file with a
        // longer suffix. The entry list below requires both to be gone.
        File.CreateSymbolicLink(FilePath + ".tmp", victim);
        File.WriteAllText(FilePath + ".tmp-0123456789abcdef", "stale");
        Engine.Preferences.SetInt("a", 1);

        Assert.True(Engine.Preferences.Save());

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal([FilePath], Directory.GetFileSystemEntries(Folder));
        Assert.Equal(1, Reopen().GetInt("a"));
    }

    [Fact]
    public void ALinkPlantedAtTheFileNameIsReplaced_NotWrittenThrough()
    {
        var victim = Path.Combine(_dir.FullName, "victim.txt");
        File.WriteAllText(victim, "precious");
        Directory.CreateDirectory(Folder);
        File.CreateSymbolicLink(FilePath, victim);

        Engine.Preferences.SetInt("a", 1);
        Engine.Preferences.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        // LinkTarget is null for a path that is not a link, so the link itself gave way to a new
        // file.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
    }

    [Fact]
    public void ASaveThatFails_IsReportedInOneLine_LeavesNoTemporaryFile_AndTheNextGoodSaveClearsIt()
    {
        Engine.Preferences.SetInt("a", 1);
        Engine.Preferences.Save();
        // The file turns into a folder while the game runs.
        File.Delete(FilePath);
        // A file cannot be moved onto a directory, which makes the save fail. The child folder
        // shows afterwards whether the directory was touched.
        Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        Engine.Preferences.SetInt("a", 2);

        Assert.False(Engine.Preferences.Save(), "the failed save reported success");

        Assert.True(Engine.Preferences.LastSaveFailed);
        var error = Assert.Single(_world.LogSink.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(Folder, error.Message);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(Folder), e => e.Contains(".tmp", StringComparison.Ordinal));
        Assert.True(Directory.Exists(Path.Combine(FilePath, "inside")), "the save disturbed what stood at the file's name");

        Directory.Delete(FilePath, recursive: true);
        // No setter runs after the failed save, so the value 2 must have stayed pending for this
        // one to write.
        Assert.True(Engine.Preferences.Save());
        Assert.False(Engine.Preferences.LastSaveFailed);
        Assert.Equal(2, Reopen().GetInt("a"));
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        var prefs = Engine.Preferences;
        prefs.SetInt("a", 1);
        prefs.Save();
        Assert.False(File.Exists(FilePath + PreferenceStore.BackupSuffix), "a first save has no previous file to keep");
        var first = File.ReadAllBytes(FilePath);

        prefs.SetInt("a", 2);
        prefs.Save();

        Assert.Equal(first, File.ReadAllBytes(FilePath + PreferenceStore.BackupSuffix));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath + PreferenceStore.BackupSuffix));
    }

    /// <summary>
    /// Path.Combine(file, "") is the file itself, so the first case has a file in the folder's
    /// place and the second has one as its parent.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("below")]
    public void CheckFolder_RefusesADataFolderThatAFileStandsIn(string below)
    {
        var file = Path.Combine(_dir.FullName, "a-file");
        File.WriteAllText(file, "");
        Engine.Application.PersistentDataPath = Path.Combine(file, below);

        Assert.ThrowsAny<IOException>(() => Engine.Preferences.CheckFolder());
    }

    [Fact]
    public void CheckFolder_CreatesAMissingFolderAndLeavesNothingInIt()
    {
        Engine.Preferences.CheckFolder();

        // Listing a missing folder throws, so this line also proves that the folder was created.
        Assert.Empty(Directory.GetFileSystemEntries(Folder));
    }
}
