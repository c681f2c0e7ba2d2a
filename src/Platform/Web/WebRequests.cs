using System.Text;

namespace Platform.Web;

/// <summary>
/// HTTP requests over one shared <see cref="HttpClient"/>. The network work runs off the main thread; progress and
/// completion are posted to the world that was current when the request started and run there in a frame, after Update.
/// Every request ends with exactly one completion callback. Once the caller's token is cancelled (on the main thread),
/// no further progress is reported and the completion reports <see cref="WebResult.Cancelled"/>, even if the answer
/// had already arrived.
/// </summary>
public sealed class WebRequests
{
    private const int ChunkSize = 16 * 1024;

    // CancelAfter takes at most about 49 days; longer limits are as good as none.
    private const double MaximumTimeoutSeconds = 30.0 * 24 * 3600;

    private static WebRequests? _shared;

    private readonly HttpClient _client;

    /// <summary>Creates the facility over its own client.</summary>
    /// <param name="handler">The transport; null uses the system's sockets. Tests pass a fake so nothing touches the network.</param>
    public WebRequests(HttpMessageHandler? handler = null)
    {
        _client = handler == null ? new HttpClient() : new HttpClient(handler);
        // Each request carries its own limit.
        _client.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <summary>The facility the engine's users share; created with the system's sockets on first use. Replace it to change the transport.</summary>
    /// <exception cref="ArgumentNullException">Set to null.</exception>
    public static WebRequests Shared
    {
        get => _shared ??= new WebRequests();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _shared = value;
        }
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsHttpUrl(string? url) => TryParseHttpUrl(url, out _);

    /// <summary>Downloads the body of <paramref name="url"/>, reading it in chunks.</summary>
    /// <param name="timeoutSeconds">Limit for the whole request, body included, in real seconds; must be positive.</param>
    /// <param name="onProgress">Fraction of the body received, 0..1, after each chunk when the length is known, and 1 when the body is complete. Optional.</param>
    /// <param name="onDone">Receives the answer.</param>
    /// <param name="cancellation">Cancels the request; see the class notes.</param>
    /// <exception cref="ArgumentException"><paramref name="url"/> is not an absolute http or https address.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="timeoutSeconds"/> is not a positive number.</exception>
    public void Get(string url, float timeoutSeconds, Action<float>? onProgress, Action<WebReply> onDone, CancellationToken cancellation = default)
    {
        var uri = CheckUrl(url);
        CheckTimeout(timeoutSeconds);
        ArgumentNullException.ThrowIfNull(onDone);
        var request = new HttpRequestMessage(HttpMethod.Get, uri);
        _ = SendAsync(request, timeoutSeconds, onProgress, onDone, cancellation, Engine.World);
    }

    /// <summary>Posts <paramref name="bodyText"/> (UTF-8) to <paramref name="url"/> and buffers the answer.</summary>
    /// <param name="headers">Request and content headers, such as Content-Type (default "text/plain; charset=utf-8"). Optional.</param>
    /// <param name="timeoutSeconds">Limit for the whole request in real seconds; must be positive.</param>
    /// <param name="onDone">Receives the answer; its <see cref="WebReply.Text"/> is the answer's text.</param>
    /// <exception cref="ArgumentException"><paramref name="url"/> is not an absolute http or https address.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="timeoutSeconds"/> is not a positive number.</exception>
    public void Post(string url, string bodyText, IEnumerable<KeyValuePair<string, string>>? headers, float timeoutSeconds, Action<WebReply> onDone)
    {
        var uri = CheckUrl(url);
        ArgumentNullException.ThrowIfNull(bodyText);
        CheckTimeout(timeoutSeconds);
        ArgumentNullException.ThrowIfNull(onDone);
        var request = new HttpRequestMessage(HttpMethod.Post, uri) { Content = new StringContent(bodyText, Encoding.UTF8) };
        if (headers != null)
        {
            foreach (var (name, value) in headers)
            {
                // Content headers such as Content-Type are refused by the request's own collection.
                if (request.Headers.TryAddWithoutValidation(name, value)) continue;
                request.Content.Headers.Remove(name);
                request.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }
        _ = SendAsync(request, timeoutSeconds, null, onDone, cancellation: default, Engine.World);
    }

    private async Task SendAsync(HttpRequestMessage request, float timeoutSeconds, Action<float>? onProgress,
        Action<WebReply> onDone, CancellationToken cancellation, World world)
    {
        WebReply reply;
        using (request)
        using (var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation))
        {
            limit.CancelAfter(TimeSpan.FromSeconds(Math.Min(timeoutSeconds, MaximumTimeoutSeconds)));
            try
            {
                reply = await ReceiveAsync(request, onProgress, cancellation, world, limit.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Nothing may escape: this task is never awaited, and the caller waits for its callback.
                reply = cancellation.IsCancellationRequested ? WebReply.Cancelled
                    : limit.IsCancellationRequested ? WebReply.Failure(WebResult.TimedOut, $"Timed out after {timeoutSeconds} s.")
                    : WebReply.Failure(WebResult.ConnectionError, e.Message);
            }
        }
        world.Post(() => onDone(cancellation.IsCancellationRequested ? WebReply.Cancelled : reply));
    }

    private async Task<WebReply> ReceiveAsync(HttpRequestMessage request, Action<float>? onProgress,
        CancellationToken cancellation, World world, CancellationToken token)
    {
        using var answer = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        var content = answer.Content;
        long length = content.Headers.ContentLength ?? 0;
        using var body = new MemoryStream(length is > 0 and <= int.MaxValue ? (int)length : 0);
        await using (var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false))
        {
            var buffer = new byte[ChunkSize];
            long received = 0;
            int read;
            while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, read);
                received += read;
                if (onProgress != null && received < length) ReportProgress(world, onProgress, (float)((double)received / length), cancellation);
            }
        }
        if (onProgress != null) ReportProgress(world, onProgress, 1f, cancellation);

        int status = (int)answer.StatusCode;
        return answer.IsSuccessStatusCode
            ? new WebReply(WebResult.Success, status, body.ToArray(), EncodingOf(content), null)
            : new WebReply(WebResult.HttpError, status, body.ToArray(), EncodingOf(content), $"HTTP {status} {answer.ReasonPhrase}");
    }

    private static void ReportProgress(World world, Action<float> onProgress, float fraction, CancellationToken cancellation) =>
        world.Post(() =>
        {
            if (!cancellation.IsCancellationRequested) onProgress(fraction);
        });

    private static Encoding EncodingOf(HttpContent content)
    {
        var charset = content.Headers.ContentType?.CharSet?.Trim('"');
        if (string.IsNullOrEmpty(charset)) return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset);
        }
        catch (ArgumentException)
        {
            // An unknown charset still most likely means UTF-8 text.
            return Encoding.UTF8;
        }
    }

    private static Uri CheckUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        return TryParseHttpUrl(url, out var uri)
            ? uri
            : throw new ArgumentException($"'{url}' is not an absolute http or https address.", nameof(url));
    }

    private static bool TryParseHttpUrl(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return true;
        uri = null;
        return false;
    }

    private static void CheckTimeout(float timeoutSeconds)
    {
        if (!float.IsFinite(timeoutSeconds) || timeoutSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, "The time limit must be a positive number of seconds.");
    }
}
