using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// The player's money, a signed 64-bit amount kept in the gameplay bucket. Every change is stored and then
/// announced through <see cref="MoneyValueChanged"/>; the stored amount is announced once at start-up. Amounts are
/// not bounded: adding a negative amount can make the money negative.
/// </summary>
public sealed class SimpleBank : MonoSingleton<SimpleBank>
{
    public delegate void LongDelegate(long longInteger);

    /// <summary>Raised with the new amount after every change, and once with the stored amount at start-up.</summary>
    public static event LongDelegate? MoneyValueChanged;

    private long m_money;

    public long Money => m_money;

    protected override void Init()
    {
        m_money = Orvane.GetLong(BucketGameplaySubmodule.SIMPLE_BANK_MONEY, 0);
        MoneyValueChanged?.Invoke(m_money);
    }

    /// <summary>Adds <paramref name="money"/>, which may be negative; <paramref name="context"/> is the caller's label and is not used.</summary>
    public void AddMoney(long money, string context = "") => SetMoney(m_money + money);

    public void OverrideMoney(long money) => SetMoney(money);

    /// <summary>Takes <paramref name="cost"/> when the money is at least that; otherwise changes and announces nothing.</summary>
    public bool Purchase(long cost)
    {
        if (m_money < cost) return false;
        SetMoney(m_money - cost);
        return true;
    }

    public bool CanAfford(long cost) => m_money >= cost;

    private void SetMoney(long amount)
    {
        m_money = amount;
        Orvane.SetLong(BucketGameplaySubmodule.SIMPLE_BANK_MONEY, amount);
        MoneyValueChanged?.Invoke(amount);
    }
}
