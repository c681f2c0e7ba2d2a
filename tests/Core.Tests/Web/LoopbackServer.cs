using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Core.Tests.Web;

/// <summary>What the test server answers to a path: a status, a body, whether it states the body's length, and a delay.</summary>
internal sealed record ServerAnswer(int Status, byte[] Body, bool StatesLength = true, int DelayMilliseconds = 0)
{
    public static ServerAnswer Json(int status, string json, int delayMilliseconds = 0) => new(status, Encoding.UTF8.GetBytes(json), true, delayMilliseconds);
}

/// <summary>
/// A small HTTP/1.1 server on the loopback address, on a port the system picks, answering every request as the
/// test says and closing the connection. It records the head of every request it read.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private const int MaxHead = 64 * 1024;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, ServerAnswer> _answer;
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer(Func<string, ServerAnswer> answer)
    {
        _answer = answer;
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>The request line and headers of each request, in the order they were read.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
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
            // Stopped.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string head = await ReadHeadAsync(stream);
                Requests.Enqueue(head);
                string path = head.Split(' ', 3)[1];
                var answer = _answer(path);
                if (answer.DelayMilliseconds > 0) await Task.Delay(answer.DelayMilliseconds, _stop.Token);
                var header = new StringBuilder($"HTTP/1.1 {answer.Status} Test\r\nContent-Type: application/json\r\nConnection: close\r\n");
                if (answer.StatesLength) header.Append($"Content-Length: {answer.Body.Length}\r\n");
                header.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header.ToString()), _stop.Token);
                await stream.WriteAsync(answer.Body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // The client went away, as it does when it stops reading an answer that is too long.
            }
        }
    }

    private async Task<string> ReadHeadAsync(NetworkStream stream)
    {
        var head = new List<byte>();
        var buffer = new byte[1];
        while (head.Count < MaxHead && await stream.ReadAsync(buffer, _stop.Token) == 1)
        {
            head.Add(buffer[0]);
            int n = head.Count;
            if (n >= 4 && head[n - 4] == '\r' && head[n - 3] == '\n' && head[n - 2] == '\r' && head[n - 1] == '\n') break;
        }
        return Encoding.ASCII.GetString(head.ToArray());
    }
}
