using System.Net;
using System.Text;

namespace Platform.Web;

/// <summary>
/// HTTP requests over one shared <see cref="HttpClient"/>. The network work runs off the main thread; progress and
/// completion are posted to the world that was current when the request started and run there in a frame, after Update.
/// Every request ends with exactly one completion callback. Once the caller's token is cancelled (on the main thread),
/// no further progress is reported and the completion reports <see cref="WebResult.Cancelled"/>, even if the answer
/// had already arrived.
/// <para>
/// An answer's body may be at most the request's size limit, counted as it arrives (an announced length is never
/// trusted). Redirects are followed here, at most <see cref="MaxRedirects"/>, each hop checked: only to http or https,
/// and never from https down to http; a refused hop ends the request as <see cref="WebResult.HttpError"/> with the
/// redirect's status.
/// </para>
/// </summary>
public sealed class WebRequests
{
    /// <summary>The size limit of an answer's body unless a request names another: 16 MiB.</summary>
    public const long DefaultMaxBodyBytes = 16L * 1024 * 1024;

    /// <summary>Redirects followed for one request before it fails.</summary>
    public const int MaxRedirects = 10;

    private const int ChunkSize = 16 * 1024;

    // CancelAfter takes at most about 49 days; longer limits are as good as none.
    private const double MaximumTimeoutSeconds = 30.0 * 24 * 3600;

    private static WebRequests? _shared;

    // A transport set in for one world (a test's fake server) must not outlive it.
    static WebRequests() => ProcessState.Register(static () => _shared = null);

    private readonly HttpClient _client;

