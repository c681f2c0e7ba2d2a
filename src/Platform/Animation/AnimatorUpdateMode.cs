namespace Platform.Animation;

/// <summary>The frame time an <see cref="Animator"/> advances with.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: the animator slows and stops with the global time scale.</summary>
    Normal,

    /// <summary>Real frame time, whatever the time scale.</summary>
    UnscaledTime,
}
