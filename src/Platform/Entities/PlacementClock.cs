namespace Platform;

/// <summary>
/// Counts changes of placement and shape anywhere (transforms, collider settings, mesh geometry), so that a consumer
/// such as the physics sync can skip its per-object comparison when nothing changed since it last looked.
/// </summary>
internal static class PlacementClock
{
    private static bool _held;
    private static bool _changedWhileHeld;

    public static long Ticks { get; private set; }

    public static void Note()
    {
        if (!_held)
        {
            Ticks++;
            return;
        }
        // Several threads may note at once while held: a flag that is only ever set needs no lock, and set once it
        // is only read, so the cores do not fight over its cache line.
        if (!_changedWhileHeld) _changedWhileHeld = true;
    }

    /// <summary>Collects the changes of a pass run on several threads; <see cref="Release"/> counts them as one.</summary>
    public static void Hold()
    {
        _changedWhileHeld = false;
        _held = true;
    }

    public static void Release()
    {
        _held = false;
        if (_changedWhileHeld) Ticks++;
    }
}
