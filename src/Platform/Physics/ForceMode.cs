namespace Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (divided by the mass).</summary>
    Force,

    /// <summary>An acceleration in m/s², applied over the next fixed step regardless of the mass.</summary>
    Acceleration,

    /// <summary>An impulse in newton-seconds: the velocity changes at once by impulse / mass.</summary>
    Impulse,

    /// <summary>A velocity change in m/s, at once and regardless of the mass.</summary>
    VelocityChange,
}
