/*
 * Appends each line to a list that grows until its user clears it.
 */
namespace Platform;

/// <summary>Keeps log lines in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public readonly record struct Line(LogLevel Level, string Message, EngineObject? Context);

    public List<Line> Lines { get; } = new();

    /// <summary>
    /// Evaluated lazily: each enumeration scans Lines again and sees later errors.
    /// </summary>
    public IEnumerable<Line> Errors => Lines.Where(l => l.Level == LogLevel.Error);

    public void Write(LogLevel level, string message, EngineObject? context) => Lines.Add(new Line(level, message, context));
}
