namespace Platform;

/// <summary>Yielded from a routine: resume after this many real seconds, whatever the time scale. Safe to cache.</summary>
public sealed class WaitForRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
