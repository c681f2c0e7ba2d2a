/*
 * Sets up two sibling folders, content and outside, in a temporary directory and points the
 * engine's content path at the first. Each test then adds symbolic links and loads through
 * Engine.Resources to see which are followed. The tests need a system that lets the user create
 * symbolic links.
 */
using Platform.Tests.Support;

namespace Platform.Tests.Resources;

/// <summary>Links inside the content folder are followed, and refused where they lead out of it.</summary>
public sealed class ContentLinkTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("content-");

    public ContentLinkTests()
    {
        Directory.CreateDirectory(Content("ghosts"));
        File.WriteAllBytes(Content("ghosts/run.bin"), [1, 2, 3]);
        Directory.CreateDirectory(Outside(""));
        File.WriteAllBytes(Outside("secret.bin"), [9]);
        Engine.Application.ContentPath = Content("");
    }

    public void Dispose() => _dir.Delete(recursive: true);

    private string Content(string path) => Path.Combine(_dir.FullName, "content", path);

    private string Outside(string path) => Path.Combine(_dir.FullName, "outside", path);

    /// <summary>
    /// The rows cover a link to a file, a link to a folder with the file reached through it, and a
    /// link with a relative target.
    /// </summary>
    [Theory]
    [InlineData("secret.bin", "secret.bin", "secret.bin")]
    [InlineData("away", "", "away/secret.bin")]
    [InlineData("up", "../outside/secret.bin", "up")]
    public void ALinkLeadingOutOfTheContentFolder_IsRefused(string link, string target, string load)
    {
        // A relative target is kept as written, since it is resolved from the link's own folder,
        // content. Other targets become full paths.
        string to = target.StartsWith("..", StringComparison.Ordinal) ? target : Outside(target);
        // An empty target means the outside folder itself, which needs a directory link.
        if (Directory.Exists(Outside(target)) && target.Length == 0) Directory.CreateSymbolicLink(Content(link), to);
        else File.CreateSymbolicLink(Content(link), to);

        Assert.Throws<ArgumentException>(() => Engine.Resources.LoadBytes(load));
    }

    [Fact]
    public void ALinkThatStaysInside_IsFollowed()
    {
        // One link has a relative target and the other a full path, so both forms are covered.
        File.CreateSymbolicLink(Content("latest.bin"), "ghosts/run.bin");
        Directory.CreateSymbolicLink(Content("alias"), Content("ghosts"));

        Assert.Equal(new byte[] { 1, 2, 3 }, Engine.Resources.LoadBytes("latest.bin"));
        Assert.Equal(new byte[] { 1, 2, 3 }, Engine.Resources.LoadBytes("alias/run.bin"));
    }

    [Fact]
    public void AContentFolderThatIsItselfALink_StillServesItsFiles()
    {
        // The files' real paths lie under content and not under linked-content, yet they must
        // still count as inside.
        var link = Path.Combine(_dir.FullName, "linked-content");
        Directory.CreateSymbolicLink(link, Content(""));
        Engine.Application.ContentPath = link;

        Assert.Equal(new byte[] { 1, 2, 3 }, Engine.Resources.LoadBytes("ghosts/run.bin"));
    }
}
