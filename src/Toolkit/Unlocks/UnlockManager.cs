namespace OVGameplay;

/// <summary>
/// Which collectable items the player owns, which one is in use, which were offered and turned down (skipped), and
/// which were offered at all (seen), persisted under one sub key so that several sets can live side by side. Every
/// operation but <see cref="ConfigureSystem"/> needs the set to have been configured.
/// </summary>
public sealed class UnlockManager
{
    public delegate void StringDelegate(string clientID);

    private string m_defaultCosmetic = "";
    private string m_subKey = "";
    private List<string> m_unlockedItems = null!;
    private List<string> m_skippedItems = null!;
    private List<string> m_seenCosmetics = null!;
    private string m_currentCosmeticItem = "";

    public static event StringDelegate? CosmeticEquipped;

    public static event StringDelegate? CosmeticUnlocked;

    public static event StringDelegate? CosmeticSkipped;

    /// <summary>
    /// Loads the set stored under <paramref name="subKey"/>. The first time (nothing owned yet) the player owns, uses
    /// and has seen only <paramref name="defaultCosmetic"/>, and that is saved at once.
    /// </summary>
    public void ConfigureSystem(string defaultCosmetic, string subKey)
    {
        m_defaultCosmetic = defaultCosmetic;
        m_subKey = subKey;
        m_seenCosmetics = Orvane.GetList<string>(BucketGameplaySubmodule.SEEN_COSMETICS, m_subKey);
        // Read before the first-run save below, which would otherwise write an empty skipped list over the stored one.
        m_skippedItems = Orvane.GetList<string>(BucketGameplaySubmodule.SKIPPED_ITEMS, m_subKey);
        m_unlockedItems = Orvane.GetList<string>(BucketGameplaySubmodule.UNLOCKED_ITEMS, m_subKey);
        if (m_unlockedItems.Count == 0)
        {
            m_unlockedItems.Add(defaultCosmetic);
            m_currentCosmeticItem = defaultCosmetic;
            m_seenCosmetics.Add(defaultCosmetic);
            Save();
        }
        else
        {
            m_currentCosmeticItem = GetCurrentCosmetic();
        }
    }

    /// <summary>Owns <paramref name="clientID"/> (and puts it in use when <paramref name="equip"/>); an empty or owned id changes nothing.</summary>
    public void UnlockItemWithClientID(string clientID, bool equip)
    {
        if (string.IsNullOrEmpty(clientID) || HasUnlockedItem(clientID)) return;
        m_unlockedItems.Add(clientID);
        if (equip) Equip(clientID);
        m_seenCosmetics.Add(clientID);
        CosmeticUnlocked?.Invoke(clientID);
        Save();
    }

    /// <summary>Puts an owned item in use; an item not owned is ignored.</summary>
    public void Equip(string clientID)
    {
        if (!HasUnlockedItem(clientID)) return;
        m_currentCosmeticItem = clientID;
        Save();
        CosmeticEquipped?.Invoke(clientID);
    }

    /// <summary>Takes an owned item away; the item in use stays as it is, even when it was this one.</summary>
    public void RemoveUnlock(string clientID)
    {
        if (!m_unlockedItems.Remove(clientID)) return;
        Save();
    }

    /// <summary>Records an item that is not owned as turned down (again, if it was before); saves in every case.</summary>
    public void SkipItemWithClientID(string clientID)
    {
        if (!string.IsNullOrEmpty(clientID) && !HasUnlockedItem(clientID))
        {
            m_skippedItems.Add(clientID);
            m_seenCosmetics.Add(clientID);
            CosmeticSkipped?.Invoke(clientID);
        }
        Save();
    }

    public void ClearSkippedItems()
    {
        m_skippedItems.Clear();
        Save();
    }

    /// <summary>Forgets the first time <paramref name="clientID"/> was seen; saved with the next change.</summary>
    public void RemoveFromSeenCosmetics(string clientID) => m_seenCosmetics.Remove(clientID);

    public bool HasUnlockedItem(string clientID) => !string.IsNullOrEmpty(clientID) && m_unlockedItems.Contains(clientID);

    public bool HasSkippedItem(string clientID) => !string.IsNullOrEmpty(clientID) && m_skippedItems.Contains(clientID);

    /// <summary>The owned items in the order they were won; the list itself.</summary>
    public List<string> GetUnlockedItems() => m_unlockedItems;

    public int NumberOfCosmeticsUnlocked() => m_unlockedItems.Count;

    public int NumberOfCosmeticsSkipped() => m_skippedItems.Count;

    public int GetSeenCosmeticCount() => m_seenCosmetics.Count;

    /// <summary>The stored item in use, read from the store each time; the default item when none was stored.</summary>
    public string GetCurrentCosmetic() =>
        Orvane.GetString(BucketGameplaySubmodule.CURRENT_COSMETIC_ITEM, m_defaultCosmetic, m_subKey);

    private void Save()
    {
        Orvane.SetList(BucketGameplaySubmodule.UNLOCKED_ITEMS, m_unlockedItems, m_subKey);
        Orvane.SetString(BucketGameplaySubmodule.CURRENT_COSMETIC_ITEM, m_currentCosmeticItem, m_subKey);
        Orvane.SetList(BucketGameplaySubmodule.SKIPPED_ITEMS, m_skippedItems, m_subKey);
        Orvane.SetList(BucketGameplaySubmodule.SEEN_COSMETICS, m_seenCosmetics, m_subKey);
        Orvane.Save();
    }
}
