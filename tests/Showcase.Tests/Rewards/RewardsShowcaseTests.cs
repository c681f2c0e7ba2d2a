/*
 * Covers the rewards showcase: winning or declining outfits, the level palettes, the prize box
 * with its keys, and the ranking. The outfit tests share one path, in which FillToTheTarget taps a
 * row until its progress popup opens, and the test then chooses the video, the refusal or the
 * skip. Results are read both from the managers and from the labels, so a screen that lags behind
 * its data is noticed. Only the restart test builds a second world, on the same folder.
 */
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.UI;
using Showcase.Tests.Support;
using Surveillance.Showcase;

namespace Showcase.Tests.Rewards;

public sealed class RewardsShowcaseTests : IDisposable
{
    // Enough frames of 1/32 s for the progress popup's fill, or for the rewarded video, to end.
    private const int FillFrames = 60;
    /// <summary>
    /// At 1/32 s a frame this is 4.375 s, a little more than the countdown that starts at 4.
    /// </summary>
    private const int VideoFrames = 140;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("rewards-");
    /// <summary>
    /// Not readonly, because the restart test puts a second world here; the helpers and Dispose
    /// then work on that one.
    /// </summary>
    private ShowcaseWorld _world;

    public RewardsShowcaseTests()
    {
        _world = new ShowcaseWorld(_data.FullName);
        _world.Load(RewardsShowcase.Name);
    }

    public void Dispose()
    {
        _world.Dispose();
        _data.Delete(recursive: true);
    }

    [Fact]
    public void WinningAnOutfit_FromItsProgressButtonThroughTheVideo_PutsItOnTheModel_AndItStaysOnAfterARestart()
    {
        var popup = FillToTheTarget("red_cap");
        Assert.Equal("100%", popup.m_progressRewardItem.m_progressDisplayText.Text);
        Assert.True(popup.m_rewardedVideoButton.ActiveSelf, "the video button did not show at 100 %");

        _world.Tap(Child(popup.Entity, "Watch Video"));
        // Read straight after the tap, before more frames let the countdown move on.
        Assert.Contains(Labels(_world.Find<RectTransform>("Rewarded Video").Entity), l => l.Text == "REWARD IN 4");
        _world.Step(VideoFrames);
        var unlock = Engine.World.FindFirst<PopUpCosmeticUnlock>();
        Assert.True(unlock != null, "the cosmetic-unlock popup did not open after the video");
        Assert.Equal("RED CAP", unlock.m_displayName!.Text);
        _world.Tap(Child(unlock.Entity, "Wear It"));
        _world.Step(20);

        Assert.False(PopUpBase.IsTherePopupActive());
        AssertWearing("red_cap", "RED CAP");
        Assert.Equal("OWNED", RowText("red_cap", "Status"));
        _world.AssertNoErrors();

        _world.Quit();
        // Built on the same folder, so the outfit and its OWNED status can only come from what the
        // first world saved.
        _world = new ShowcaseWorld(_data.FullName);
        _world.Load(RewardsShowcase.Name);

        AssertWearing("red_cap", "RED CAP");
        Assert.Equal("OWNED", RowText("red_cap", "Status"));
        _world.AssertNoErrors();
    }

    [Fact]
    public void DecliningTheOutfit_MarksItSkipped_AndStartsItsProgressAgain()
    {
        var popup = FillToTheTarget("trench");

        _world.Tap(Child(popup.Entity, "No Thanks"));
        _world.Step(20);

        Assert.False(PopUpBase.IsTherePopupActive());
        // Declining sets the row back from 100% to 0%, so the outfit can be worked for again,
        // while its skipped mark remains.
        Assert.Equal(("SKIPPED", "0%"), (RowText("trench", "Status"), RowText("trench", "Percent")));
        Assert.True(CosmeticManager.Instance.HasSkippedCosmetic("trench"));
        AssertWearing("street", "STREET CLOTHES");
        _world.AssertNoErrors();
    }

    [Fact]
    public void SkippingTheVideo_WinsNothing_AndTheOfferStays()
    {
        var popup = FillToTheTarget("hi_vis");
        _world.Tap(Child(popup.Entity, "Watch Video"));

        _world.Tap(_world.Find<RectTransform>("Skip"));
        // The whole length of the video passes after the skip, so a reward that came late would be
        // caught too.
        _world.Step(VideoFrames);

        Assert.True(popup, "the offer closed");
        Assert.Null(Engine.World.FindFirst<PopUpCosmeticUnlock>());
        Assert.False(CosmeticManager.Instance.HasUnlockedCosmetic("hi_vis"));
        _world.AssertNoErrors();
    }

    [Fact]
    public void TheLevelStepper_LoopsOverTheLastThreePalettesPastTheFifthLevel()
    {
        var up = _world.Find<RectTransform>("Level Up");
        var seen = new List<string>();
        // Starts at 2 because the first tap leads from level 1 to level 2.
        for (int level = 2; level <= 9; level++)
        {
            _world.Tap(up);
            seen.Add(_world.Find<Label>("Palette").Text);
        }

        // Levels 2 to 5 go through the palettes in order, and from 6 on the third, fourth and
        // fifth repeat. Level 9 is three past level 6, one full loop, and so shows NIGHT VISION
        // again.
        Assert.Equal(["SODIUM", "NIGHT VISION", "NEON", "ICE", "NIGHT VISION", "NEON", "ICE", "NIGHT VISION"], seen);
        Assert.Equal("LEVEL 9", _world.Find<Label>("Level").Text);
        _world.AssertNoErrors();
    }

