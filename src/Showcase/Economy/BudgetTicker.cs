using System.Globalization;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// Runs the agency's budget while the showcase is up: every second the money grows by the income (field agents
/// plus informants, times the data centre) and the evidence by the cameras times the analysts, with fractions carried
/// over. Shows both amounts and their rates in plain labels.
/// </summary>
public sealed class BudgetTicker : BaseBehaviour
{
    public Label? m_money;
    public Label? m_income;
    public Label? m_evidence;
    public Label? m_evidenceRate;

    private float m_elapsed;
    private float m_moneyCarry;
    private float m_evidenceCarry;

    /// <summary>Money per second at the upgrades' current levels.</summary>
    public static float Income
    {
        get
        {
            var upgrades = UpgradeManager.Instance;
            return (upgrades.GetValue(BudgetUpgrades.Agents, -1) + upgrades.GetValue(BudgetUpgrades.Informants, -1))
                * upgrades.GetValue(BudgetUpgrades.DataCentre, -1);
        }
    }

    /// <summary>Evidence per second at the upgrades' current levels.</summary>
    public static float EvidenceRate
    {
        get
        {
            var upgrades = UpgradeManager.Instance;
            return upgrades.GetValue(BudgetUpgrades.Cameras, -1) * upgrades.GetValue(BudgetUpgrades.Analysts, -1);
        }
    }

    protected override void OnEnable()
    {
        SimpleBank.MoneyValueChanged += ShowMoney;
        ResourcesManager.ResourceValueChanged += ShowResource;
        UpgradeManager.UpgradeUpgraded += OnUpgraded;
        ShowMoney(SimpleBank.Instance.Money);
        ShowResource(BudgetOffice.Evidence, ResourcesManager.Instance.GetResource(BudgetOffice.Evidence));
        ShowRates();
    }

    protected override void OnDisable()
    {
        SimpleBank.MoneyValueChanged -= ShowMoney;
        ResourcesManager.ResourceValueChanged -= ShowResource;
        UpgradeManager.UpgradeUpgraded -= OnUpgraded;
    }

    protected override void Update()
    {
        m_elapsed += Engine.Time.DeltaTime;
        if (m_elapsed < 1f) return;
        m_elapsed -= 1f;
        long money = Whole(ref m_moneyCarry, Income);
        if (money != 0) SimpleBank.Instance.AddMoney(money, "budget");
        long evidence = Whole(ref m_evidenceCarry, EvidenceRate);
        if (evidence != 0) ResourcesManager.Instance.Add(BudgetOffice.Evidence, evidence);
    }

    /// <summary>The whole part of <paramref name="carry"/> plus <paramref name="rate"/>, leaving the fraction in the carry.</summary>
    private static long Whole(ref float carry, float rate)
    {
        carry += rate;
        long whole = (long)carry;
        carry -= whole;
        return whole;
    }

    private void OnUpgraded(string upgrade) => ShowRates();

    private void ShowMoney(long money)
    {
        if (m_money != null) m_money.Text = "$" + money.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    private void ShowResource(string name, long amount)
    {
        if (name == BudgetOffice.Evidence && m_evidence != null) m_evidence.Text = amount.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the rates at the upgrades' current worth.</summary>
    public void ShowRates()
    {
        if (m_income != null) m_income.Text = "+$" + Income.ToString("0.##", CultureInfo.InvariantCulture) + " / s";
        if (m_evidenceRate != null) m_evidenceRate.Text = "+" + EvidenceRate.ToString("0.##", CultureInfo.InvariantCulture) + " / s";
    }
}
