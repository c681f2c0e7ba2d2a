using System.Numerics;
using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>The agent's rank over an XP bar that fills as the agent earns, with the promotion banner above the bar.</summary>
internal static class CareerPanel
{
    public const float Height = 130f;

    private static readonly Color BarBack = new(0.2f, 0.23f, 0.27f);

    /// <summary>The panel at <paramref name="y"/> below the top of <paramref name="parent"/>, inactive: it starts after the career's manager.</summary>
    public static Entity Build(Transform parent, float y, Color plate, AgentCareer career)
    {
        var panel = Place("Career", parent, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(960f, Height));
        panel.Entity.SetActive(false);
        Plate(panel, plate, 30f);
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var level = Text(Place("Rank", panel.Transform, topLeft, new Vector2(40f, -14f), new Vector2(440f, 50f)), "", 38f, HudColors.Text, TextAnchor.MiddleLeft, bold: true);
        level.Wrap = false;
        var next = Text(Place("Next Rank", panel.Transform, topRight, new Vector2(-40f, -14f), new Vector2(440f, 50f)), "", 28f, HudColors.Dim, TextAnchor.MiddleRight);
        next.Wrap = false;
        // Between the rank and the next one, which leave about a third of the width free.
        var banner = Text(Place("Promotion", panel.Transform, new Vector2(0.5f, 1f), new Vector2(50f, -14f), new Vector2(320f, 50f)), "", 26f, HudColors.Accent,
            bold: true);
        banner.Wrap = false;
        banner.Entity.SetActive(false);
        career.m_banner = banner;

        var barSize = new Vector2(880f, 34f);
        var bar = Place("XP Bar", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), barSize);
        Plate(bar, BarBack, 17f);
        var fill = Picture(Fill("Fill", bar.Transform), HudColors.Accent, UiArt.RoundedPlate(barSize, 17f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;

        var widget = panel.AddComponent<ExperienceWidget>();
        widget.m_levelText = level;
        widget.m_nextLevelText = next;
        widget.m_progressImage = fill;
        widget.m_prefix = "RANK";
        widget.m_suffix = "AGENT";
        return panel.Entity;
    }
}
