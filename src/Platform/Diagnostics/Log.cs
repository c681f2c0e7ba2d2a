/*
 * Passes each line, whatever its level, to the sinks in list order before the logging call
 * returns; without sinks it is dropped.
 */
namespace Platform;

/// <summary>The engine's debug log: info, warning and error lines with an optional context object.</summary>
public sealed class Log
{
    public List<ILogSink> Sinks { get; } = new();

    public void Info(string message, EngineObject? context = null) => Write(LogLevel.Info, message, context);

    public void Warning(string message, EngineObject? context = null) => Write(LogLevel.Warning, message, context);

    public void Error(string message, EngineObject? context = null) => Write(LogLevel.Error, message, context);

    public void Exception(Exception exception, EngineObject? context = null) => Write(LogLevel.Error, exception.ToString(), context);

    private void Write(LogLevel level, string message, EngineObject? context)
    {
        // Indexing rereads Count, so a sink may add another during the pass, where a foreach would
        // throw.
        for (int i = 0; i < Sinks.Count; i++) Sinks[i].Write(level, message, context);
    }
}
