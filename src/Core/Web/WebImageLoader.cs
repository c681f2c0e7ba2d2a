using Platform;
using Platform.Rendering;
using Platform.Web;

namespace OVCore.Utils;

/// <summary>
/// Downloads PNG and JPEG pictures. Callbacks run on the main thread in a later frame, except that an address
/// which is not http or https fails at once, inside <see cref="Request"/>. Requests filed under a cancel key can be
/// cancelled together; a cancelled request calls none of its callbacks again.
/// </summary>
public static class WebImageLoader
{
    public const float DEFAULT_REQUEST_TIMEOUT = 30f;

    // Only touched on the main thread: requests start there and finish in posted callbacks.
    private static readonly Dictionary<string, List<CancellationTokenSource>> s_unfinished = new(StringComparer.Ordinal);

    static WebImageLoader() => ProcessState.Register(s_unfinished.Clear);

    /// <summary>Starts downloading the picture at <paramref name="url"/>.</summary>
    /// <param name="callback">Receives the picture. Optional.</param>
    /// <param name="failedCallback">Receives a one-line reason: a bad address, no connection, an HTTP error, a time-out, or an answer that is not a picture. Optional.</param>
    /// <param name="progressCallback">Fraction of the picture received, 0..1. Optional.</param>
    /// <param name="cancelKey">Files the request for <see cref="CancelRequest"/>; null or empty files nothing.</param>
    /// <param name="requestTimeout">Limit for the whole download, in real seconds.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="requestTimeout"/> is not a positive number.</exception>
    public static void Request(string url, Action<Texture>? callback, Action<string>? failedCallback, Action<float>? progressCallback,
        string? cancelKey = null, float requestTimeout = DEFAULT_REQUEST_TIMEOUT)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!WebRequests.IsHttpUrl(url))
        {
            failedCallback?.Invoke($"Only http and https addresses can be loaded, not '{url}'.");
            return;
        }

        var source = string.IsNullOrEmpty(cancelKey) ? null : new CancellationTokenSource();
        WebRequests.Shared.Get(url, requestTimeout, progressCallback,
            reply => Finish(reply, url, cancelKey, source, callback, failedCallback),
            source?.Token ?? CancellationToken.None);
        // Filed after Get accepted the request; its completion cannot run before the next frame.
        if (source != null) File(cancelKey!, source);
    }

    /// <summary>Cancels every unfinished request filed under <paramref name="key"/>.</summary>
    public static void CancelRequest(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!s_unfinished.Remove(key, out var sources)) return;
        foreach (var source in sources) source.Cancel();
    }

    private static void Finish(WebReply reply, string url, string? cancelKey, CancellationTokenSource? source,
        Action<Texture>? callback, Action<string>? failedCallback)
    {
        if (source != null)
        {
            Unfile(cancelKey!, source);
            source.Dispose();
        }

        if (reply.Result == WebResult.Cancelled) return;
        if (!reply.IsSuccess) failedCallback?.Invoke(reply.Error!);
        else if (!IsPicture(reply.Body)) failedCallback?.Invoke($"The answer from '{url}' is not a PNG or JPEG picture.");
        else callback?.Invoke(Texture.FromEncoded(reply.Body));
    }

    private static void File(string key, CancellationTokenSource source)
    {
        if (!s_unfinished.TryGetValue(key, out var sources))
        {
            sources = new List<CancellationTokenSource>();
            s_unfinished.Add(key, sources);
        }
        sources.Add(source);
    }

    private static void Unfile(string key, CancellationTokenSource source)
    {
        if (!s_unfinished.TryGetValue(key, out var sources)) return;
        sources.Remove(source);
        if (sources.Count == 0) s_unfinished.Remove(key);
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> JpegSignature => [0xFF, 0xD8, 0xFF];

    private static bool IsPicture(byte[] data) => data.AsSpan().StartsWith(PngSignature) || data.AsSpan().StartsWith(JpegSignature);
}
