/*
 * Builds the district list as a tree of entities, which ScreenTemplates registers as the template
 * of the level select screen. Build lays the table out from top to bottom, and the live flag of an
 * entry picks its row's plate colour, state text and state colour.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using static Surveillance.Content.UiParts;

namespace Surveillance.Content;

/// <summary>The districts the network covers: one live, the others still to be wired up. It only shows itself.</summary>
internal static class LevelSelectScreenTemplate
{
    private static readonly (string Name, bool Live)[] Districts =
        [("5TH AVENUE", true), ("HARBOUR", false), ("OLD TOWN", false), ("STATION", false)];

    public static Entity Build()
    {
        var (root, _) = ScreenTemplates.Root<LevelSelectScreen>("LevelSelectScreen");
        var t = root.Transform;
        Picture(Fill("Shade", t), new Color(0.02f, 0.03f, 0.05f, 0.85f));
        var heading = Text(Place("Title", t, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(1000f, 160f), Centre),
            "DISTRICTS", 110f, HudColors.Text, bold: true);
        heading.Wrap = false;

        // The 4 is the length of the table, written by hand: 680 units less three gaps of 30 leave
        // about 147 for each row, so a fifth district would squeeze them all unless this changes
        // too.
        var list = Place("Districts", t, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(860f, 4f * 170f), Centre);
        var layout = list.Entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        // The layout group resizes the rows, but the plate is painted for this size, at 430 x 70
        // pixels.
        var tile = new Vector2(860f, 140f);
        foreach (var (name, live) in Districts)
        {
            var row = Place(name, list.Transform, Centre, Vector2.Zero, tile);
            Picture(row, live ? HudColors.Good : HudColors.Neutral, UiArt.RoundedPlate(tile, 30f));
            // The pivot follows the anchor, so the name keeps 50 units from the left edge and the
            // state 50 from the right.
            Text(Place("Name", row.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(520f, 100f)), name, 52f, HudColors.Text,
                TextAnchor.MiddleLeft, bold: true);
            Text(Place("State", row.Transform, new Vector2(1f, 0.5f), new Vector2(-50f, 0f), new Vector2(260f, 100f)), live ? "LIVE" : "OFFLINE",
                36f, live ? HudColors.Text : HudColors.Dim, TextAnchor.MiddleRight);
        }
        return root;
    }
}
