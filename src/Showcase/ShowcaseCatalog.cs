namespace Surveillance.Showcase;

/// <summary>
/// Every toolkit showcase, in the order the gallery lists them. A showcase adds one line here; its builder makes
/// its screen with <see cref="ShowcaseStartUp.BuildStage"/> and starts with <see cref="ShowcaseStartUp.Start"/>.
/// </summary>
public static class ShowcaseCatalog
{
    public static IReadOnlyList<ShowcaseEntry> All { get; } =
    [
        new(EconomyShowcase.Name, EconomyShowcase.Description, EconomyShowcase.Build),
        new(CreativeShowcase.Name, CreativeShowcase.Description, CreativeShowcase.Build),
    ];
}
