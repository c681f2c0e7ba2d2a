using OVGameplay;

namespace Surveillance.Showcase;

/// <summary>
/// The agency's upgrades, one per kind of curve and cap: field agents earn money (a linear price), the camera
/// network finds evidence (a geometric price), analysts multiply it (a quadratic price, capped hard at
/// <see cref="AnalystsMaxLevel"/>), the data centre multiplies the income (a price table, capped internally),
/// informants add income that leaks away, and the night shift earns while the agency is closed.
/// </summary>
internal static class BudgetUpgrades
{
    public const string Agents = "field_agents";
    public const string Cameras = "camera_network";
    public const string Analysts = "analysts";
    public const string DataCentre = "data_centre";
    public const string Informants = "informants";
    public const string NightShift = "night_shift";

    public const int AnalystsMaxLevel = 5;
    public const int DataCentreCapLevel = 3;

    /// <summary>Affordable visits after which a bought upgrade points its hint at itself again.</summary>
    public const int HintAfterVisits = 3;

    /// <summary>In the order of their buttons.</summary>
    public static readonly string[] All = [Agents, Cameras, Analysts, DataCentre, Informants, NightShift];

    public static UpgradeData Create(string name) => name switch
    {
        Agents => Data("Field Agents", "+${0}/s", Cost(initial: 10, step: 12.5f), Worth(1f, 1f)),
        Cameras => Data("Camera Network", "+{0} evidence/s", Cost(initial: 25, step: 1.6f, exponential: true), Worth(1f, 1f)),
        Analysts => Data("Analysts", "x{0} evidence", Cost(initial: 50, step: 40f, quadratic: true), Worth(1f, 0.5f),
            new UpgradeLevelCap { isCapped = true, maxLevel = AnalystsMaxLevel }),
        DataCentre => Data("Data Centre", "x{0} income", Cost(initial: 0, step: 0f, table: [150f, 400f, 900f, 2000f]), Worth(1f, 0.25f),
            new UpgradeLevelCap { isCapped = true, cappedInternal = true, maxLevel = DataCentreCapLevel }),
        Informants => Data("Informants", "+${0}/s", Cost(initial: 40, step: 20f), Worth(3f, 2f), decay: new UpgradeDecayData
        {
            enabled = true, minValue = 0f, maxValue = 100f, decay = 1f,
        }),
        NightShift => Data("Night Shift", "${0}/min away", Cost(initial: 60, step: 45f), Worth(10f, 10f)),
        _ => throw new ArgumentException($"No budget upgrade named '{name}'.", nameof(name)),
    };

    private static UpgradeData Data(string title, string benefit, UpgradeCost cost, UpgradeValue worth, UpgradeLevelCap? cap = null,
        UpgradeDecayData? decay = null)
    {
        var data = new UpgradeData();
        data.SetName(title);
        data.SetBenefitFormatString(benefit);
        data.SetUpgradeCostObject(cost);
        data.SetUpgradeValueObject(worth);
        if (cap != null) data.SetUpgradeLevelCapObject(cap);
        data.SetDecaySettings(decay);
        return data;
    }

    private static UpgradeCost Cost(long initial, float step, bool exponential = false, bool quadratic = false, float[]? table = null) => new()
    {
        initialValue = initial,
        increaseValue = step,
        exponential = exponential,
        quadratic = quadratic,
        manualEntry = table,
        attemptsWhilstAvailableBeforeUpgradeHint = HintAfterVisits,
    };

    private static UpgradeValue Worth(float initial, float step) => new() { initialValue = initial, increaseValue = step };
}
