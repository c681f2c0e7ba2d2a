namespace Showcase.Tests.Support;

/// <summary>
/// A showcase played on a data folder of its own, which outlives the worlds: <see cref="Restart"/> quits as closing
/// the window does and opens the showcase again on the same saves.
/// </summary>
public sealed class ShowcaseOnDisk : IDisposable
{
    private readonly DirectoryInfo _data;
    private readonly string _scene;

    public ShowcaseOnDisk(string scene)
    {
        _scene = scene;
        _data = Directory.CreateTempSubdirectory(scene + "-showcase-");
        World = Launch();
    }

    public ShowcaseWorld World { get; private set; }

    /// <summary>Frames of <see cref="ShowcaseWorld.FrameTime"/> in <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds) => (int)MathF.Round(seconds / ShowcaseWorld.FrameTime);

    public void Restart()
    {
        World.Quit();
        World = Launch();
    }

    public void Dispose()
    {
        World.Dispose();
        _data.Delete(recursive: true);
    }

    private ShowcaseWorld Launch()
    {
        var world = new ShowcaseWorld(_data.FullName);
        world.Load(_scene);
        return world;
    }
}
