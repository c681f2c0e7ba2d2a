namespace OVGameplay;

/// <summary>How an upgrade's worth grows with its level.</summary>
[Serializable]
public class UpgradeValue
{
    /// <summary>The worth grows geometrically; wins over <see cref="quadratic"/>.</summary>
    public bool exponential;

    /// <summary>The worth grows with the square of the level.</summary>
    public bool quadratic;

    /// <summary>The worth at level 0.</summary>
    public float initialValue;

    /// <summary>The growth factor (geometric) or the step (linear, quadratic).</summary>
    public float increaseValue;

    /// <summary>The worth of each level; when present and non-empty it replaces the formula.</summary>
    public float[]? manualEntry;
}
