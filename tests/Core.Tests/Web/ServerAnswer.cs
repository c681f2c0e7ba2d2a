using System.Text;

namespace Core.Tests.Web;

/// <summary>What the test server answers to a path: a status, a body, whether it states the body's length, and a delay.</summary>
internal sealed record ServerAnswer(int Status, byte[] Body, bool StatesLength = true, int DelayMilliseconds = 0)
{
    public static ServerAnswer Json(int status, string json, int delayMilliseconds = 0) => new(status, Encoding.UTF8.GetBytes(json), true, delayMilliseconds);

    /// <summary>A server that gives every path the answer <paramref name="answer"/> picks for it.</summary>
    public static LoopbackHttpServer Serve(Func<string, ServerAnswer> answer) => new((path, stream) => answer(path).WriteAsync(stream));

    private async Task WriteAsync(Stream stream)
    {
        if (DelayMilliseconds > 0) await Task.Delay(DelayMilliseconds);
        string length = StatesLength ? $"Content-Length: {Body.Length}\n" : "";
        await LoopbackHttpServer.Write(stream, $"HTTP/1.1 {Status} Test\nContent-Type: application/json\nConnection: close\n{length}", Body);
    }
}
