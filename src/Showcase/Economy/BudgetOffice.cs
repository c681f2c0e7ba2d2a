using OVCore.Utils;
using OVGameplay;

namespace Surveillance.Showcase;

/// <summary>
/// The economy showcase's manager: registers the agency's upgrades (the night shift as the offline-earnings one)
/// and its evidence, once per process, before the bank announces its money to the buttons.
/// </summary>
public sealed class BudgetOffice : MonoSingleton<BudgetOffice>
{
    public const string Evidence = "evidence";

    protected override void Init()
    {
        var upgrades = UpgradeManager.Instance;
        foreach (var name in BudgetUpgrades.All)
        {
            var data = BudgetUpgrades.Create(name);
            if (name == BudgetUpgrades.NightShift) upgrades.RegisterOfflineEarnings(name, data, 0);
            else upgrades.Register(name, data, 0);
        }
        ResourcesManager.Instance.RegisterResource(Evidence);
        SimpleBank.Instance.Touch();
        upgrades.Configure(useLocalisedStrings: false);
    }
}
