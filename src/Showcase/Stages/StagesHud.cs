/*
 * Builds the stages showcase's HUD on the content area's own entity and then only displays what it
 * is told. Build creates the panels and keeps the labels that change; the Show methods write into
 * them at each call without comparing, so the caller decides when a text is due. The one state
 * that runs by itself is the banner's countdown, set by ShowLevelComplete and worked off in
 * Update. Stages and the level in ShowProgress come in counted from 0 and are shown from 1.
 */
using System.Numerics;
using OVCore.Utils;
using OVGameplayDeprecated;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The stages showcase's HUD over the drone's view: the level and the stage within it, the route's stage and its
/// difficulty, the scenes loaded now by stage, how smooth the last swap of stages ran, a banner when a level is
/// completed, and a switch for the pieces' guide lines. Texts change only when what they show does.
/// </summary>
public sealed class StagesHud : BaseBehaviour
{
    private const float BANNER_SECONDS = 2.5f;

    public Label m_level = null!;
    public Label m_stage = null!;
    public Image[] m_stagePips = [];
    public Label m_route = null!;
    public Label m_difficulty = null!;
    public Label m_scenesTitle = null!;
    public Label m_scenes = null!;
    public Label m_swap = null!;
    public Entity m_banner = null!;
    public Label m_bannerText = null!;
    public Label m_guidesCaption = null!;

    private float m_bannerLeft;

    /// <summary>Builds the HUD into <paramref name="content"/>, the showcase's area below its heading.</summary>
    public static StagesHud Build(RectTransform content, int levelSize)
    {
        ArgumentNullException.ThrowIfNull(content);
        var t = content.Transform;
        var hud = content.Entity.AddComponent<StagesHud>();
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);

        var progress = Place("Progress", t, topLeft, new Vector2(30f, -20f), new Vector2(470f, 200f));
        Plate(progress, HudColors.Shadow, 28f);
        Text(Place("Caption", progress.Transform, topLeft, new Vector2(30f, -18f), new Vector2(200f, 40f)), "LEVEL", 30f, HudColors.Dim,
            TextAnchor.MiddleLeft, bold: true);
        hud.m_level = Text(Place("Level", progress.Transform, topLeft, new Vector2(30f, -52f), new Vector2(200f, 110f)), "1", 96f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true);
        hud.m_stage = Text(Place("Stage In Level", progress.Transform, topLeft, new Vector2(200f, -30f), new Vector2(250f, 60f)), "", 32f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true);
        hud.m_stage.Wrap = false;
        hud.m_stagePips = new Image[levelSize];
        // The pips share 200 units, and each gives up 14 of its step as the gap: four stages make
        // a step of 50 and pips 36 wide. The width stays positive only up to 14 stages in a level.
        float pip = 200f / levelSize;
        for (int i = 0; i < levelSize; i++)
        {
            var rect = Place("Pip", progress.Transform, topLeft, new Vector2(200f + i * pip, -110f), new Vector2(pip - 14f, 22f));
            hud.m_stagePips[i] = Plate(rect, HudColors.Neutral, 8f);
        }

        var route = Place("Route", t, topRight, new Vector2(-30f, -20f), new Vector2(520f, 200f));
        Plate(route, HudColors.Shadow, 28f);
        Text(Place("Caption", route.Transform, topRight, new Vector2(-30f, -18f), new Vector2(460f, 40f)), "PATROL ROUTE", 30f, HudColors.Dim,
            TextAnchor.MiddleRight, bold: true);
        hud.m_route = Text(Place("Route Stage", route.Transform, topRight, new Vector2(-30f, -62f), new Vector2(460f, 64f)), "", 50f, HudColors.Accent,
            TextAnchor.MiddleRight, bold: true);
        hud.m_difficulty = Text(Place("Difficulty", route.Transform, topRight, new Vector2(-30f, -130f), new Vector2(460f, 44f)), "", 32f,
            HudColors.Text, TextAnchor.MiddleRight);

        var bottom = new Vector2(0.5f, 0f);
        var scenes = Place("Loaded Scenes", t, bottom, new Vector2(0f, 30f), new Vector2(1020f, 350f));
        Plate(scenes, HudColors.Shadow, 32f);
        hud.m_scenesTitle = Text(Place("Scenes Title", scenes.Transform, topLeft, new Vector2(36f, -20f), new Vector2(600f, 50f)), "", 32f, HudColors.Dim,
            TextAnchor.MiddleLeft, bold: true);
        hud.m_swap = Text(Place("Swap", scenes.Transform, topRight, new Vector2(-36f, -20f), new Vector2(500f, 50f)), "", 28f, HudColors.Dim,
            TextAnchor.MiddleRight);
        hud.m_scenes = Text(Place("Scene Lines", scenes.Transform, topLeft, new Vector2(36f, -76f), new Vector2(950f, 260f)), "", 27f, HudColors.Text,
            TextAnchor.UpperLeft);
        // ShowScenes marks its lines with bold and colour tags, which would otherwise appear as
        // plain text.
        hud.m_scenes.RichText = true;

