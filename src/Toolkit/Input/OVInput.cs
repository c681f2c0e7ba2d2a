using OVCore;

/// <summary>
/// Per-finger pointer queries for gameplay code (finger 0 is the mouse or the first touch), answered by the input
/// controller through <see cref="Lattice.Core"/>: false while a blocking popup is open, for fingers the controller
/// does not follow, and when the start-up created no controller. Like <see cref="Orvane"/>, they need the core
/// start-up to have run.
/// </summary>
public static class OVInput
{
    /// <summary>The finger went down this frame.</summary>
    public static bool GetMouseButtonDown(int fingerIndex) => Lattice.Core!.GetMouseButtonDown(fingerIndex);

    /// <summary>The finger is down.</summary>
    public static bool GetMouseButton(int fingerIndex) => Lattice.Core!.GetMouseButton(fingerIndex);

    /// <summary>The finger went up this frame.</summary>
    public static bool GetMouseButtonUp(int fingerIndex) => Lattice.Core!.GetMouseButtonUp(fingerIndex);
}
