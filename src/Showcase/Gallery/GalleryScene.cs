/*
 * Fills the gallery screen with a column of cards, one per catalogue entry. Build gets a stage
 * from ShowcaseStartUp, adds the cards and texts to its content, and starts it last, once
 * everything is in place. On each card a Button calls Open on the ShowcaseLink beside it, which
 * loads the scene named by the entry.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The toolkit gallery: a card per showcase of <see cref="ShowcaseCatalog.All"/>, with its name and its line, that
/// opens it on a press. It starts through the same core start-up as the showcases.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private const float CardHeight = 190f;
    private const float CardSpacing = 28f;
    private const float CardWidth = 960f;

    private static readonly Color CardColor = new(0.12f, 0.14f, 0.17f, 0.96f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var stage = ShowcaseStartUp.BuildStage("Toolkit Gallery", "What the gameplay toolkit does, one showcase each.", backToGallery: false);
        var showcases = ShowcaseCatalog.All;
        for (int i = 0; i < showcases.Count; i++) BuildCard(stage.Content.Transform, showcases[i], i);
        // With an empty catalogue the loop above adds nothing, so this text stands in for the
        // cards.
        if (showcases.Count == 0)
            Text(Place("Empty", stage.Content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(CardWidth, 100f)),
                "No showcases yet.", 40f, HudColors.Dim);
        Text(Place("Hint", stage.Content.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(CardWidth, 80f)),
            "Press a showcase to open it. Escape (the back key) returns here.", 30f, HudColors.Dim);
        ShowcaseStartUp.Start(stage);
    }

    /// <summary>A card in the list: a plate with a green edge, the name in capitals over the line, and a chevron.</summary>
    private static void BuildCard(Transform parent, ShowcaseEntry showcase, int index)
    {
        var top = new Vector2(0.5f, 1f);
        // Cards hang from the top centre at a pitch of 190 + 28 = 218 units: index 0 sits at y
        // -20, index 1 at -238 and index 2 at -456.
        var rect = Place(showcase.Name, parent, top, new Vector2(0f, -20f - index * (CardHeight + CardSpacing)), new Vector2(CardWidth, CardHeight));
        var plate = Plate(rect, CardColor, 30f);
        plate.RaycastTarget = true;
        var left = new Vector2(0f, 0.5f);
        // 40 units shorter than the card and centred on its height, which leaves 20 free above and
        // below.
        Picture(Place("Edge", rect.Transform, left, new Vector2(0f, 0f), new Vector2(12f, CardHeight - 40f)), HudColors.Accent);
        var name = Text(Place("Name", rect.Transform, new Vector2(0f, 1f), new Vector2(48f, -28f), new Vector2(780f, 64f)),
            showcase.Name.ToUpperInvariant(), 48f, HudColors.Text, TextAnchor.MiddleLeft, bold: true);
        name.Wrap = false;
        Text(Place("Line", rect.Transform, new Vector2(0f, 0f), new Vector2(48f, 22f), new Vector2(800f, 88f)), showcase.Description, 30f,
            HudColors.Dim, TextAnchor.MiddleLeft);
        Picture(Place("Chevron", rect.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(56f, 56f)), HudColors.Accent,
            ShowcaseArt.Forward());

        var link = rect.Entity.AddComponent<ShowcaseLink>();
        // Takes the name as the catalogue spells it, not the capitals shown on the card, because
        // Open passes it to the scene loader unchanged.
        link.m_sceneName = showcase.Name;
        var button = rect.Entity.AddComponent<Button>();
        button.TargetGraphic = plate;
        // Repeated presses are harmless here: Open returns early once its first load has begun.
        button.OnClick.Bind(link, static l => l.Open());
    }
}
