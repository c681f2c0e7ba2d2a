using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// The catalogue of cosmetic items, in display order, and the rules for cycling through the owned ones. Ownership
/// is kept by its own <see cref="UnlockManager"/>, configured on the first frame: nothing that reads ownership may
/// run before then.
/// </summary>
public sealed class CosmeticManager : MonoSingleton<CosmeticManager>
{
    /// <summary>The sub key ownership is persisted under.</summary>
    public string m_subKey = "";

    public List<CosmeticData> m_cosmetics = new();

    /// <summary>Owned from the start; also the answer for an id the catalogue does not have.</summary>
    public CosmeticData m_defaultCosmetic = new();

    /// <summary>Extra items that always count as owned in the lists of owned items.</summary>
    public List<CosmeticData> m_VIPCosmetics = new();

    private readonly UnlockManager m_cosmeticManager = new();

    /// <summary>Unlocks a catalogue item (and puts it in use when <paramref name="equip"/>); an unknown id is logged and changes nothing.</summary>
    public void UnlockItemWithClientID(string clientID, bool equip)
    {
        if (!IsClientIDValid(clientID))
        {
            Engine.Log.Error(clientID + "  is not a valid unlock id", this);
            return;
        }
        m_cosmeticManager.UnlockItemWithClientID(clientID, equip);
        CheckSeenCosmetics();
    }

    /// <summary>Records a catalogue item as turned down; an unknown id is logged and changes nothing.</summary>
    public void SkipItemWithClientID(string clientID)
    {
        if (!IsClientIDValid(clientID))
        {
            Engine.Log.Error(clientID + "  is not a valid client id to skip", this);
            return;
        }
        m_cosmeticManager.SkipItemWithClientID(clientID);
        CheckSeenCosmetics();
    }

    public void EquipCosmetic(string clientID) => m_cosmeticManager.Equip(clientID);

    public void RemoveUnlock(string vipCosmetic) => m_cosmeticManager.RemoveUnlock(vipCosmetic);

    public bool IsClientIDValid(string clientID)
    {
        if (string.IsNullOrEmpty(clientID)) return false;
        foreach (var cosmetic in m_cosmetics)
            if (cosmetic.clientID == clientID) return true;
        return false;
    }

    public bool HasUnlockedCosmetic(string clientID) => m_cosmeticManager.HasUnlockedItem(clientID);

    public bool HasSkippedCosmetic(string clientID) => m_cosmeticManager.HasSkippedItem(clientID);

    public string GetClientIDOfCurrentCosmetic() => m_cosmeticManager.GetCurrentCosmetic();

    public CosmeticData GetEquippedCosmetic() => GetCosmeticFromClientID(GetClientIDOfCurrentCosmetic());

    public Entity? GetEquipped() => GetEquippedCosmetic().gameObject;

    /// <summary>The first catalogue item with <paramref name="clientID"/>, or the default item.</summary>
    public CosmeticData GetCosmeticFromClientID(string clientID)
    {
        foreach (var cosmetic in m_cosmetics)
            if (cosmetic.clientID == clientID) return cosmetic;
        return m_defaultCosmetic;
    }

    /// <summary>The catalogue itself.</summary>
    public List<CosmeticData> GetAllCosmetics() => m_cosmetics;

    /// <summary>The catalogue in order, only the owned items when <paramref name="onlyIncludeUnlocked"/>, then the VIP items it lacks.</summary>
    public List<CosmeticData> GetAllCosmeticsInGame(bool onlyIncludeUnlocked)
    {
        var result = new List<CosmeticData>();
        foreach (var cosmetic in m_cosmetics)
            if (!onlyIncludeUnlocked || HasUnlockedCosmetic(cosmetic.clientID)) result.Add(cosmetic);
        if (!onlyIncludeUnlocked) return result;
        foreach (var vip in m_VIPCosmetics)
            if (!result.Contains(vip)) result.Add(vip);
        return result;
    }

    /// <summary>The catalogue in order, only the owned or skipped items when <paramref name="onlyIncludeUnlocked"/>.</summary>
    public List<CosmeticData> GetAllSkippableCosmeticsInGame(bool onlyIncludeUnlocked)
    {
        var result = new List<CosmeticData>();
        foreach (var cosmetic in m_cosmetics)
            if (!onlyIncludeUnlocked || HasUnlockedCosmetic(cosmetic.clientID) || HasSkippedCosmetic(cosmetic.clientID))
                result.Add(cosmetic);
        return result;
    }

