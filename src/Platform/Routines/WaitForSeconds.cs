namespace Platform;

/// <summary>
/// Yielded from a routine: resume after this many seconds of scaled time. Safe to cache and reuse: the wait is read
/// when it is yielded, so a routine may change <see cref="Seconds"/> before yielding it again.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}
