using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// Writes a cross-fade in one pass: the fading clip's pose underneath, the incoming clip's blended over it. A
/// property that both clips drive is written once from the two values; the others are written as their own clip
/// would write them.
/// </summary>
internal sealed class CrossFadeWriter
{
    // Per incoming property, the fading property it continues, or -1.
    private readonly int[] _partners;
    // Per fading property, whether an incoming one continues it.
    private readonly bool[] _continued;
    private readonly Vector4[] _under;

    /// <param name="properties">The most properties a clip of the layer drives: made once, the first fade of an animator allocates nothing.</param>
    public CrossFadeWriter(int properties)
    {
        _partners = new int[properties];
        _continued = new bool[properties];
        _under = new Vector4[properties];
    }

    /// <summary>Pairs the properties of the two clips; called when a fade begins.</summary>
    public void Pair(BoundProperty[] under, BoundProperty[] over)
    {
        Array.Clear(_continued, 0, under.Length);
        for (int j = 0; j < over.Length; j++)
        {
            // Clips built alike bind the same properties in the same order, so the same place is tried first.
            int partner = j < under.Length && !_continued[j] && over[j].Drives(under[j]) ? j : -1;
            for (int i = under.Length - 1; partner < 0 && i >= 0; i--)
                if (!_continued[i] && over[j].Drives(under[i])) partner = i;
            _partners[j] = partner;
            if (partner >= 0) _continued[partner] = true;
        }
    }

    /// <summary>Writes the pose of the paired clips at their times, the incoming one at <paramref name="weight"/>.</summary>
    public void Write(BoundProperty[] under, float underSeconds, float underFraction,
        BoundProperty[] over, float overSeconds, float overFraction, float weight)
    {
        // Both are asked, each all through: see AnyLive.
        if (!(BoundProperty.AnyLive(under) | BoundProperty.AnyLive(over))) return;
        for (int i = 0; i < under.Length; i++)
        {
            if (_continued[i]) _under[i] = under[i].Sample(underSeconds, underFraction);
            else under[i].Apply(underSeconds, underFraction, 1f);
        }
        for (int j = 0; j < over.Length; j++)
        {
            int partner = _partners[j];
            if (partner < 0) over[j].Apply(overSeconds, overFraction, weight);
            else over[j].Apply(_under[partner], over[j].Sample(overSeconds, overFraction), weight);
        }
    }
}
