using System.Numerics;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The economy showcase, an agency's budget screen: the money, which grows every second by the income, and the
/// evidence the cameras find; a card per upgrade (each kind of price curve, a hard cap, an internal cap, a decaying
/// upgrade with its LEAK button, and the night shift that earns while the window is away); the hint arrow on an
/// affordable upgrade that is being ignored. Everything is saved as the toolkit saves it.
/// </summary>
public static class EconomyShowcase
{
    public const string Name = "economy";

    public const string Description = "Upgrades and their prices, the bank, a resource and offline earnings: an agency budget.";

    public const string LeakButtonName = "Leak Button";

    private const float CardSpacing = 20f;
    private const float CardsTop = -250f;

    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.17f, 0.96f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        OfflineEarningsPopUpTemplate.Register();
        var stage = ShowcaseStartUp.BuildStage("Agency Budget", "Spend the budget on upgrades. The night shift pays while you are away.");
        var content = stage.Content.Transform;

        var ticker = Inactive("Budget Ticker").AddComponent<BudgetTicker>();
        BuildBudgetPanel(content, ticker);

        var burst = UpgradeCard.PressEffect();
        for (int i = 0; i < BudgetUpgrades.All.Length; i++)
            UpgradeCard.Build(content, BudgetUpgrades.All[i], CardsTop - i * (UpgradeCard.Height + CardSpacing), burst);
        BuildLeakButton(content, ticker, CardsTop - BudgetUpgrades.All.Length * (UpgradeCard.Height + CardSpacing) - 20f);

        ShowcaseStartUp.Start(stage, Inactive("Budget Office").AddComponent<BudgetOffice>().Entity, ticker.Entity);
    }

    /// <summary>The money and the evidence side by side, each over its rate.</summary>
    private static void BuildBudgetPanel(Transform parent, BudgetTicker ticker)
    {
        var top = new Vector2(0.5f, 1f);
        var panel = Place("Budget", parent, top, new Vector2(0f, -20f), new Vector2(960f, 200f));
        Plate(panel, PanelColor, 30f);
        var left = new Vector2(0f, 1f);
        var right = new Vector2(1f, 1f);
        Caption(panel.Transform, "Budget Caption", "BUDGET", left, new Vector2(40f, -22f), TextAnchor.MiddleLeft);
        ticker.m_money = Amount(panel.Transform, "Money", left, new Vector2(40f, -66f), TextAnchor.MiddleLeft, HudColors.Accent);
        ticker.m_income = Rate(panel.Transform, "Income", left, new Vector2(40f, -146f), TextAnchor.MiddleLeft);
        Caption(panel.Transform, "Evidence Caption", "EVIDENCE", right, new Vector2(-40f, -22f), TextAnchor.MiddleRight);
        ticker.m_evidence = Amount(panel.Transform, "Evidence", right, new Vector2(-40f, -66f), TextAnchor.MiddleRight, HudColors.Text);
        ticker.m_evidenceRate = Rate(panel.Transform, "Evidence Rate", right, new Vector2(-40f, -146f), TextAnchor.MiddleRight);
    }

    private static void Caption(Transform panel, string name, string text, Vector2 anchor, Vector2 position, TextAnchor alignment) =>
        Text(Place(name, panel, anchor, position, new Vector2(420f, 40f)), text, 28f, HudColors.Dim, alignment, bold: true).Wrap = false;

    private static Label Amount(Transform panel, string name, Vector2 anchor, Vector2 position, TextAnchor alignment, Color color)
    {
        var label = Text(Place(name, panel, anchor, position, new Vector2(440f, 80f)), "", 70f, color, alignment, bold: true);
        label.Wrap = false;
        return label;
    }

    private static Label Rate(Transform panel, string name, Vector2 anchor, Vector2 position, TextAnchor alignment) =>
        Text(Place(name, panel, anchor, position, new Vector2(440f, 36f)), "", 28f, HudColors.Dim, alignment);

    /// <summary>The decay's visible cause: each press leaks a story and the informants' income drops by a step.</summary>
    private static void BuildLeakButton(Transform parent, BudgetTicker ticker, float y)
    {
        var rect = Place(LeakButtonName, parent, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(560f, 120f));
        var button = Button(rect, "LEAK A STORY", 44f, HudColors.Neutral, HudColors.Text);
        var leak = rect.AddComponent<LeakStory>();
        leak.m_ticker = ticker;
        button.OnClick.Bind(leak, static l => l.Leak());
        Text(Place("Leak Hint", parent, new Vector2(0.5f, 1f), new Vector2(0f, y - 140f), new Vector2(960f, 44f)),
            "Each leak costs the informants $1/s of income.", 28f, HudColors.Dim);
    }
}
