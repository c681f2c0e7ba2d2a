namespace OVGameplay;

/// <summary>A slow loss of an upgrade's worth, one <see cref="decay"/> per step, kept within [<see cref="minValue"/>, <see cref="maxValue"/>].</summary>
[Serializable]
public class UpgradeDecayData
{
    public float minValue;

    public float maxValue;

    public bool enabled;

    /// <summary>What the worth loses per decay step.</summary>
    public float decay;
}
