using OVCore.Utils;

namespace OVGameplay;

/// <summary>The palettes of the game, one per level, repeating once the levels pass the end of the list.</summary>
public sealed class SimplePaletteManager : MonoSingleton<SimplePaletteManager>
{
    public List<SimplePaletteScriptable> m_palettes = new();

    /// <exception cref="ArgumentOutOfRangeException">There are no palettes, or <paramref name="levelIndex"/> is negative.</exception>
    public SimplePaletteScriptable GetPaletteForLevel(int levelIndex)
    {
        int n = m_palettes.Count;
        if (n > 0) levelIndex %= n;
        return m_palettes[levelIndex];
    }

    protected override void Init()
    {
    }
}
