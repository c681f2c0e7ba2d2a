using System.Text;

namespace Platform.Web;

/// <summary>The outcome of a web request, handed to its completion callback on the main thread.</summary>
public sealed class WebReply
{
    internal static readonly WebReply Cancelled = Failure(WebResult.Cancelled, "Cancelled.");

    private readonly Encoding _textEncoding;
    private string? _text;

    internal WebReply(WebResult result, int statusCode, byte[] body, Encoding textEncoding, string? error)
    {
        Result = result;
        StatusCode = statusCode;
        Body = body;
        _textEncoding = textEncoding;
        Error = error;
    }

    public WebResult Result { get; }

    public bool IsSuccess => Result == WebResult.Success;

    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    public int StatusCode { get; }

    /// <summary>The answer's body; empty when no answer arrived.</summary>
    public byte[] Body { get; }

    /// <summary>The body decoded with the charset the server named, UTF-8 by default.</summary>
    public string Text => _text ??= _textEncoding.GetString(Body);

    /// <summary>What went wrong, in one line; null on success.</summary>
    public string? Error { get; }

    internal static WebReply Failure(WebResult result, string error) => Failure(result, 0, error);

    internal static WebReply Failure(WebResult result, int statusCode, string error) =>
        new(result, statusCode, Array.Empty<byte>(), Encoding.UTF8, error);
}