    /// <summary>Creates the facility over its own client.</summary>
    /// <param name="handler">The transport; null uses the system's sockets. Tests pass a fake so nothing touches the network.
    /// A handler that follows redirects itself is told not to, since each hop is checked here.</param>
    public WebRequests(HttpMessageHandler? handler = null)
    {
        handler ??= new SocketsHttpHandler();
        if (handler is SocketsHttpHandler sockets) sockets.AllowAutoRedirect = false;
        else if (handler is HttpClientHandler client) client.AllowAutoRedirect = false;
        _client = new HttpClient(handler);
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
    /// <param name="url">An absolute http or https address.</param>
    /// <param name="timeoutSeconds">Limit for the whole request, body included, in real seconds; must be positive.</param>
    /// <param name="onProgress">Fraction of the body received, 0..1, after each chunk when the length is known, and 1 when the body is complete. Optional.</param>
    /// <param name="onDone">Receives the answer.</param>
    /// <param name="cancellation">Cancels the request; see the class notes.</param>
    /// <param name="maxBodyBytes">The most the body may hold, in bytes; more ends the request as <see cref="WebResult.TooLarge"/>.</param>
    /// <exception cref="ArgumentException"><paramref name="url"/> is not an absolute http or https address.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="timeoutSeconds"/> or <paramref name="maxBodyBytes"/> is not a positive number.</exception>
    public void Get(string url, float timeoutSeconds, Action<float>? onProgress, Action<WebReply> onDone, CancellationToken cancellation = default,
        long maxBodyBytes = DefaultMaxBodyBytes)
    {
        var uri = CheckUrl(url);
        CheckTimeout(timeoutSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        ArgumentNullException.ThrowIfNull(onDone);
        var request = new HttpRequestMessage(HttpMethod.Get, uri);
        _ = SendAsync(request, timeoutSeconds, maxBodyBytes, onProgress, onDone, cancellation, Engine.World);
    }

    /// <summary>Posts <paramref name="bodyText"/> (UTF-8) to <paramref name="url"/> and buffers the answer.</summary>
    /// <param name="url">An absolute http or https address.</param>
    /// <param name="bodyText">The request's body.</param>
    /// <param name="headers">Request and content headers, such as Content-Type (default "text/plain; charset=utf-8"). Optional.</param>
    /// <param name="timeoutSeconds">Limit for the whole request in real seconds; must be positive.</param>
    /// <param name="onDone">Receives the answer; its <see cref="WebReply.Text"/> is the answer's text.</param>
    /// <param name="maxBodyBytes">The most the answer's body may hold, in bytes; more ends the request as <see cref="WebResult.TooLarge"/>.</param>
    /// <exception cref="ArgumentException"><paramref name="url"/> is not an absolute http or https address.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="timeoutSeconds"/> or <paramref name="maxBodyBytes"/> is not a positive number.</exception>
    public void Post(string url, string bodyText, IEnumerable<KeyValuePair<string, string>>? headers, float timeoutSeconds, Action<WebReply> onDone,
        long maxBodyBytes = DefaultMaxBodyBytes)
    {
        var uri = CheckUrl(url);
        ArgumentNullException.ThrowIfNull(bodyText);
        CheckTimeout(timeoutSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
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
        _ = SendAsync(request, timeoutSeconds, maxBodyBytes, null, onDone, cancellation: default, Engine.World);
    }

    private async Task SendAsync(HttpRequestMessage request, float timeoutSeconds, long maxBodyBytes, Action<float>? onProgress,
        Action<WebReply> onDone, CancellationToken cancellation, World world)
    {
        WebReply reply;
        using (request)
        using (var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation))
        {
            limit.CancelAfter(TimeSpan.FromSeconds(Math.Min(timeoutSeconds, MaximumTimeoutSeconds)));
            try
            {
                reply = await ReceiveAsync(request, maxBodyBytes, onProgress, cancellation, world, limit.Token).ConfigureAwait(false);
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

    private async Task<WebReply> ReceiveAsync(HttpRequestMessage request, long maxBodyBytes, Action<float>? onProgress,
        CancellationToken cancellation, World world, CancellationToken token)
    {
        var answer = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        for (int hops = 0; IsRedirect(answer, out var location); hops++)
        {
            var target = new Uri(request.RequestUri!, location);
            string? refusal = hops >= MaxRedirects ? $"more than {MaxRedirects} redirects"
                : target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps ? $"a redirect to '{target}', which is not an http or https address"
                : request.RequestUri!.Scheme == Uri.UriSchemeHttps && target.Scheme == Uri.UriSchemeHttp ? $"a redirect from https down to '{target}'"
                : null;
            if (refusal != null)
            {
                using (answer)
                    return WebReply.Failure(WebResult.HttpError, (int)answer.StatusCode, $"HTTP {(int)answer.StatusCode}: {refusal}");
            }
            var next = NextHop(request, answer.StatusCode, target);
            answer.Dispose();
            if (!ReferenceEquals(next, request)) request.Dispose();
            request = next;
            answer = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }

        using (answer)
        {
            var content = answer.Content;
            long length = content.Headers.ContentLength ?? 0;
            if (length > maxBodyBytes) return TooLarge(maxBodyBytes);
            // The announced length only sizes the first buffer, and only up to one chunk: it may lie.
            using var body = new MemoryStream((int)Math.Clamp(length, 0, ChunkSize));
            await using (var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false))
            {
                var buffer = new byte[ChunkSize];
                long received = 0;
                int read;
                while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
                {
                    received += read;
                    if (received > maxBodyBytes) return TooLarge(maxBodyBytes);
                    body.Write(buffer, 0, read);
                    if (onProgress != null && received < length) ReportProgress(world, onProgress, (float)((double)received / length), cancellation);
                }
            }
            if (onProgress != null) ReportProgress(world, onProgress, 1f, cancellation);

            int status = (int)answer.StatusCode;
            return answer.IsSuccessStatusCode
                ? new WebReply(WebResult.Success, status, body.ToArray(), EncodingOf(content), null)
                : new WebReply(WebResult.HttpError, status, body.ToArray(), EncodingOf(content), $"HTTP {status} {answer.ReasonPhrase}");
        }
    }

    private static WebReply TooLarge(long maxBodyBytes) =>
        WebReply.Failure(WebResult.TooLarge, $"The answer is larger than the limit of {maxBodyBytes} bytes.");

    private static bool IsRedirect(HttpResponseMessage answer, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? location)
    {
        location = answer.Headers.Location;
        return location != null && (int)answer.StatusCode is 301 or 302 or 303 or 307 or 308;
    }

    // 307 and 308 repeat the request as it was; the others fetch the new address (a POST becomes a GET, as browsers do).
    private static HttpRequestMessage NextHop(HttpRequestMessage request, HttpStatusCode status, Uri target)
    {
        bool same = (int)status is 307 or 308 || request.Method == HttpMethod.Get;
        var next = new HttpRequestMessage(same ? request.Method : HttpMethod.Get, target);
        if (same) next.Content = request.Content;
        bool sameOrigin = Uri.Compare(request.RequestUri, target, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
        foreach (var (name, values) in request.Headers)
        {
            // Credentials go to the origin they were meant for only.
            if (!sameOrigin && (name.Equals("Authorization", StringComparison.OrdinalIgnoreCase) || name.Equals("Cookie", StringComparison.OrdinalIgnoreCase))) continue;
            next.Headers.TryAddWithoutValidation(name, values);
        }
        // The content now belongs to the next request.
        if (same) request.Content = null;
        return next;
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
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            // An unknown or unsupported charset still most likely means UTF-8 text.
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
