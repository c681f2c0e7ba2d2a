using System.Numerics;
using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The economy showcase, an agency's budget screen: the money, which grows every second by the income, and the
/// evidence the cameras find, each on a counter that walks to every new amount; the agent's rank over an XP bar
/// (XP for every upgrade and stakeout, a bonus on each promotion); the day and night stakeouts, timed rounds scored
/// through the score keeper with a best per shift; a card per upgrade (each kind of price curve, a hard cap, an
/// internal cap, a decaying upgrade with its LEAK button, and the night shift that earns while the window is away);
/// the hint arrow on an affordable upgrade that is being ignored; the sound switch. Everything is saved as the
/// toolkit saves it.
/// </summary>
public static class EconomyShowcase
{
    public const string Name = "economy";

    public const string Description = "An agency budget: upgrades, the bank, offline earnings, ranks and scores.";

    public const string LeakButtonName = "Leak Button";

    private const float CardSpacing = 12f;
    private const float BudgetHeight = 200f;
    private const float PanelGap = 16f;

    private static readonly Color PanelColor = new(0.12f, 0.14f, 0.17f, 0.96f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        OfflineEarningsPopUpTemplate.Register();
        var stage = ShowcaseStartUp.BuildStage("Agency Budget", "Buy upgrades, run stakeouts, climb the ranks.");
        var content = stage.Content.Transform;
        SoundSwitch.Build(stage.Canvas.Transform);

        var ticker = Inactive("Budget Ticker").AddComponent<BudgetTicker>();
        float y = -20f;
        var budget = BuildBudgetPanel(content, ticker, y);
        y -= BudgetHeight + PanelGap;
        var career = Inactive("Agent Career").AddComponent<AgentCareer>();
        var careerPanel = CareerPanel.Build(content, y, PanelColor, career);
        y -= CareerPanel.Height + PanelGap;

        var stakeout = Inactive("Stakeout").AddComponent<Stakeout>();
        StakeoutPanels.BuildLauncher(content, y, stakeout);
        y -= StakeoutPanels.LauncherHeight + PanelGap + 10f;

        // The upgrades, and in their place while up, the round and its game-over panel.
        var area = Fill("Work Area", content);
        area.OffsetMax = new Vector2(0f, y);
        var upgrades = Fill("Upgrades", area.Transform);
        stakeout.m_upgrades = upgrades.Entity;
        var burst = UpgradeCard.PressEffect();
        for (int i = 0; i < BudgetUpgrades.All.Length; i++)
            UpgradeCard.Build(upgrades.Transform, BudgetUpgrades.All[i], -i * (UpgradeCard.Height + CardSpacing), burst);
        BuildLeakButton(upgrades.Transform, ticker, -BudgetUpgrades.All.Length * (UpgradeCard.Height + CardSpacing) - 6f);
        var panels = Place("Stakeout Area", area.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960f, 940f));
        StakeoutPanels.BuildRound(panels, stakeout, PanelColor);
        StakeoutPanels.BuildGameOver(panels, stakeout, PanelColor);

        ShowcaseStartUp.Start(stage, Inactive("Budget Office").AddComponent<BudgetOffice>().Entity, ExperienceTrack(), ticker.Entity, career.Entity,
            stakeout.Entity, budget, careerPanel);
    }

    /// <summary>The agent's XP track, kept across launches.</summary>
    private static Entity ExperienceTrack()
    {
        var entity = Inactive("Experience");
        entity.AddComponent<Experience>().m_xpData = AgentCareer.Ranks();
        entity.AddComponent<ExperienceManager>().m_saveBetweenBoots = true;
        return entity;
    }

    /// <summary>The money and the evidence side by side, each on a counter over its rate; inactive, as the counters start after the budget.</summary>
    private static Entity BuildBudgetPanel(Transform parent, BudgetTicker ticker, float y)
    {
        var top = new Vector2(0.5f, 1f);
        var panel = Place("Budget", parent, top, new Vector2(0f, y), new Vector2(960f, BudgetHeight));
        panel.Entity.SetActive(false);
        Plate(panel, PanelColor, 30f);
        var left = new Vector2(0f, 1f);
        var right = new Vector2(1f, 1f);
        Caption(panel.Transform, "Budget Caption", "BUDGET", left, new Vector2(40f, -22f), TextAnchor.MiddleLeft);
        var money = Amount(panel.Transform, "Money", left, new Vector2(40f, -66f), TextAnchor.MiddleLeft, HudColors.Accent);
        var coins = money.Entity.AddComponent<CoinWidget>();
        coins.m_currentMoney = money;
        coins.m_currencyPrefix = "$";
        coins.m_hapticsEnabled = true;
        ticker.m_income = Rate(panel.Transform, "Income", left, new Vector2(40f, -146f), TextAnchor.MiddleLeft);
        Caption(panel.Transform, "Evidence Caption", "EVIDENCE", right, new Vector2(-40f, -22f), TextAnchor.MiddleRight);
        var evidence = Amount(panel.Transform, "Evidence", right, new Vector2(-40f, -66f), TextAnchor.MiddleRight, HudColors.Text);
        var files = evidence.Entity.AddComponent<ResourcesWidget>();
        files.m_currentValue = evidence;
        files.m_resource = BudgetOffice.Evidence;
        ticker.m_evidenceRate = Rate(panel.Transform, "Evidence Rate", right, new Vector2(-40f, -146f), TextAnchor.MiddleRight);
        return panel.Entity;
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
        var rect = Place(LeakButtonName, parent, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(480f, 90f));
        var button = Button(rect, "LEAK A STORY", 38f, HudColors.Neutral, HudColors.Text);
        var leak = rect.AddComponent<LeakStory>();
        leak.m_ticker = ticker;
        button.OnClick.Bind(leak, static l => l.Leak());
        Text(Place("Leak Hint", parent, new Vector2(0.5f, 1f), new Vector2(0f, y - 106f), new Vector2(960f, 40f)),
            "Each leak costs the informants $1/s of income.", 28f, HudColors.Dim);
    }
}
