using Platform.UI;

namespace OVGameplay;

/// <summary>The bank's money, counted up or down to every change: the prefix, the amount in plain decimal, the suffix.</summary>
public sealed class CoinWidget : CounterWidget
{
    /// <summary>The localisation key of a money format; the display does not use it.</summary>
    public const string MONEY_FORMAT = "Generic.MoneyFormat";

    public Label? m_currentMoney;
    public string m_currencySuffix = "";
    public string m_currencyPrefix = "";

    private readonly WidgetText m_text = new();

    /// <summary>Counts to the bank's new amount.</summary>
    public void HandleMoneyEarned(long newAmmount) => SetValue(newAmmount, animate: true);

    protected override void ShowValue(long shown) =>
        m_text.Clear().Append(m_currencyPrefix).Append(shown).Append(m_currencySuffix).ShowIn(m_currentMoney);

    protected override void Start()
    {
        SimpleBank.MoneyValueChanged += HandleMoneyEarned;
        SetValue(SimpleBank.Instance.Money, animate: false);
        StartCounting();
        m_valueInterpSpeed = Math.Max(m_valueInterpSpeed, 1);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SimpleBank.MoneyValueChanged -= HandleMoneyEarned;
    }
}
