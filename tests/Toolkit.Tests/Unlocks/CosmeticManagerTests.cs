/*
 * Checks the cosmetic manager against small catalogues, and the popup that announces an unlocked
 * cosmetic. Catalogue builds a manager through the shared world, which makes the first id the
 * default and runs a frame so that the manager is configured and owns that default. After a
 * restart the old manager is gone, so a test must build a catalogue again before it reads what was
 * kept. The popup tests build their template by hand and step frames to let the closing delay run
 * out.
 */
using OVCore.UI;
using OVGameplay;
using Platform;

namespace Toolkit.Tests.Unlocks;

public sealed class CosmeticManagerTests : IDisposable
{
    private readonly UnlocksWorld _world = new();

    public void Dispose() => _world.Dispose();

    private CosmeticManager Catalogue(params string[] ids) => _world.AddCosmetics("hats", ids);

    /// <summary>
    /// The owned ids are unlocked in the order written, but cycling follows the catalogue: for "a c
    /// b" with b equipped, next is c and previous is a. Unowned items are passed over, so with a, b
    /// and d owned, b is followed by d. One owned item is its own neighbour on both sides.
    /// </summary>
    [Theory]
    [InlineData("a", "a", "a", "a")]
    [InlineData("a c", "c", "a", "a")]
    [InlineData("a b d", "b", "d", "a")]
    [InlineData("a b d", "d", "a", "b")]
    [InlineData("a b d", "a", "b", "d")]
    [InlineData("a c b", "b", "c", "a")]
    public void Cycling_StepsThroughTheOwnedItemsInCatalogueOrder_AndWrapsAtBothEnds(string owned, string equipped, string next, string previous)
    {
        var cosmetics = Catalogue("a", "b", "c", "d");
        foreach (var id in owned.Split(' ')) cosmetics.UnlockItemWithClientID(id, equip: false);
        cosmetics.EquipCosmetic(equipped);

        Assert.Equal((next, previous), (cosmetics.GetNextCosmeticID(), cosmetics.GetPreviousCosmeticID()));

        // One step forwards and one back must return to the start, which also covers the wrap when
        // the equipped item is the last one owned.
        cosmetics.CycleForwardsThroughCosmetics();
        Assert.Equal(next, cosmetics.GetClientIDOfCurrentCosmetic());
        cosmetics.CycleBackwardThroughCosmetics();
        Assert.Equal(equipped, cosmetics.GetClientIDOfCurrentCosmetic());
    }

    /// <summary>
    /// Three items less the default give 2; a catalogue of only the default would give 0 and is
    /// raised to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "b", "c" }, 2)]
    [InlineData(new[] { "a" }, 1)]
    public void TheNumberOfCosmetics_LeavesOutTheDefault_ButIsAtLeastOne(string[] catalogue, int expected) =>
        Assert.Equal(expected, Catalogue(catalogue).NumberOfCosmetics());

    [Fact]
    public void VipItems_CountAsOwnedInTheOwnedList_ButCyclingSkipsThoseNotOwned()
    {
        var cosmetics = Catalogue("a", "b");
        // The VIP item is never unlocked here. It still appears in the list, but from b the cycle
        // passes it and wraps to a.
        cosmetics.m_VIPCosmetics.Add(new CosmeticData { clientID = "vip" });
        cosmetics.UnlockItemWithClientID("b", equip: true);

        Assert.Equal(["a", "b", "vip"], cosmetics.GetAllCosmeticsInGame(true).Select(c => c.clientID));
        Assert.Equal("a", cosmetics.GetNextCosmeticID());
    }

    [Fact]
    public void AnOwnedItemThatTheCatalogueNoLongerHas_DoesNotBreakCycling()
    {
        var cosmetics = Catalogue("a", "retired", "c");
        cosmetics.UnlockItemWithClientID("retired", equip: false);
        cosmetics.UnlockItemWithClientID("c", equip: true);
        _world.Restart();

        cosmetics = Catalogue("a", "c");

        // The count comes from the stored ids, so "retired" is still one of the three, while
        // cycling sees only a and c and each is the other's neighbour.
        Assert.Equal(3, cosmetics.NumberOfUnlocks());
        Assert.Equal(("a", "a"), (cosmetics.GetNextCosmeticID(), cosmetics.GetPreviousCosmeticID()));
    }

    [Fact]
    public void TheEquippedItem_SurvivesARestart_AndAnUnknownIdGivesTheDefault()
    {
        var cosmetics = Catalogue("a", "b", "c");
        cosmetics.UnlockItemWithClientID("c", equip: true);
        // No save is asked for here, so equipping has to reach the disk without one.
        _world.Restart();

        cosmetics = Catalogue("a", "b", "c");

        Assert.Equal("c", cosmetics.GetEquippedCosmetic().clientID);
        Assert.Same(cosmetics.m_defaultCosmetic, cosmetics.GetCosmeticFromClientID("nobody"));
    }

