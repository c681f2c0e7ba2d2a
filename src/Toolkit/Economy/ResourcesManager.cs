using OVCore.Utils;

namespace OVGameplay;

/// <summary>
/// Named secondary amounts (resources) that the game registers by id, each a signed 64-bit amount kept straight in
/// the preference store as decimal text under "Resource_" and its id. Every change is written through and then
/// announced through <see cref="ResourceValueChanged"/>. Reading, adding to or spending an id that was not
/// registered fails with <see cref="KeyNotFoundException"/> and changes nothing.
/// </summary>
public sealed class ResourcesManager : MonoSingleton<ResourcesManager>
{
    public delegate void StringLongDelegate(string name, long longInteger);

    public const string PREFS_RESOURCE = "Resource_";

    /// <summary>Raised with the resource's id and its new amount on registration and after every change.</summary>
    public static event StringLongDelegate? ResourceValueChanged;

    private readonly Dictionary<string, long> m_resourcesValues = new(StringComparer.Ordinal);

    protected override void Init()
    {
    }

    /// <summary>Adds the resource with its stored amount (0 when none is stored or the text is not a number) and announces it.</summary>
    /// <exception cref="ArgumentException"><paramref name="resourceId"/> is registered already.</exception>
    public void RegisterResource(string resourceId)
    {
        ArgumentNullException.ThrowIfNull(resourceId);
        if (m_resourcesValues.ContainsKey(resourceId))
            throw new ArgumentException($"A resource named '{resourceId}' is registered already.", nameof(resourceId));
        long amount = PlayerPrefsExtension.GetLong(PREFS_RESOURCE + resourceId, 0);
        m_resourcesValues.Add(resourceId, amount);
        ResourceValueChanged?.Invoke(resourceId, amount);
    }

    public long GetResource(string resourceId) => Current(resourceId);

    /// <summary>Adds <paramref name="value"/>, which may be negative.</summary>
    public void Add(string resourceId, long value) => Set(resourceId, Current(resourceId) + value);

    /// <summary>Sets the amount; an id not registered yet is added with it.</summary>
    public void OverrideValue(string resourceId, long newValue)
    {
        ArgumentNullException.ThrowIfNull(resourceId);
        Set(resourceId, newValue);
    }

    /// <summary>Takes <paramref name="cost"/> when the amount is at least that; otherwise changes and announces nothing.</summary>
    public bool Purchase(string resourceId, long cost)
    {
        long current = Current(resourceId);
        if (current < cost) return false;
        Set(resourceId, current - cost);
        return true;
    }

    public bool CanAfford(string resourceId, long cost) => Current(resourceId) >= cost;

    private long Current(string resourceId)
    {
        ArgumentNullException.ThrowIfNull(resourceId);
        return m_resourcesValues.TryGetValue(resourceId, out long amount)
            ? amount
            : throw new KeyNotFoundException($"No resource named '{resourceId}' is registered.");
    }

    private void Set(string resourceId, long amount)
    {
        PlayerPrefsExtension.SetLong(PREFS_RESOURCE + resourceId, amount);
        m_resourcesValues[resourceId] = amount;
        ResourceValueChanged?.Invoke(resourceId, amount);
    }
}
