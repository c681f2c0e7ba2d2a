/*
 * Wraps an answer's body so that its bytes are counted as they are read. BoundedAnswerHandler
 * swaps it in for the answer's content after checking the declared length, so this covers a body
 * whose length is missing or wrong. Both ways of getting at the body, streaming and copying, go
 * through CreateContentReadStreamAsync and so through a BoundedStream, whose reads all end in
 * Count.
 */
using System.Net;

/// <summary>An answer's body that fails once more than a number of bytes have been read from it.</summary>
internal sealed class BoundedContent : HttpContent
{
    private readonly HttpContent m_inner;
    private readonly long m_maxBytes;

    public BoundedContent(HttpContent inner, long maxBytes)
    {
        m_inner = inner;
        m_maxBytes = maxBytes;
        // Copied without validation so that a malformed header from the server is carried over
        // instead of throwing here.
        foreach (var header in inner.Headers) Headers.TryAddWithoutValidation(header.Key, header.Value);
    }

    public static string TooLarge(long maxBytes) => $"The answer is larger than {maxBytes} bytes.";

    protected override async Task<Stream> CreateContentReadStreamAsync(CancellationToken cancellationToken) =>
        new BoundedStream(await m_inner.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false), m_maxBytes);

    protected override Task<Stream> CreateContentReadStreamAsync() => CreateContentReadStreamAsync(CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        // Copies through the bounded stream, so buffered reads meet the limit too; bytes read
        // before it is passed may already be in the target.
        await using var body = await CreateContentReadStreamAsync().ConfigureAwait(false);
        await body.CopyToAsync(stream).ConfigureAwait(false);
    }

    protected override bool TryComputeLength(out long length)
    {
        // False means the length is unknown in advance; the real size shows only while reading.
        length = 0;
        return false;
    }

    protected override void Dispose(bool disposing)
    {
        // The wrapper has taken the inner content's place in the answer, so it must dispose it.
        if (disposing) m_inner.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>Reads through to the body and throws once the bound is passed.</summary>
    private sealed class BoundedStream(Stream inner, long maxBytes) : Stream
    {
        private long m_read;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => m_read; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            Count(await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false));

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }

        private int Count(int read)
        {
            // Exactly the bound passes: with maxBytes 10, reads of 6 and 4 reach 10, and one more
            // byte makes 11 and throws. The end of the body reads 0 and changes nothing.
            m_read += read;
            if (m_read > maxBytes) throw new InvalidDataException(TooLarge(maxBytes));
            return read;
        }
    }
}
