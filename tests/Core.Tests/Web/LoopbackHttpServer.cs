using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Core.Tests.Web;

/// <summary>
/// A raw HTTP/1.1 server on 127.0.0.1 that answers each request with the bytes a test scripts for its path, so an
/// answer can lie about its length or redirect anywhere. Stops with the test.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, Stream, Task> _answer;
    private readonly CancellationTokenSource _stop = new();

    /// <param name="answer">Writes the whole answer (status line, headers, body) for the request's path, followed by "?"
    /// and the request's body when it has one.</param>
    public LoopbackHttpServer(Func<string, Stream, Task> answer)
    {
        _answer = answer;
        _listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>The request line and headers of each request, in the order they were read.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>Writes an answer's head (lines ending in "\n") and body. The server closes every connection after one
    /// answer, so the head says so unless it names a connection itself: a client must not send its next request on it.</summary>
    public static async Task Write(Stream stream, string head, byte[]? body = null)
    {
        if (!head.Contains("\nConnection:", StringComparison.OrdinalIgnoreCase)) head += "Connection: close\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.Replace("\n", "\r\n") + "\r\n"));
        if (body != null) await stream.WriteAsync(body);
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var one = new byte[1];
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && await stream.ReadAsync(one, _stop.Token) == 1)
                    head.Append((char)one[0]);
                var text = head.ToString();
                Requests.Enqueue(text);
                int length = 0;
                foreach (var line in text.Split("\r\n"))
                    if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(line[15..].Trim());
                var requestBody = new byte[length];
                if (length > 0) await stream.ReadExactlyAsync(requestBody, _stop.Token);
                string path = text.Split(' ')[1];
                await _answer(path + (length > 0 ? "?" + Encoding.UTF8.GetString(requestBody) : ""), stream);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // The client stopped reading: what a size limit does.
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
