namespace Platform.Animation;

/// <summary>What an animator does while no camera can see it.</summary>
public enum AnimatorCullingMode
{
    /// <summary>The pose is written every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>
    /// Out of every camera's view the pose is written only every <see cref="Animator.OffscreenInterval"/> frames,
    /// and at once when it comes into view. Time, states and transitions still run every frame.
    /// </summary>
    SlowOffscreen,
}
