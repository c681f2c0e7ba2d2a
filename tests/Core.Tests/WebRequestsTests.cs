/*
 * Posts through WebRequests to a fake handler and checks both directions of the exchange. The
 * handler writes down the request as one string and answers in UTF-16, and the reply callback
 * records the text and the thread it ran on once the world has been stepped.
 */
using System.Net;
using System.Text;
using Core.Tests.Support;
using Platform.Web;

namespace Core.Tests;

public sealed class WebRequestsTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Post_SendsHeadersAndBodyAndHandsBackTheTextOnTheMainThread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        string? sent = null;
        var handler = new FakeHttpHandler(async (request, _) =>
        {
            // Content-Type is read from the content's headers although the caller passes it in the
            // same dictionary as X-Game, so the requester has to sort it there.
            sent = $"{request.Method} {request.Headers.GetValues("X-Game").Single()} " +
                $"{request.Content!.Headers.ContentType} {await request.Content.ReadAsStringAsync()}";
            // The text is encoded as UTF-16 and its charset is announced, so reading it as UTF-8
            // would not give the expected JSON.
            var answer = new StringContent("{\"ok\":true}", Encoding.Unicode, "application/json");
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = answer };
        });
        var requests = new WebRequests(handler);
        WebReply? reply = null;
        // No managed thread has the id -1, so a callback that never ran cannot pass for one on the
        // main thread.
        int deliveredOn = -1;

        requests.Post("https://scores.test/submit", "{\"score\":12}",
            new Dictionary<string, string> { ["X-Game"] = "surveillance", ["Content-Type"] = "application/json" }, 5f,
            r => { reply = r; deliveredOn = Environment.CurrentManagedThreadId; });
        _test.StepUntil(() => reply != null, "the answer");

        Assert.Equal("POST surveillance application/json {\"score\":12}", sent);
        Assert.Equal(WebResult.Success, reply!.Result);
        Assert.Equal("{\"ok\":true}", reply.Text);
        Assert.Equal(mainThread, deliveredOn);
    }
}
