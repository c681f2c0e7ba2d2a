/*
 * Builds a row for each catalogue entry from the second on and leaves the live values to
 * RewardsProgressRow. BuildRow creates the graphics, stores the outfit's clientID on the row
 * component and hands it the labels, bar and button it will update. Status, percentage and bar
 * stay empty until the row's Start calls Refresh, which waits for the card to be switched on.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;
using static Surveillance.Showcase.RewardsParts;

namespace Surveillance.Showcase;

/// <summary>The progress rewards card: a row per outfit after the default one, with its picture, name, bar and grow button.</summary>
internal static class RewardsProgressBoard
{
    private const float RowHeight = 124f;
    private const float RowGap = 10f;

    /// <summary>The card, inactive: its rows read ownership, so the start-up switches it on after the cosmetic manager.</summary>
    public static Entity Build(Transform content, Vector2 at, Vector2 size, List<CosmeticData> catalogue)
    {
        var card = Card("Progress Card", content, at, size, "PROGRESS REWARDS");
        card.Entity.SetActive(false);
        var body = Body(card);
        // Entry 0 gets no row, hence i - 1 for the position; a catalogue of one entry or none
        // gives an empty card. The 48 is Body's default margin of 24 on both sides.
        for (int i = 1; i < catalogue.Count; i++) BuildRow(body.Transform, catalogue[i], i - 1, size.X - 48f);
        return card.Entity;
    }

    /// <summary>
    /// Rows hang from the top at a pitch of 124 + 10, so index 0 sits at y = 0, index 1 at -134 and
    /// index 2 at -268.
    /// </summary>
    private static void BuildRow(Transform parent, CosmeticData outfit, int index, float width)
    {
        var rect = Place(outfit.clientID, parent, new Vector2(0.5f, 1f), new Vector2(0f, -index * (RowHeight + RowGap)), new Vector2(width, RowHeight),
            new Vector2(0.5f, 1f));
        Plate(rect, Well, 20f);
        var row = rect.Entity.AddComponent<RewardsProgressRow>();
        row.m_clientID = outfit.clientID;

        Picture(Place("Picture", rect.Transform, Left, new Vector2(14f, 0f), new Vector2(72f, 96f)), Color.White, outfit.displayImage);
        Text(Place("Name", rect.Transform, TopLeft, new Vector2(100f, -12f), new Vector2(240f, 40f), TopLeft), outfit.localKey, 27f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true).Wrap = false;
        row.m_status = Text(Place("Status", rect.Transform, TopLeft, new Vector2(100f, -50f), new Vector2(160f, 30f), TopLeft), "", 22f,
            HudColors.Dim, TextAnchor.MiddleLeft, bold: true);
        row.m_percent = Text(Place("Percent", rect.Transform, TopLeft, new Vector2(250f, -50f), new Vector2(90f, 30f), TopLeft), "", 24f,
            HudColors.Text, TextAnchor.MiddleRight, bold: true);
        row.m_bar = Bar("Bar", rect.Transform, new Vector2(0f, 0f), new Vector2(100f, 18f), new Vector2(240f, 20f), HudColors.Accent);
        // The caption is fixed text and has to change together with RewardsProgressRow.Step.
        var grow = SmallButton("Grow", rect.Transform, Right, new Vector2(-12f, 0f), new Vector2(108f, 88f), "+25%", HudColors.Alert, 30f);
        grow.OnClick.Bind(row, static r => r.OnGrowPressed());
        row.m_growButton = grow.Entity;
    }
}
