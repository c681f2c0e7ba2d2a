namespace Platform;

/// <summary>Writes log lines to standard error, one per line, with the context object's name.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message, EngineObject? context)
    {
        string prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        Console.Error.WriteLine(context is null ? prefix + message : $"{prefix}{message} [{context.Name}]");
    }
}