    [Fact]
    public void EarningKeys_FillsTheKeyCells_AndAFullBoxOpensForPoints()
    {
        var button = _world.Find<RectTransform>("Earn Key");
        var cells = new List<PrizeBoxKeyCell>();
        _world.Find<RectTransform>("Prize Box Card").Entity.GetComponentsInChildren(cells, includeInactive: true);
        var you = Ranking.RankedPlayers.Single(p => p.IsLocalPlayer);
        // Copied as a number, because the player object is read again later and its points will
        // have changed by then.
        int before = you.Points;

        // One key for each cell, whatever their number. The same button opens the box once it is
        // full, so a tap too many here would use up the keys before they are checked.
        for (int i = 0; i < cells.Count; i++) _world.Tap(button);
        _world.Step(30);

        Assert.All(cells, cell => Assert.Equal(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYUNLOCKED, cell.m_anim.GetCurrentAnim()));
        Assert.Equal("ALL KEYS FOUND", Child(_world.Find<RectTransform>("Prize Box Card").Entity, "Status").Entity.GetComponent<Label>()!.Text);
        _world.Tap(button);
        // The cells go at once with the opening tap; the 60 frames below let them return to their
        // locked state.
        Assert.All(cells, cell => Assert.False(cell.Entity.ActiveSelf, "a key was not used up"));
        Assert.Equal(before + 150, you.Points);
        _world.Step(60);
        Assert.All(cells, cell => Assert.Equal(PrizeBoxKeyCell.ANIM_PRIZECHEST_KEYLOCKED, cell.m_anim.GetCurrentAnim()));
        _world.AssertNoErrors();
    }

    [Fact]
    public void TheOperator_DropsBelowTheVisiblePlaces_IntoTheExtraRow_AndReportingBringsHimBack()
    {
        var extra = _world.Find<RankingCell>("You Below");
        _world.Step(64);

        Assert.True(extra.Entity.ActiveSelf, "the extra row did not appear with the operator below the top five");
        // Ninth of nine: the operator starts last, well below the five visible places.
        Assert.Equal(("YOU", "9"), (extra.m_nameText.Text, extra.m_positionText.Text));
        Assert.Equal(9, Ranking.RankedPlayers.Count);
        Assert.All(Ranking.RankedPlayers.Where(p => !p.IsLocalPlayer), p => Assert.False(string.IsNullOrWhiteSpace(p.Name)));

        var report = _world.Find<RectTransform>("Report");
        // Each report moves the operator up by points; forty are enough to pass all eight others.
        for (int i = 0; i < 40; i++) _world.Tap(report);

        Assert.False(extra.Entity.ActiveSelf, "the extra row stayed with the operator in first place");
        Assert.Equal("YOU", _world.Find<RankingCell>("Place 1").m_nameText.Text);
        _world.AssertNoErrors();
    }

    [Fact]
    public void OpeningTheShowcaseAgain_KeepsItsManagers_AndShowsTheSameOutfit()
    {
        var cosmetics = CosmeticManager.Instance;

        _world.Load(GalleryScene.Name);
        _world.Load(RewardsShowcase.Name);
        _world.Step();

        Assert.Same(cosmetics, CosmeticManager.Instance);
        AssertWearing("street", "STREET CLOTHES");
        // A second visit must not add the players again to the ranking that was kept.
        Assert.Equal(9, Ranking.RankedPlayers.Count);
        _world.AssertNoErrors();
    }

    /// <summary>Presses the outfit's grow button until its progress popup has filled to the target.</summary>
    private PopUpProgressReward FillToTheTarget(string outfit)
    {
        var grow = Child(_world.Find<RectTransform>(outfit).Entity, "Grow");
        // Each tap adds a quarter, so the outfit must start at 0%. Three taps reach 75% with no
        // popup yet, and the fourth opens it. The popup is returned still open, with its fill
        // finished.
        for (int i = 0; i < 3; i++) _world.Tap(grow);
        Assert.Equal("75%", RowText(outfit, "Percent"));
        Assert.Null(Engine.World.FindFirst<PopUpProgressReward>());

        _world.Tap(grow);
        var popup = Engine.World.FindFirst<PopUpProgressReward>();
        Assert.True(popup != null, "the progress-reward popup did not open at 100 %");
        _world.Step(FillFrames);
        return popup;
    }

    /// <summary>
    /// Checks the manager, the label and the model, since any of them could change without the
    /// others. The stand must have exactly one child, so an old outfit left beside the new one
    /// fails.
    /// </summary>
    private void AssertWearing(string clientID, string name)
    {
        Assert.Equal(clientID, CosmeticManager.Instance.GetClientIDOfCurrentCosmetic());
        Assert.Equal(name, _world.Find<Label>("Outfit").Text);
        var worn = _world.World.FindEntity("Stand")!.Transform.Children;
        Assert.True(worn.Count == 1 && worn[0].Entity.Name.Contains(clientID, StringComparison.Ordinal), $"the model does not wear {clientID}");
    }

    private string RowText(string outfit, string label) =>
        Child(_world.Find<RectTransform>(outfit).Entity, label).Entity.GetComponent<Label>()!.Text;

    /// <summary>
    /// Searches the whole subtree, hidden objects included. Names such as Grow and Status repeat
    /// from row to row, so the parent has to be narrow enough; Single throws when there is no match
    /// or more than one.
    /// </summary>
    private static RectTransform Child(Entity parent, string name)
    {
        var all = new List<RectTransform>();
        parent.GetComponentsInChildren(all, includeInactive: true);
        return all.Single(r => r.Entity.Name == name);
    }

    private static List<Label> Labels(Entity root)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }
}
