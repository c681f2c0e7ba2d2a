namespace Platform.Web;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    /// <summary>The server answered with a success status (2xx).</summary>
    Success,

    /// <summary>No answer arrived: the address could not be reached or the connection broke.</summary>
    ConnectionError,

    /// <summary>The server answered with a status outside 2xx; the body is still read.</summary>
    HttpError,

    /// <summary>The time limit passed before the whole answer arrived.</summary>
    TimedOut,

    /// <summary>The caller cancelled the request.</summary>
    Cancelled,

    /// <summary>The answer's body grew beyond the request's size limit; nothing of it is kept.</summary>
    TooLarge,
}
