using Platform;

namespace OVGameplay;

/// <summary>
/// The wall clock the economy reads its "now" from (the offline-earnings stamp). The system clock unless a host
/// sets another, as tests do to move time by hours; a fresh world starts on the system clock again.
/// </summary>
public static class EconomyClock
{
    private static TimeProvider s_provider = TimeProvider.System;

    static EconomyClock() => ProcessState.Register(static () => s_provider = TimeProvider.System);

    /// <exception cref="ArgumentNullException">Set to null.</exception>
    public static TimeProvider Provider
    {
        get => s_provider;
        set => s_provider = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whole seconds since 1970-01-01 00:00 UTC: milliseconds since then divided by 1000, truncated.</summary>
    public static int NowSeconds() => (int)(Provider.GetUtcNow().ToUnixTimeMilliseconds() / 1000);
}
