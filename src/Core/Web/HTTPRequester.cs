using Platform;
using Platform.Web;

/// <summary>
/// Posts to a server and turns its JSON answer into a record, announced through <see cref="HTTPResponseReceived"/>;
/// a failure to reach the server is announced through <see cref="HTTPErrorReceived"/>. One request is tracked at a
/// time: a new one replaces it, and the answer to the replaced one is dropped, so that a late answer is never taken
/// for the answer to the newer request. Completion is announced on the main thread, in a later frame.
/// </summary>
public static class HTTPRequester
{
    /// <summary>Logs each request and answer.</summary>
    public static readonly bool SHOW_DEBUG_LOG = false;

    /// <summary>Real seconds a request may take, answer included.</summary>
    public const float REQUEST_TIMEOUT = 30f;

    /// <summary>The most bytes of an answer that are read; a longer one fails as an error.</summary>
    public const int MAX_ANSWER_BYTES = 1024 * 1024;

    private const string ERROR_PREFIX = "Error While Sending: ";

    private static readonly KeyValuePair<string, string>[] s_headers = [new("Content-Type", "application/json")];

    // Only touched on the main thread: requests start there and complete in posted callbacks.
    private static object? s_activeWebRequest;
    private static ServerData? s_dataType;

    static HTTPRequester() => ProcessState.Register(static () =>
    {
        s_activeWebRequest = null;
        s_dataType = null;
        HTTPResponseReceived = null;
        HTTPErrorReceived = null;
    });

    public static event Action<ServerData>? HTTPResponseReceived;

    /// <summary>Carries the reason the server could not be reached (the engine's error text).</summary>
    public static event Action<string>? HTTPErrorReceived;

    /// <summary>
    /// Posts to <paramref name="url"/> with the JSON content type and no body; the answer, whatever its status, is
    /// parsed by <paramref name="dataType"/>. An address that is not http or https fails at once, as an error.
    /// </summary>
    public static void PostRequest(string url, ServerData dataType)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(dataType);
        var request = new object();
        s_activeWebRequest = request;
        s_dataType = dataType;
        if (!WebRequests.IsHttpUrl(url))
        {
            s_activeWebRequest = null;
            Fail($"Only http and https addresses can be posted to, not '{url}'.");
            return;
        }
        if (SHOW_DEBUG_LOG) Engine.Log.Info($"Posting to {url}");
        WebRequests.Shared.Post(url, "", s_headers, REQUEST_TIMEOUT, reply => Complete(request, reply), MAX_ANSWER_BYTES);
    }

    /// <summary>The same as <see cref="PostRequest"/>.</summary>
    public static void GetData(string url, ServerData serverDataType) => PostRequest(url, serverDataType);

    /// <summary>The same as <see cref="PostRequest"/>.</summary>
    public static void HTTPRequest(string url, ServerData serverDataType) => PostRequest(url, serverDataType);

    /// <exception cref="FormatException">The text is not JSON of that record.</exception>
    public static ServerData ParseData(string json, ServerData type) => type.CreateFromJSON(json);

    public static void SendHTTPResponseReceivedEvent(ServerData data) => HTTPResponseReceived?.Invoke(data);

    public static void SendHTTPErrorReceivedEvent(string json) => HTTPErrorReceived?.Invoke(json);

    private static void Complete(object request, WebReply reply)
    {
        if (!ReferenceEquals(request, s_activeWebRequest)) return;
        s_activeWebRequest = null;
        // An error status still carries the server's answer; only an answer that never arrived is an error.
        if (reply.Result is not (WebResult.Success or WebResult.HttpError))
        {
            Fail(reply.Error ?? reply.Result.ToString());
            return;
        }
        if (SHOW_DEBUG_LOG) Engine.Log.Info($"Answer {reply.StatusCode}: {reply.Text}");
        SendHTTPResponseReceivedEvent(ParseData(reply.Text, s_dataType!));
    }

    private static void Fail(string error)
    {
        Engine.Log.Error(ERROR_PREFIX + error);
        SendHTTPErrorReceivedEvent(error);
    }
}
