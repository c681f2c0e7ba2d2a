/*
 * Checks that destroying a behaviour cancels the image requests it started with a cancel key and
 * leaves the one without a key to finish.
 */
using System.Net;
using Core.Tests.Support;
using OVCore.Utils;
using Platform;
using Platform.Web;

namespace Core.Tests;

public sealed class BaseBehaviourTests : IDisposable
{
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    public sealed class Portrait : BaseBehaviour;

    [Fact]
    public void Destroy_CancelsTheRequestsStartedWithACancelKeyOnly()
    {
        var release = new TaskCompletionSource();
        var handler = new FakeHttpHandler(async (_, cancellation) =>
        {
            // Holds each request open until the test releases it, while the token lets a
            // cancellation end the wait early.
            await release.Task.WaitAsync(cancellation);
            return FakeHttpHandler.Answer(HttpStatusCode.OK, FakeHttpHandler.Png);
        });
        WebRequests.Shared = new WebRequests(handler);
        var portrait = new Entity("Portrait").AddComponent<Portrait>();
        var heard = new List<string>();
        foreach (var key in new[] { "face", "badge", null })
            portrait.ImageRequest($"https://pictures.test/{key}.png", _ => heard.Add(key ?? "no key"), _ => heard.Add(key + " failed"), null, key);
        _test.StepUntil(() => handler.Requests == 3, "all requests to reach the server");

        EngineObject.Destroy(portrait);
        _test.Step();
        _test.StepUntil(() => handler.Cancellations == 2, "the keyed requests to be cancelled");
        // Released only after both cancellations are counted; sooner, the keyed requests could
        // have completed normally.
        release.SetResult();
        _test.StepUntil(() => heard.Count > 0, "the request without a key");
        // Leaves time for a late callback, since a cancelled request must report neither success
        // nor failure.
        _test.StepFor(0.1);

        Assert.Equal(new[] { "no key" }, heard);
        Assert.Equal(2, handler.Cancellations);
    }
}
