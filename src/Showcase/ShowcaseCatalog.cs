namespace Surveillance.Showcase;

/// <summary>Every toolkit showcase, in the order the gallery lists them.</summary>
public static class ShowcaseCatalog
{
    public static IReadOnlyList<ShowcaseEntry> All { get; } =
    [
    ];
}
