/*
 * Drives WebImageLoader through a fake HTTP handler, so no network is touched, and checks what its
 * callbacks receive and on which thread. Serve installs the handler behind the static
 * WebRequests.Shared and has to run before the loader is called. A test then steps the world until
 * a callback has left its mark in a local variable. Callbacks that care about threads call Track,
 * which collects the names of those that ran elsewhere, and the test asserts that this list stayed
 * empty.
 */
using System.Net;
using Core.Tests.Support;
using OVCore.Utils;
using Platform.Rendering;
using Platform.Web;

namespace Core.Tests;

public sealed class WebImageLoaderTests : IDisposable
{
    private readonly TestWorld _test = new();
    /// <summary>
    /// Taken while the test object is built, on the thread that later steps the world, so it stands
    /// for the main thread.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly List<string> _offMainThread = new();

    public void Dispose() => _test.Dispose();

    public enum Trouble
    {
        NotFound,
        NotAPicture,
        NoConnection,
        TooSlow,
    }

    /// <summary>
    /// Replaces the shared requester for the whole process and returns the handler, whose counters
    /// tell how many requests arrived and how many were cancelled.
    /// </summary>
    private static FakeHttpHandler Serve(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> respond)
    {
        var handler = new FakeHttpHandler(respond);
        WebRequests.Shared = new WebRequests(handler);
        return handler;
    }

    [Fact]
    public void Success_ReportsProgressAndDeliversTheBytesAsATextureOnTheMainThread()
    {
        var picture = new byte[40 * 1024];
        // Only the start of the buffer is picture data and the rest stays zero, which is enough
        // for the loader to accept it and gives the download a known size.
        FakeHttpHandler.Png.CopyTo(picture, 0);
        Serve((_, _) => Task.FromResult(FakeHttpHandler.Answer(HttpStatusCode.OK, picture)));
        var progress = new List<float>();
        Texture? texture = null;

        WebImageLoader.Request("https://pictures.test/face.png",
            t => { texture = t; Track("success"); },
            message => Assert.Fail("the download failed: " + message),
            p => { progress.Add(p); Track("progress"); });
        _test.StepUntil(() => texture != null, "the picture");

        Assert.Equal(picture, texture!.EncodedImage);
        // The steps fit reads of 16 KiB from a body of 40 KiB: 16/40 = 0.4, 32/40 = 0.8 and 40/40
        // = 1.
        Assert.Equal(new[] { 0.4f, 0.8f, 1f }, progress);
        Assert.Empty(_offMainThread);
    }

    [Theory]
    [InlineData(Trouble.NotFound, "HTTP 404")]
    [InlineData(Trouble.NotAPicture, "not a PNG or JPEG picture")]
    [InlineData(Trouble.NoConnection, "connection refused")]
    [InlineData(Trouble.TooSlow, "Timed out after 0.05 s")]
    public void Trouble_ReachesTheFailureCallbackOnTheMainThread(Trouble trouble, string expected)
    {
        // The 404 carries a valid picture, so the failure has to come from the status and not from
        // the content. The last arm answers nothing until the request's own timeout of 0.05 s
        // cancels it.
        Serve((_, cancellation) => trouble switch
        {
            Trouble.NotFound => Task.FromResult(FakeHttpHandler.Answer(HttpStatusCode.NotFound, FakeHttpHandler.Png)),
            Trouble.NotAPicture => Task.FromResult(FakeHttpHandler.Answer(HttpStatusCode.OK, "<html>"u8.ToArray())),
            Trouble.NoConnection => throw new HttpRequestException("connection refused"),
            _ => FakeHttpHandler.Hang(cancellation),
        });
        string? failure = null;

        WebImageLoader.Request("http://pictures.test/face.png",
            _ => Assert.Fail("a troubled download succeeded"),
            message => { failure = message; Track("failure"); },
            null, requestTimeout: trouble == Trouble.TooSlow ? 0.05f : 5f);
        // Even a handler that throws at once must not call back from inside Request; the failure
        // waits for a frame.
        Assert.True(failure == null, "the failure arrived before a frame ran");
        _test.StepUntil(() => failure != null, "the failure");

        Assert.Contains(expected, failure);
        Assert.Empty(_offMainThread);
    }

    [Theory]
    [InlineData("ftp://pictures.test/face.png")]
    [InlineData("file:///tmp/face.png")]
    [InlineData("pictures/face.png")]
    [InlineData("")]
    public void NonWebAddress_FailsAtOnceWithoutARequest(string url)
    {
        // The handler would serve a good picture, so an address that slipped through would show up
        // both as a success and in the request count.
        var handler = Serve((_, _) => Task.FromResult(FakeHttpHandler.Answer(HttpStatusCode.OK, FakeHttpHandler.Png)));
        string? failure = null;

        WebImageLoader.Request(url, _ => Assert.Fail("a non-web address loaded"), message => failure = message, null);

        // No frame is stepped before this check, so a refused address must be reported inside the
        // Request call itself, unlike a failed download.
        Assert.Equal($"Only http and https addresses can be loaded, not '{url}'.", failure);
        Assert.Equal(0, handler.Requests);
    }

    [Fact]
    public void CancelRequest_CancelsOnlyTheRequestsFiledUnderItsKey()
    {
        // Holds every answer back until the test releases it, so that no request can finish before
        // the cancellation.
        var release = new TaskCompletionSource();
        var handler = Serve(async (_, cancellation) =>
        {
            await release.Task.WaitAsync(cancellation);
            return FakeHttpHandler.Answer(HttpStatusCode.OK, FakeHttpHandler.Png);
        });
        var heard = new List<string>();
        foreach (var (name, key) in new[] { ("a1", "a"), ("a2", "a"), ("b", "b") })
            WebImageLoader.Request($"https://pictures.test/{name}.png", _ => heard.Add(name), _ => heard.Add(name + " failed"), null, key);
        // All three must be inside the handler first, since it can only count the cancellation of
        // a request that has reached it.
        _test.StepUntil(() => handler.Requests == 3, "all requests to reach the server");

        WebImageLoader.CancelRequest("a");
        _test.StepUntil(() => handler.Cancellations == 2, "the requests under key 'a' to be cancelled");
        // Released only after both cancellations were counted; earlier, a1 or a2 could still have
        // completed with a picture.
        release.SetResult();
        _test.StepUntil(() => heard.Count > 0, "the request under key 'b'");
        // Gives a late callback time to arrive: a cancelled request that still reported would add
        // "a1" or "a1 failed" to the list.
        _test.StepFor(0.1);

        Assert.Equal(new[] { "b" }, heard);
        Assert.Equal(2, handler.Cancellations);
    }

    private void Track(string callback)
    {
        if (Environment.CurrentManagedThreadId != _mainThread) _offMainThread.Add(callback);
    }
}
