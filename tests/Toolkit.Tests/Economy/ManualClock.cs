namespace Toolkit.Tests.Economy;

/// <summary>A wall clock that stands still until a test moves it.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset UtcNow { get; private set; } = start;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public void Advance(TimeSpan by) => UtcNow += by;

    /// <summary>Whole seconds since the epoch, as the economy stamps them.</summary>
    public int Seconds => (int)(UtcNow.ToUnixTimeMilliseconds() / 1000);
}
