namespace Platform;

/// <summary>
/// State kept in statics for the life of the process (registered managers, the service facade, the running
/// start-up, counts and flags shared by every instance). Each holder registers how to forget its state in its
/// static constructor, so that a host starting a fresh world in the same process, as the tests do, can start it
/// as a new process would.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> s_resets = new();

    /// <summary>Adds <paramref name="reset"/> to what <see cref="Reset"/> runs; a holder registers once.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (s_resets) s_resets.Add(reset);
    }

    /// <summary>Runs every registered reset, in the order they were registered.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (s_resets) resets = s_resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