    [Fact]
    public void OnceTheWholeCatalogueWasOffered_TheSkippedItemsBecomeUnseenAgain()
    {
        var cosmetics = Catalogue("a", "b", "c");
        cosmetics.SkipItemWithClientID("b");
        Assert.True(cosmetics.HasSkippedCosmetic("b"));

        // The default a is already seen and b was skipped, so unlocking c makes the last of the
        // three seen, and that empties the skipped list.
        cosmetics.UnlockItemWithClientID("c", equip: false);

        Assert.False(cosmetics.HasSkippedCosmetic("b"), "the skipped list was not emptied once every item was seen");
        Assert.Equal(["a", "c"], cosmetics.GetAllSkippableCosmeticsInGame(true).Select(c => c.clientID));
    }

    [Theory]
    [InlineData("crown")]
    [InlineData("")]
    public void AnIdOutsideTheCatalogue_IsLoggedAndNeitherUnlockedNorSkipped(string id)
    {
        var cosmetics = Catalogue("a", "b");

        cosmetics.UnlockItemWithClientID(id, equip: true);
        cosmetics.SkipItemWithClientID(id);

        // The id is put in front of the message as it is, so the empty id leaves a message that
        // starts with two spaces.
        Assert.Equal([id + "  is not a valid unlock id", id + "  is not a valid client id to skip"],
            _world.Test.LogSink.Errors.Select(e => e.Message));
        // Reading again after a restart shows that the refused id did not reach the stored lists
        // either; the one unlock left is the default.
        _world.Restart();
        cosmetics = Catalogue("a", "b");
        Assert.Equal(1, cosmetics.NumberOfUnlocks());
        Assert.False(cosmetics.HasSkippedCosmetic(id));
    }

    [Fact]
    public void AnAutoClosingUnlockPopup_AwardsAndEquipsAfterTheDelay_ThenCallsBack_ThenCloses()
    {
        var cosmetics = Catalogue("a", "b");
        var popup = PopUpBase.InitialisePopup<PopUpCosmeticUnlock>(UnlockPopupTemplate(), null)!;
        var seen = new List<string>();

        // The callback records ownership and the popup count at the moment it runs, which pins the
        // order: the award comes first, then the callback, and the popup closes last.
        _world.Test.StepRunning(() => popup.Config(cosmetics.GetCosmeticFromClientID("b"),
            () => seen.Add($"callback, b owned {cosmetics.HasUnlockedCosmetic("b")}, popups {PopUpBase.NumPopupsActive()}"),
            autoClose: true, awardOnClose: true));
        Assert.Equal("B", popup.m_displayName!.Text);
        // The delay must outlast these 18 frames and be over within the next 3.
        _world.Step(18);
        Assert.Empty(seen);
        Assert.False(cosmetics.HasUnlockedCosmetic("b"), "the item was awarded before the delay");

        _world.Step(3);

        Assert.Equal(["callback, b owned True, popups 1"], seen);
        Assert.Equal("b", cosmetics.GetClientIDOfCurrentCosmetic());
        Assert.Equal(0, PopUpBase.NumPopupsActive());
        // An engine object converts to false once it is destroyed, so this checks removal, not a
        // null reference.
        Assert.False(popup, "the popup is still there");
    }

    [Fact]
    public void TheUnlockPopupsButton_AwardsOnlyWhenAsked_AndSkipsTheCallback()
    {
        var cosmetics = Catalogue("a", "b");
        var popup = PopUpBase.InitialisePopup<PopUpCosmeticUnlock>(UnlockPopupTemplate(), null)!;
        bool called = false;
        // A callback is passed although it must not run: closing by the button leaves it out, and
        // with awardOnClose false the item stays locked.
        popup.Config(cosmetics.GetCosmeticFromClientID("b"), () => called = true, autoClose: false, awardOnClose: false);

        popup.OnCloseButtonPressed();
        _world.Step();

        Assert.False(cosmetics.HasUnlockedCosmetic("b"));
        Assert.False(called);
        Assert.False(popup.AllowHardBackButtonPress());
        Assert.Equal(0, PopUpBase.NumPopupsActive());
    }

    /// <summary>
    /// Only the picture and the name are wired up, the two parts that these tests give the popup to
    /// fill.
    /// </summary>
    private static Entity UnlockPopupTemplate()
    {
        var root = new Entity("PopUpCosmeticUnlock");
        var popup = root.AddComponent<PopUpCosmeticUnlock>();
        popup.m_displayImage = new Entity("Picture", root.Transform).AddComponent<Platform.UI.Image>();
        popup.m_displayName = new Entity("Name", root.Transform).AddComponent<Platform.UI.Label>();
        return root;
    }
}
