using System.Numerics;
using OVCore;
using OVGameplay;
using Platform;
using static Surveillance.Content.SceneParts;

namespace Surveillance.Showcase;

/// <summary>
/// The rewards showcase: a wardrobe where one of the city's people models the owned outfits (stepping through them
/// equips them, and the choice is kept); a progress bar per locked outfit that, full, offers the outfit for a
/// rewarded video or a decline; a prize box whose key cells fill as keys are earned; a live ranking of the
/// operator against eight computer players; and a level stepper whose palette tints the fitting room.
/// </summary>
public static class RewardsShowcase
{
    public const string Name = "rewards";

    public static readonly ShowcaseEntry Entry = new(Name, "Outfits, progress rewards, prize-box keys, a live ranking and palettes per level.", Build);

    private static readonly Vector2 LeftColumn = new(30f, -16f);
    private static readonly Vector2 RightColumn = new(566f, -16f);
    private static readonly Vector2 LeftWidth = new(520f, 0f);
    private static readonly Vector2 RightWidth = new(484f, 0f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        RewardsPopupTemplates.Register();
        var stage = ShowcaseStartUp.BuildStage("Rewards", "Win outfits, climb the ranking, open the prize box.");
        var content = stage.Content.Transform;
        var catalogue = RewardsCosmetics.Catalogue();

        var cosmetics = Inactive("Cosmetic Manager").AddComponent<CosmeticManager>();
        cosmetics.m_subKey = RewardsCosmetics.SubKey;
        cosmetics.m_cosmetics = catalogue;
        cosmetics.m_defaultCosmetic = catalogue[0];

        var palettes = Inactive("Room Palettes").AddComponent<RewardsPaletteAccessor>();
        palettes.SetList(RewardsRoomPalette.All);
        palettes.m_loopLastX = RewardsRoomPalette.LoopLastX;

        var wardrobe = RewardsWardrobe.Build(content, LeftColumn, LeftWidth with { Y = 810f }, RightColumn, RightWidth with { Y = 300f });
        var prizeBox = RewardsPrizeBox.Build(content, RightColumn + new Vector2(0f, -316f), RightWidth with { Y = 494f });
        var progress = RewardsProgressBoard.Build(content, LeftColumn + new Vector2(0f, -826f), LeftWidth with { Y = 740f }, catalogue);
        var ranking = RewardsRanking.Build(content, RightColumn + new Vector2(0f, -826f), RightWidth with { Y = 740f });

        var videos = Inactive("Rewarded Videos").AddComponent<RewardedVideoSetUp>();
        ShowcaseStartUp.Start(stage, cosmetics.Entity, palettes.Entity, videos.Entity, ranking.Entity, wardrobe.Entity, progress);
        prizeBox.m_localPlayer = ranking.Local;
    }
}
