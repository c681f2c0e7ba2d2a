using OVGameplay;
using Platform;
using TestSupport;

namespace Toolkit.Tests.Ghosts;

/// <summary>
/// The shared harness stepped with frames of 1/32 s (sums of them are exact), with a content folder and a data
/// folder of its own, both deleted afterwards.
/// </summary>
public sealed class GhostWorld : TestHarness, IDisposable
{
    public const float FrameTime = 1f / 32f;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("ghosts-");

    public GhostWorld() : base(FrameTime)
    {
        ContentPath = Directory.CreateDirectory(Path.Combine(_root.FullName, "Content")).FullName;
        DataPath = Directory.CreateDirectory(Path.Combine(_root.FullName, "Data")).FullName;
        World.Application.ContentPath = ContentPath;
        World.Application.PersistentDataPath = DataPath;
    }

    public string ContentPath { get; }

    public string DataPath { get; }

    /// <summary>Where recordings are written.</summary>
    public string RecordingsPath => Path.Combine(DataPath, "Resources", "GhostData");

    public static GhostManager Ghosts => GhostManager.Instance;

    /// <summary>Writes <paramref name="bytes"/> as the shipped ghost <paramref name="name"/>.</summary>
    public void Ship(string name, byte[] bytes)
    {
        var folder = Directory.CreateDirectory(Path.Combine(ContentPath, "GhostData"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name + GhostManager.FILE_EXTENSION), bytes);
    }

    /// <summary>Writes <paramref name="bytes"/> as the ghost <paramref name="name"/> recorded on this machine.</summary>
    public void Recorded(string name, byte[] bytes)
    {
        Directory.CreateDirectory(RecordingsPath);
        File.WriteAllBytes(Path.Combine(RecordingsPath, name + GhostManager.FILE_EXTENSION), bytes);
    }

    public new void Dispose()
    {
        base.Dispose();
        _root.Delete(recursive: true);
    }
}
