/*
 * Sends requests through WebRequests to a loopback server that answers with hand-written HTTP, and
 * checks the size limits, the redirect rules and the charset fallback. The Answer method picks the
 * raw reply from the path, so a test chooses its trouble by choosing an address. Get turns the
 * callback style into a plain call by stepping the test world until the reply has come. The
 * picture and post tests start their own request and step the world in the same way.
 */
using Core.Tests.Support;
using OVCore.Utils;
using Platform.Web;

namespace Core.Tests.Web;

/// <summary>Answers from a server that lies about its length, sends too much, redirects where it should not or names an odd charset.</summary>
public sealed class WebAnswerLimitTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly WebRequests _requests = new();
    private readonly LoopbackHttpServer _server = new(Answer);

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The path arrives with its query, and the post test relies on a posted body being appended
    /// there too: posting "score=12" to /moved has to match "/moved?score=12". The echo arm cuts
    /// off the 6 characters of "/echo?", so "/echo?score=12" is answered with the 8 bytes
    /// "score=12". The charset arm announces 6 bytes for 5 characters because é takes two bytes in
    /// UTF-8.
    /// </summary>
    private static Task Answer(string path, Stream stream) => path switch
    {
        "/lies" => LoopbackHttpServer.Write(stream, "HTTP/1.1 200 OK\nContent-Length: 2000000000\n", new byte[100]),
        "/endless" => Endless(stream),
        "/ftp" => LoopbackHttpServer.Write(stream, "HTTP/1.1 302 Found\nLocation: ftp://127.0.0.1/file\nContent-Length: 0\n"),
        "/loop" => LoopbackHttpServer.Write(stream, "HTTP/1.1 302 Found\nLocation: /loop\nContent-Length: 0\n"),
        "/moved?score=12" => LoopbackHttpServer.Write(stream, "HTTP/1.1 307 Temporary Redirect\nLocation: /echo\nContent-Length: 0\n"),
        "/picture" => Endless(stream, "Content-Type: image/png\n"),
        _ when path.StartsWith("/echo?", StringComparison.Ordinal) =>
            LoopbackHttpServer.Write(stream, $"HTTP/1.1 200 OK\nContent-Length: {path.Length - 6}\n", System.Text.Encoding.UTF8.GetBytes(path[6..])),
        _ when path.StartsWith("/charset/", StringComparison.Ordinal) =>
            LoopbackHttpServer.Write(stream, $"HTTP/1.1 200 OK\nContent-Type: text/plain; charset={path[9..]}\nContent-Length: 6\n", "caf\u00e9!"u8.ToArray()),
        _ => LoopbackHttpServer.Write(stream, "HTTP/1.1 404 Not Found\nContent-Length: 0\n"),
    };

    // A body with no announced length that never ends.
    private static async Task Endless(Stream stream, string headers = "")
    {
        await LoopbackHttpServer.Write(stream, "HTTP/1.1 200 OK\nConnection: close\n" + headers);
        await stream.WriteAsync(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        // The loop has no exit of its own; it ends when a write throws, as it does once the client
        // has dropped the connection.
        var chunk = new byte[64 * 1024];
        while (true) await stream.WriteAsync(chunk);
    }

    private WebReply Get(string path, long maxBodyBytes = WebRequests.DefaultMaxBodyBytes)
    {
        WebReply? reply = null;
        _requests.Get(_server.Url(path), 10f, null, r => reply = r, default, maxBodyBytes);
        _test.StepUntil(() => reply != null, path, seconds: 10);
        return reply!;
    }

    [Fact]
    public void AnAnnouncedLengthAboveTheLimit_IsRefusedWithoutBeingAllocated()
    {
        // The counter covers the whole process, so the bound of 64 MiB leaves room for ordinary
        // work while staying far below the 2,000,000,000 bytes announced.
        long before = GC.GetTotalAllocatedBytes();

        var reply = Get("/lies");

        Assert.Equal(WebResult.TooLarge, reply.Result);
        Assert.True(GC.GetTotalAllocatedBytes() - before < 64L * 1024 * 1024, "the announced length was allocated");
    }

    [Fact]
    public void ABodyGrowingBeyondTheLimit_IsCutOffAsItArrives()
    {
        // The limit equals four chunks of 64 KiB, and the 8 leading bytes push the total past it
        // during the fourth chunk: 8 + 4 * 65536 = 262152 against 262144.
        var reply = Get("/endless", maxBodyBytes: 256 * 1024);

        Assert.Equal(WebResult.TooLarge, reply.Result);
        Assert.Empty(reply.Body);
    }

    [Fact]
    public void APictureBeyondItsLimit_FailsWithAReason()
    {
        string? failure = null;
        // The image loader sends through the shared instance, so it must be set before the request
        // is made.
        WebRequests.Shared = _requests;
        WebImageLoader.Request(_server.Url("/picture"), _ => Assert.Fail("an endless picture loaded"), f => failure = f, null);
        _test.StepUntil(() => failure != null, "the failure", seconds: 10);

        Assert.Contains("larger than the limit", failure);
    }

    [Theory]
    [InlineData("/ftp", "not an http or https address")]
    [InlineData("/loop", "more than 10 redirects")]
    public void ARedirectThatMayNotBeFollowed_EndsAsAnHttpErrorSayingWhy(string path, string why)
    {
        var reply = Get(path);

        Assert.Equal(WebResult.HttpError, reply.Result);
        Assert.Equal(302, reply.StatusCode);
        Assert.Contains(why, reply.Error);
    }

    [Fact]
    public void ATemporaryRedirectRepeatsThePostWithItsBody()
    {
        WebReply? reply = null;
        // A 307 keeps the method and the body, so the echo can only return "score=12" if the
        // second request carried it again.
        _requests.Post(_server.Url("/moved"), "score=12", null, 10f, r => reply = r);
        _test.StepUntil(() => reply != null, "the answer", seconds: 10);

        Assert.Equal(WebResult.Success, reply!.Result);
        Assert.Equal("score=12", reply.Text);
    }

    [Theory]
    [InlineData("x-unknown")]
    [InlineData("utf-7")]
    [InlineData("\"utf-8\"")]
    public void AnUnknownOrUnsupportedCharset_IsReadAsUtf8(string charset)
    {
        var reply = Get("/charset/" + charset);

        Assert.Equal(WebResult.Success, reply.Result);
        Assert.Equal("café!", reply.Text);
    }
}
