using System.Net;

/// <summary>
/// The system's sockets, with every answer cut off at a number of bytes: one that says it is longer fails before
/// its body is read, and one that turns out longer fails as soon as it passes the bound.
/// </summary>
internal sealed class BoundedAnswerHandler : DelegatingHandler
{
    private readonly long m_maxBytes;

    public BoundedAnswerHandler(long maxBytes) : base(new SocketsHttpHandler())
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        m_maxBytes = maxBytes;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var answer = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
        if (answer.Content.Headers.ContentLength > m_maxBytes)
        {
            answer.Dispose();
            throw new HttpRequestException(BoundedContent.TooLarge(m_maxBytes), null, HttpStatusCode.RequestEntityTooLarge);
        }
        answer.Content = new BoundedContent(answer.Content, m_maxBytes);
        return answer;
    }
}
