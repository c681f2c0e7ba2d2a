/*
 * Tests HTTPRequester against a scripted loopback server: a request ends in one parsed record or
 * one error, and a newer request silences the older one. The constructor subscribes to both static
 * events and records what they deliver and on which thread. Network work finishes in the
 * background, so tests step the world until an answer arrives, or for a fixed time to show that
 * none does.
 */
using System.Net;
using System.Net.Sockets;
using Core.Tests.Support;

namespace Core.Tests.Web;

public sealed class HTTPRequesterTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<ServerData> _responses = new();
    private readonly List<string> _errors = new();
    private readonly List<int> _threads = new();
    /// <summary>
    /// Read on the thread that builds the test and runs its synchronous methods, so the thread ids
    /// recorded by the handlers can be compared with it.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public HTTPRequesterTests()
    {
        HTTPRequester.HTTPResponseReceived += data =>
        {
            _responses.Add(data);
            _threads.Add(Environment.CurrentManagedThreadId);
        };
        HTTPRequester.HTTPErrorReceived += error =>
        {
            _errors.Add(error);
            _threads.Add(Environment.CurrentManagedThreadId);
        };
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Counts errors as well as responses, so an unexpected failure ends the wait and shows up in
    /// the assertions instead of as a timeout.
    /// </summary>
    private void WaitForAnAnswer() => _world.StepUntil(() => _responses.Count + _errors.Count > 0, "the requester's answer");

    private string SendingErrors() => string.Join("\n", _world.LogSink.Errors.Select(e => e.Message));

    /// <summary>
    /// A 500 is handled like a 200: the status alone does not make an answer an error.
    /// </summary>
    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void TheAnswer_WhateverItsStatus_IsParsedIntoTheRecord_OnTheMainThread(int status)
    {
        using var server = ServerAnswer.Serve(_ => ServerAnswer.Json(status, """{"cpiSettings":{"speed":2}}"""));
        HTTPRequester.PostRequest(server.Url("/settings"), new ProjectStarterData());
        WaitForAnAnswer();

        // The record has the type of the object passed to PostRequest, which therefore selects
        // what the JSON is parsed into.
        var data = Assert.IsType<ProjectStarterData>(Assert.Single(_responses));
        Assert.Equal(2, data.cpiSettings.GetProperty("speed").GetInt32());
        Assert.Empty(_errors);
        Assert.Equal([_mainThread], _threads);
        _world.AssertNoErrors();

        string request = Assert.Single(server.Requests);
        Assert.StartsWith("POST /settings HTTP/1.1", request);
        Assert.Contains("Content-Type: application/json", request, StringComparison.OrdinalIgnoreCase);
        // The POST carries no body, so the object passed in is not sent.
        Assert.Contains("Content-Length: 0", request, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void ARefusedConnection_IsAnError_LoggedAsAnErrorWhileSending()
    {
        // A port that was just free and is closed again: nothing listens there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        HTTPRequester.PostRequest($"http://127.0.0.1:{port}/", new ServerData());
        WaitForAnAnswer();

        string error = Assert.Single(_errors);
        Assert.NotEmpty(error);
        Assert.Empty(_responses);
        Assert.Equal("Error While Sending: " + error, Assert.Single(_world.LogSink.Errors).Message);
    }

    [Fact]
    public void ASecondRequestReplacesTheFirst_WhoseLateAnswerIsDropped()
    {
        // The first answer is held back for 300 ms, so the second one arrives while the first is
        // still outstanding.
        using var server = ServerAnswer.Serve(path => path == "/first"
            ? ServerAnswer.Json(200, """{"cpiSettings":"first"}""", delayMilliseconds: 300)
            : ServerAnswer.Json(200, """{"cpiSettings":"second"}"""));
        HTTPRequester.PostRequest(server.Url("/first"), new ProjectStarterData());
        HTTPRequester.PostRequest(server.Url("/second"), new ProjectStarterData());
        WaitForAnAnswer();
        // Makes sure the first request really reached the server; otherwise its missing answer
        // would prove nothing.
        _world.StepUntil(() => server.Requests.Count == 2, "both requests to arrive");
        // Long enough for the first answer to have come in.
        _world.StepFor(0.6);

        var data = Assert.IsType<ProjectStarterData>(Assert.Single(_responses));
        Assert.Equal("second", data.cpiSettings.GetString());
        Assert.Empty(_errors);
    }

    /// <summary>
    /// A stated length reveals the size in the header. Without one the body ends when the
    /// connection closes, so the limit has to be enforced while reading.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAnswerLongerThanTheBound_IsAnError(bool statesLength)
    {
        // One byte over the limit, the smallest body that must be refused.
        var body = new byte[HTTPRequester.MAX_ANSWER_BYTES + 1];
        Array.Fill(body, (byte)' ');
        using var server = ServerAnswer.Serve(_ => new ServerAnswer(200, body, statesLength));
        HTTPRequester.PostRequest(server.Url("/big"), new ServerData());
        WaitForAnAnswer();

        Assert.Contains($"larger than the limit of {HTTPRequester.MAX_ANSWER_BYTES} bytes", Assert.Single(_errors));
        Assert.Empty(_responses);
        Assert.StartsWith("Error While Sending: ", SendingErrors());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/data.json")]
    [InlineData("not a url")]
    public void OnlyHttpAndHttpsAddressesAreSentTo_OthersFailAtOnce(string url)
    {
        // No frame is stepped before the assertions: the error is raised inside the call itself.
        HTTPRequester.PostRequest(url, new ServerData());

        Assert.Contains(url, Assert.Single(_errors));
        Assert.Empty(_responses);
        Assert.StartsWith("Error While Sending: ", SendingErrors());
    }

    [Fact]
    public void ARejectedAddress_AlsoReplacesTheRequestInFlight()
    {
        using var server = ServerAnswer.Serve(_ => ServerAnswer.Json(200, "{}", delayMilliseconds: 100));
        HTTPRequester.PostRequest(server.Url("/"), new ServerData());
        HTTPRequester.PostRequest("file:///etc/passwd", new ServerData());
        _world.StepUntil(() => !server.Requests.IsEmpty, "the first request to arrive");
        // Outlasts the 100 ms delay of the first answer, which must cause neither a response nor a
        // second error.
        _world.StepFor(0.4);

        Assert.Single(_errors);
        Assert.Empty(_responses);
    }
}
