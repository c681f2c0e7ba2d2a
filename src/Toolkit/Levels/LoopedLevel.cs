namespace OVGameplay;

/// <summary>The entry of a stage list that a stage index uses: once the list runs out, its last entries repeat in order.</summary>
internal static class LoopedLevel
{
    /// <summary>
    /// <paramref name="stageIndex"/> itself below <paramref name="length"/>, otherwise
    /// (length - buffer) + ((stageIndex - length) mod buffer).
    /// </summary>
    public static int Of(int stageIndex, int length, int loopedLevelbuffer)
    {
        if (stageIndex < length) return stageIndex;
        return length - loopedLevelbuffer + (stageIndex - length) % loopedLevelbuffer;
    }
}
