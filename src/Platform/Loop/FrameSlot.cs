namespace Platform;

/// <summary>A component's place in the per-frame lists.</summary>
internal struct FrameSlot
{
    /// <summary>The component sits in the lists of the hooks its type overrides (possibly as a stale entry).</summary>
    public bool Listed;

    /// <summary>The component receives its per-frame hooks.</summary>
    public bool Active;
}
