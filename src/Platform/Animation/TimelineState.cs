namespace Platform.Animation;

/// <summary>Where a <see cref="TimelinePlayer"/> stands.</summary>
public enum TimelineState
{
    /// <summary>Not started, or stopped: the next play starts from the beginning.</summary>
    Stopped,

    Playing,

    /// <summary>Held where it stood; the next play or resume goes on from there.</summary>
    Paused,
}