        var guides = Place("Guides Button", t, new Vector2(1f, 0f), new Vector2(-30f, 410f), new Vector2(280f, 100f));
        var button = Button(guides, "GUIDES OFF", 34f, HudColors.Neutral, HudColors.Text);
        // Relies on the button's label being a child named "Caption"; under another name the
        // lookup fails here, while the HUD is built.
        hud.m_guidesCaption = guides.Transform.Find("Caption")!.Entity.GetComponent<Label>()!;
        button.OnClick.Bind(hud, static h => h.ToggleGuides());

        var banner = Place("Level Banner", t, new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(860f, 170f));
        Plate(banner, HudColors.Good, 40f);
        hud.m_bannerText = Text(Fill("Banner Text", banner.Transform), "", 64f, HudColors.Text, bold: true);
        hud.m_banner = banner.Entity;
        // Hidden until the first completed level.
        banner.Entity.SetActive(false);
        return hud;
    }

    /// <summary>
    /// Expects the levelSize that Build was given, since the number of pips is fixed there and only
    /// the text uses this one.
    /// </summary>
    public void ShowProgress(int level, int stage, int levelSize)
    {
        m_level.Text = (level + 1).ToString();
        m_stage.Text = $"STAGE {stage + 1} OF {levelSize}";
        // Stages done, the current one and those to come each get their colour: with stage 1 of
        // three, pip 0 is Accent, pip 1 Text and pip 2 Neutral.
        for (int i = 0; i < m_stagePips.Length; i++)
            m_stagePips[i].Color = i < stage ? HudColors.Accent : i == stage ? HudColors.Text : HudColors.Neutral;
    }

    public void ShowRoute(int routeStage, string difficulty)
    {
        m_route.Text = $"STAGE {routeStage + 1}";
        m_difficulty.Text = difficulty;
    }

    /// <summary>One line per stage, the one the drone is in highlighted.</summary>
    public void ShowScenes(int loadedCount, IReadOnlyList<(int Stage, string Names)> stages, int current)
    {
        m_scenesTitle.Text = $"SCENES LOADED NOW · {loadedCount}";
        var lines = new List<string>(stages.Count);
        foreach (var (stage, names) in stages)
        {
            // Stage and current both count from 0: with current 4, stage 3 is BEHIND, 4 is HERE
            // and 5 is AHEAD.
            string tag = stage < current ? "BEHIND" : stage == current ? "HERE" : "AHEAD";
            // The number is padded to two characters, so that stage 9 takes as many as stage 10.
            string line = $"<b>{stage + 1,2} {tag}</b>  {names}";
            lines.Add(stage == current ? $"<color=#6BFFA8>{line}</color>" : line);
        }
        m_scenes.Text = string.Join("\n", lines);
    }

    /// <summary>
    /// Both figures are rounded to whole numbers, so 59.6 frames per second reads as 60.
    /// </summary>
    public void ShowSwap(float framesPerSecond, float longestMilliseconds) =>
        m_swap.Text = $"SWAP {framesPerSecond:0} FPS · LONGEST {longestMilliseconds:0} MS";

    /// <summary>
    /// Prints the level as given, without the + 1 of ShowProgress: 2 reads "LEVEL 2 COMPLETE" here,
    /// but as level 3 there.
    /// </summary>
    public void ShowLevelComplete(int level)
    {
        m_bannerText.Text = $"LEVEL {level} COMPLETE";
        m_banner.SetActive(true);
        // Set anew at each call, so a level completed while the banner is up gives it the full
        // time again.
        m_bannerLeft = BANNER_SECONDS;
    }

    public void ToggleGuides()
    {
        // The flag is static and so shared by the chunks, not kept per HUD; it is flipped first
        // because the caption reads the new value.
        Chunk.ShowGuideLines = !Chunk.ShowGuideLines;
        m_guidesCaption.Text = Chunk.ShowGuideLines ? "GUIDES ON" : "GUIDES OFF";
    }

    protected override void Update()
    {
        // Zero or less means no banner is up. The frame that brings the countdown to zero or below
        // hides the banner, and later frames leave here, so it is switched off once per showing.
        // The banner is an entity of its own, so hiding it does not stop this Update.
        if (m_bannerLeft <= 0f) return;
        m_bannerLeft -= Engine.Time.DeltaTime;
        if (m_bannerLeft <= 0f) m_banner.SetActive(false);
    }
}