    /// <summary>Where the item in use stands in <see cref="GetAllCosmeticsInGame"/>; -1 when it is not there.</summary>
    public int GetIndexBasedOnCurrentEquipped(bool onlyIncludeUnlocked) =>
        IndexOfCurrent(GetAllCosmeticsInGame(onlyIncludeUnlocked));

    /// <summary>Where the item in use stands in <see cref="GetAllSkippableCosmeticsInGame"/>; -1 when it is not there.</summary>
    public int GetIndexBasedOnSkippableEquipped(bool onlyIncludeUnlocked) =>
        IndexOfCurrent(GetAllSkippableCosmeticsInGame(onlyIncludeUnlocked));

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the list.</exception>
    public string ClientIDFromUnlockedIndex(int index, bool onlyIncludeUnlocked) => GetAllCosmeticsInGame(onlyIncludeUnlocked)[index].clientID;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside the list.</exception>
    public string ClientIDFromUnlockedSkipIndex(int index, bool onlyIncludeUnlocked) =>
        GetAllSkippableCosmeticsInGame(onlyIncludeUnlocked)[index].clientID;

    /// <summary>The owned item after the one in use, wrapping to the first.</summary>
    public string GetNextCosmeticID()
    {
        var owned = GetAllCosmeticsInGame(true);
        return Next(owned, GetIndexBasedOnCurrentEquipped(true), OwnedBound(owned));
    }

    /// <summary>The owned item before the one in use, wrapping to the last.</summary>
    public string GetPreviousCosmeticID()
    {
        var owned = GetAllCosmeticsInGame(true);
        int position = GetIndexBasedOnCurrentEquipped(true) - 1;
        if (position < 0) position = OwnedBound(owned) - 1;
        return owned[position].clientID;
    }

    /// <summary>The owned or skipped item after the one in use, wrapping to the first.</summary>
    public string GetNextSkippableCosmeticID()
    {
        var offered = GetAllSkippableCosmeticsInGame(true);
        return Next(offered, GetIndexBasedOnSkippableEquipped(true), offered.Count);
    }

    public CosmeticData GetNextCosmetic() => GetCosmeticFromClientID(GetNextCosmeticID());

    public CosmeticData GetNextSkippableCosmetic() => GetCosmeticFromClientID(GetNextSkippableCosmeticID());

    public void CycleForwardsThroughCosmetics() => EquipCosmetic(GetNextCosmeticID());

    public void CycleBackwardThroughCosmetics() => EquipCosmetic(GetPreviousCosmeticID());

    public int NumberOfUnlocks() => m_cosmeticManager.NumberOfCosmeticsUnlocked();

    /// <summary>The catalogue's size less the default item, but at least 1.</summary>
    public int NumberOfCosmetics() => Math.Max(m_cosmetics.Count - 1, 1);

    /// <summary>The next item to win by progress: none, as no item is won in a set order.</summary>
    public CosmeticData? GetNextUnlock(bool ignoreAnyItemWithProgress) => null;

    /// <summary>True, as no item is won in a set order.</summary>
    public bool HasUnlockedAllItemsInCosmeticOrder() => true;

    protected override void Init()
    {
    }

    protected override void Start() => m_cosmeticManager.ConfigureSystem(m_defaultCosmetic.clientID, m_subKey);

    // Once the whole catalogue has been offered, the items turned down become unseen again, to be offered anew.
    private void CheckSeenCosmetics()
    {
        int seen = m_cosmeticManager.GetSeenCosmeticCount();
        if (seen <= 0 || seen != m_cosmetics.Count) return;
        foreach (var cosmetic in m_cosmetics)
            if (m_cosmeticManager.HasSkippedItem(cosmetic.clientID)) m_cosmeticManager.RemoveFromSeenCosmetics(cosmetic.clientID);
        m_cosmeticManager.ClearSkippedItems();
    }

    private int IndexOfCurrent(List<CosmeticData> cosmetics)
    {
        string current = GetClientIDOfCurrentCosmetic();
        for (int i = 0; i < cosmetics.Count; i++)
            if (cosmetics[i].clientID == current) return i;
        return -1;
    }

    // Cycling wraps after the owned items, so VIP items that are not owned, appended after them, are never equipped;
    // but never past the list, which is shorter when an owned id is no longer in the catalogue.
    private int OwnedBound(List<CosmeticData> owned) => Math.Min(NumberOfUnlocks(), owned.Count);

    private static string Next(List<CosmeticData> cosmetics, int current, int bound)
    {
        int position = current + 1;
        if (position > bound - 1) position = 0;
        return cosmetics[position].clientID;
    }
}
