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
        RewardsShowcase.Entry,
        new(StagesShowcase.Name, StagesShowcase.Description, StagesShowcase.Build),
        new(ChaseShowcase.Name, "Race the ghosts of your laps: recording, replay, tags and edge indicators.", ChaseShowcase.Build),
        PlazaShowcase.Entry,
        new(CreativeShowcase.Name, CreativeShowcase.Description, CreativeShowcase.Build),
    ];
}
