namespace Platform;

/// <summary>
/// Counts changes of placement and shape anywhere (transforms, collider settings, mesh geometry), so that a consumer
/// such as the physics sync can skip its per-object comparison when nothing changed since it last looked.
/// </summary>
internal static class PlacementClock
{
    public static long Ticks { get; private set; }

    public static void Note() => Ticks++;
}
