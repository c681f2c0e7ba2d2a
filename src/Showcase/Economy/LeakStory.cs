using OVGameplay;
using Platform;

namespace Surveillance.Showcase;

/// <summary>The showcase's decay button: each press leaks a story, one decay step of the informants' worth.</summary>
public sealed class LeakStory : Component
{
    /// <summary>Shows the income after the leak.</summary>
    public BudgetTicker? m_ticker;

    public void Leak()
    {
        UpgradeManager.Instance.TryDecay(BudgetUpgrades.Informants);
        if (m_ticker != null) m_ticker.ShowRates();
    }
}
