/*
 * Checks how loading combines two roots, the content folder and the Resources folder under the
 * persistent data path. The constructor builds both trees in one temporary directory and points
 * the engine at them. Write then adds one-byte files, whose value tells which copy was loaded.
 */
using Platform.Tests.Support;

namespace Platform.Tests.Resources;

public sealed class DataResourcesTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("resources-");

    public DataResourcesTests()
    {
        Engine.Application.ContentPath = Directory.CreateDirectory(Path.Combine(_root.FullName, "Content")).FullName;
        Engine.Application.PersistentDataPath = Path.Combine(_root.FullName, "Data");
        Directory.CreateDirectory(Path.Combine(_root.FullName, "Data", "Resources", "GhostData"));
        Directory.CreateDirectory(Path.Combine(_root.FullName, "Content", "GhostData"));
    }

    public void Dispose()
    {
        _world.Dispose();
        _root.Delete(recursive: true);
    }

    [Fact]
    public void Files_made_on_this_machine_are_read_beside_the_shipped_ones_and_win_for_the_same_name()
    {
        Write("Content/GhostData/shipped.bytes", 1);
        Write("Content/GhostData/both.bytes", 2);
        Write("Data/Resources/GhostData/both.bytes", 3);
        Write("Data/Resources/GhostData/recorded.bytes", 4);

        Assert.Equal([1], Engine.Resources.LoadBytes("GhostData/shipped.bytes"));
        Assert.Equal([3], Engine.Resources.LoadBytes("GhostData/both.bytes"));
        Assert.Equal([4], Engine.Resources.LoadBytes("GhostData/recorded.bytes"));
        // A file found in neither root gives null and not an exception.
        Assert.Null(Engine.Resources.LoadBytes("GhostData/neither.bytes"));
    }

    /// <summary>
    /// Paths are judged against both roots. The second row leads back into Content when taken from
    /// there, but from Data/Resources it leads out to Data/Content, and so it is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../Data/Resources/GhostData/recorded.bytes")]
    [InlineData("../Content/GhostData/shipped.bytes")]
    [InlineData("../../escape.bytes")]
    public void Paths_that_leave_either_folder_are_refused(string path)
    {
        // The files that the first two paths aim at exist, so the exception comes from the path
        // and not from a missing file.
        Write("Content/GhostData/shipped.bytes", 1);
        Write("Data/Resources/GhostData/recorded.bytes", 4);

        Assert.Throws<ArgumentException>(() => Engine.Resources.LoadBytes(path));
    }

    private void Write(string path, byte value) => File.WriteAllBytes(Path.Combine(_root.FullName, path), [value]);
}
