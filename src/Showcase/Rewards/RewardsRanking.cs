/*
 * Builds the ranking card and connects three parts: the cells, the RealTimeRankingWidget that
 * holds them, and the RewardsRankingDriver that is returned to the caller. Build makes the rows
 * under an inactive entity and gives that entity to the driver as m_rows, so the widget has its
 * cells before it becomes active. Row makes one cell and sets its graphics and colours; the texts
 * start empty. The report button is bound to the driver, not to the widget.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.SceneParts;
using static Surveillance.Content.UiParts;
using static Surveillance.Showcase.RewardsParts;

namespace Surveillance.Showcase;

/// <summary>
/// The live ranking card: the top places in fixed rows, and under them an extra row for the local operator when he
/// is below them; the rows are filled by a <see cref="RealTimeRankingWidget"/>, and the card's button earns him points.
/// </summary>
internal static class RewardsRanking
{
    public const int VisiblePlaces = 5;

    private const float RowHeight = 76f;
    private const float RowGap = 8f;

    private static readonly Color OtherRow = new(1f, 1f, 1f, 0.05f);
    private static readonly Color LocalRow = new(0.42f, 1f, 0.66f, 0.2f);
    private static readonly Color Silver = new(0.78f, 0.8f, 0.84f);
    private static readonly Color Bronze = new(0.8f, 0.5f, 0.26f);

    /// <summary>The card; its rows and the players' driver stay inactive until the start-up switches the driver on, which switches the rows on.</summary>
    public static RewardsRankingDriver Build(Transform content, Vector2 at, Vector2 size)
    {
        var card = Card("Ranking Card", content, at, size, "LIVE RANKING");
        var body = Body(card);
        // The 48 is Body's default margin of 24 on both sides, so a row spans the body's full
        // width.
        float width = size.X - 48f;
        var top = new Vector2(0.5f, 1f);

        var widgetEntity = new Entity("Ranking Rows", body.Transform) { Layer = Layers.UI };
        widgetEntity.SetActive(false);
        var rows = widgetEntity.AddComponent<RectTransform>();
        // Anchors at opposite corners with a zero size delta stretch the rows' area over the whole
        // body, so row positions count from the body's top.
        rows.AnchorMin = Vector2.Zero;
        rows.AnchorMax = Vector2.One;
        rows.SizeDelta = Vector2.Zero;
        var widget = widgetEntity.AddComponent<RealTimeRankingWidget>();
        // The array order is the order of places from the top, each row 76 + 8 below the last: y =
        // 0, -84, -168, -252 and -336.
        widget.m_elements = new RankingCell[VisiblePlaces];
        for (int i = 0; i < VisiblePlaces; i++)
            widget.m_elements[i] = Row("Place " + (i + 1), rows.Transform, new Vector2(0f, -i * (RowHeight + RowGap)), width);
        // Five rows take 5 * 84 = 420, and 36 more puts the extra row at -456. The dots start 40
        // higher, at -416, just under the fifth row's lower edge at -412, and end where the extra
        // row begins.
        float extraY = -VisiblePlaces * (RowHeight + RowGap) - 36f;
        Text(Place("Gap", rows.Transform, top, new Vector2(0f, extraY + 40f), new Vector2(width, 40f), top), "· · ·", 30f, HudColors.Dim);
        widget.m_extraElement = Row("You Below", rows.Transform, new Vector2(0f, extraY), width);

        // The driver's entity is separate from the card and starts inactive; the caller needs the
        // returned driver to switch it on.
        var driver = Inactive("Ranking Players").AddComponent<RewardsRankingDriver>();
        driver.m_rows = widgetEntity;
        var button = Button(Place("Report", body.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(300f, 96f), new Vector2(0.5f, 0f)),
            "REPORT +25", 36f, HudColors.Alert, HudColors.Text);
        button.OnClick.Bind(driver, static d => d.OnReportPressed());
        return driver;
    }

    /// <summary>
    /// Used for the top places and the extra row alike, so both kinds look the same and a change
    /// here reaches them all.
    /// </summary>
    private static RankingCell Row(string name, Transform parent, Vector2 position, float width)
    {
        var top = new Vector2(0.5f, 1f);
        var rect = Place(name, parent, top, position, new Vector2(width, RowHeight), top);
        var cell = rect.Entity.AddComponent<RankingCell>();
        cell.m_background = Plate(rect, OtherRow, 18f);
        // The badge covers x = 14 to 74, and the disc's colour and the number on it are separate
        // graphics, so each can be changed alone.
        var badge = Place("Badge", rect.Transform, Left, new Vector2(14f, 0f), new Vector2(60f));
        cell.m_icon = Picture(badge, HudColors.Neutral, UiArt.Disc());
        cell.m_positionText = Text(Fill("Position", badge.Transform), "", 30f, new Color(0.06f, 0.07f, 0.09f), bold: true);
        // Room for the longest handles ("StellarAntoni") between the badge and the points.
        cell.m_nameText = Text(Place("Name", rect.Transform, Left, new Vector2(88f, 0f), new Vector2(width - 208f, RowHeight)), "", 26f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true);
        // The name starts at 88 and is width - 208 wide, ending 120 short of the right edge; the
        // points start 118 short of it, which leaves 2 units between them. Without wrapping a long
        // name stays on one line.
        cell.m_nameText.Wrap = false;
        cell.m_pointsText = Text(Place("Points", rect.Transform, Right, new Vector2(-14f, 0f), new Vector2(104f, RowHeight)), "", 24f, HudColors.Accent,
            TextAnchor.MiddleRight, bold: true);
        cell.m_fontSizeChangePerPosition = 1;
        cell.m_colorLocalPlayerDifferent = true;
        // The same colour as the plate was made with, so another player's row keeps the look it
        // has before it is filled.
        cell.m_otherBackgroundColor = OtherRow;
        cell.m_playeBackgroundrColor = LocalRow;
        cell.m_otherTextColor = HudColors.Text;
        cell.m_playerTextColor = HudColors.Accent;
        cell.m_firstColor = Gold;
        cell.m_secondColor = Silver;
        cell.m_thirdColor = Bronze;
        cell.m_normalColor = HudColors.Dim;
        return cell;
    }
}
