using Platform.UI;

namespace OVGameplay;

/// <summary>
/// One named resource, counted up or down to every change: the prefix, the amount with its digits grouped, the
/// suffix. The resource must be registered before the widget is created.
/// </summary>
public sealed class ResourcesWidget : CounterWidget
{
    // "{0:n0}": digits grouped by threes, no decimals.
    private const string AMOUNT_FORMAT = "n0";

    public Label? m_currentValue;

    /// <summary>The id the resource is registered under in <see cref="ResourcesManager"/>.</summary>
    public string m_resource = "";

    public string m_resourceSuffix = "";
    public string m_resourcePrefix = "";

    private readonly WidgetText m_text = new();

    /// <summary>Counts to the new amount when <paramref name="resource"/> is this widget's.</summary>
    public void HandleResourceChanged(string resource, long newAmmount)
    {
        if (resource == m_resource) SetValue(newAmmount, animate: true);
    }

    protected override void ShowValue(long shown) =>
        m_text.Clear().Append(m_resourcePrefix).Append(shown, AMOUNT_FORMAT).Append(m_resourceSuffix).ShowIn(m_currentValue);

    /// <exception cref="KeyNotFoundException">The resource is not registered.</exception>
    protected override void Awake()
    {
        // Read first, so that a missing resource fails before anything is subscribed.
        long amount = ResourcesManager.Instance.GetResource(m_resource);
        ResourcesManager.ResourceValueChanged += HandleResourceChanged;
        SetValue(amount, animate: false);
        StartCounting();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResourcesManager.ResourceValueChanged -= HandleResourceChanged;
    }
}
