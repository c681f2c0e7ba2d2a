/*
 * Checks the unlock manager on its own, without a catalogue: which items are owned, skipped, seen
 * and in use, which events a change raises, and what comes back after a restart. Configured makes
 * a new manager on the stored set of a sub-key, so calling it again after a restart reads that set
 * back. The handlers write the static events into _events in the order they arrive.
 */
using OVGameplay;

namespace Toolkit.Tests.Unlocks;

public sealed class UnlockManagerTests : IDisposable
{
    private readonly UnlocksWorld _world = new();
    private readonly List<string> _events = new();

    public UnlockManagerTests()
    {
        UnlockManager.CosmeticEquipped += RecordEquipped;
        UnlockManager.CosmeticUnlocked += RecordUnlocked;
        UnlockManager.CosmeticSkipped += RecordSkipped;
    }

    public void Dispose()
    {
        // The events are static, so the handlers have to come off or they would record what later
        // tests do.
        UnlockManager.CosmeticEquipped -= RecordEquipped;
        UnlockManager.CosmeticUnlocked -= RecordUnlocked;
        UnlockManager.CosmeticSkipped -= RecordSkipped;
        _world.Dispose();
    }

    private static UnlockManager Configured(string subKey = "hats", string defaultCosmetic = "cap")
    {
        var manager = new UnlockManager();
        // Configuring gives a new set its default without raising an event, so _events holds only
        // what the test itself causes.
        manager.ConfigureSystem(defaultCosmetic, subKey);
        return manager;
    }

    [Fact]
    public void TheFirstConfiguration_OwnsUsesAndHasSeenTheDefault_AndSavesItToDisk()
    {
        Configured();
        _world.Restart();

        var manager = Configured();

        Assert.Equal(["cap"], manager.GetUnlockedItems());
        Assert.Equal("cap", manager.GetCurrentCosmetic());
        Assert.Equal(1, manager.GetSeenCosmeticCount());
    }

    /// <summary>
    /// The second call finds the item owned and raises neither event, even though equip is asked
    /// for again.
    /// </summary>
    [Fact]
    public void UnlockingWithEquip_RaisesEquippedBeforeUnlocked_AndOnlyOncePerItem()
    {
        var manager = Configured();

        manager.UnlockItemWithClientID("beret", equip: true);
        manager.UnlockItemWithClientID("beret", equip: true);

        Assert.Equal(["equipped beret", "unlocked beret"], _events);
        Assert.Equal(["cap", "beret"], manager.GetUnlockedItems());
        Assert.Equal("beret", manager.GetCurrentCosmetic());
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AnEmptyId_IsNeitherUnlockedSkippedNorFound(string? id)
    {
        var manager = Configured();

        manager.UnlockItemWithClientID(id!, equip: true);
        manager.SkipItemWithClientID(id!);

        Assert.Empty(_events);
        Assert.False(manager.HasUnlockedItem(id!));
        Assert.False(manager.HasSkippedItem(id!));
        // The one item left is the default, so the empty id was not counted.
        Assert.Equal(1, manager.NumberOfCosmeticsUnlocked());
    }

    [Fact]
    public void SkippingAnOwnedItem_ChangesNothing_ButSkippingAnUnownedOneTwice_ListsItTwice()
    {
        var manager = Configured();

        manager.SkipItemWithClientID("cap");
        manager.SkipItemWithClientID("beret");
        manager.SkipItemWithClientID("beret");

        Assert.Equal(["skipped beret", "skipped beret"], _events);
        Assert.Equal(2, manager.NumberOfCosmeticsSkipped());
        // Seen counts entries, not distinct ids: cap once and beret twice give 3.
        Assert.Equal(3, manager.GetSeenCosmeticCount());
        Assert.True(manager.HasSkippedItem("beret"));
        Assert.False(manager.HasSkippedItem("cap"));
    }

    [Fact]
    public void EquippingAnItemNotOwned_KeepsTheItemInUse_AndRaisesNothing()
    {
        var manager = Configured();

        // Only an owned item can be equipped, so the call is ignored and the default stays in use.
        manager.Equip("crown");

        Assert.Equal("cap", manager.GetCurrentCosmetic());
        Assert.Empty(_events);
    }

    /// <summary>
    /// Taking an item away does not choose another one, so the item in use can be one that is no
    /// longer owned.
    /// </summary>
    [Fact]
    public void RemovingTheItemInUse_KeepsItInUse()
    {
        var manager = Configured();
        manager.UnlockItemWithClientID("beret", equip: true);

        manager.RemoveUnlock("beret");

        Assert.False(manager.HasUnlockedItem("beret"));
        Assert.Equal("beret", manager.GetCurrentCosmetic());
    }

    [Fact]
    public void SetsUnderDifferentSubKeys_AreKeptApart_AcrossARestart()
    {
        var hats = Configured("hats", "cap");
        var jackets = Configured("jackets", "parka");
        hats.UnlockItemWithClientID("beret", equip: true);
        jackets.SkipItemWithClientID("blazer");
        // This comes after the unlock and the skip, so neither of them can carry the change to
        // disk.
        hats.RemoveFromSeenCosmetics("cap");

        _world.Restart();
        hats = Configured("hats", "cap");
        jackets = Configured("jackets", "parka");

        Assert.Equal(["cap", "beret"], hats.GetUnlockedItems());
        Assert.Equal("beret", hats.GetCurrentCosmetic());
        Assert.Equal(["parka"], jackets.GetUnlockedItems());
        Assert.Equal("parka", jackets.GetCurrentCosmetic());
        Assert.True(jackets.HasSkippedItem("blazer"), "the jackets' skipped item was lost");
        Assert.False(hats.HasSkippedItem("blazer"), "the jackets' skipped item shows among the hats");
        // Forgetting a seen item is not saved by itself.
        Assert.Equal((2, 2), (hats.GetSeenCosmeticCount(), jackets.GetSeenCosmeticCount()));
    }

    /// <summary>
    /// A stored set with no owned items is treated like a new one and gets the default back, but
    /// only the owned side may be rewritten: the skipped list has to be read and kept.
    /// </summary>
    [Fact]
    public void ASetWhoseEveryItemWasTakenAway_StartsOverOnTheDefault_KeepingItsSkippedItems()
    {
        var manager = Configured();
        manager.SkipItemWithClientID("beret");
        manager.RemoveUnlock("cap");

        _world.Restart();
        manager = Configured();

        Assert.Equal(["cap"], manager.GetUnlockedItems());
        Assert.True(manager.HasSkippedItem("beret"), "starting over wrote an empty skipped list over the stored one");
    }

    /// <summary>
    /// The verb in front of the id lets one list show both which event was raised and in what
    /// order.
    /// </summary>
    private void RecordEquipped(string id) => _events.Add("equipped " + id);

    private void RecordUnlocked(string id) => _events.Add("unlocked " + id);

    private void RecordSkipped(string id) => _events.Add("skipped " + id);
}
