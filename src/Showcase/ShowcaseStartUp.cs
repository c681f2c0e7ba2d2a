using System.Numerics;
using OVCore;
using OVCore.UI;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// What every showcase scene is built with, in two calls. <see cref="BuildStage"/> makes the screen in the game's
/// style: the backdrop, the heading with the showcase's title and line, and a back button. <see cref="Start"/> then
/// starts the scene through the game's core start-up (its save buckets, popups, audio and haptics) and switches on
/// the showcase's managers in order. The services outlive the scene: in a later scene the running ones are kept,
/// their popups move to the new canvas and only the managers are switched on; a manager singleton that is already
/// up stays the one in use, so it registers its content once per process in its <c>Init</c>. On a showcase the
/// back key (Escape) and the back button return to the gallery while no popup is open.
/// </summary>
public static class ShowcaseStartUp
{
    /// <summary>Height of the heading above <see cref="ShowcaseStage.Content"/>, in canvas units.</summary>
    public const float HeadingHeight = 330f;

    private static readonly Color Backdrop = new(0.06f, 0.07f, 0.09f);

    /// <summary>
    /// The canvas of a showcase, headed by <paramref name="title"/> (shown in capitals) over <paramref name="line"/>.
    /// With <paramref name="backToGallery"/> (every showcase; not the gallery itself) the back key and a back button
    /// in the top left corner return to the gallery.
    /// </summary>
    public static ShowcaseStage BuildStage(string title, string line, bool backToGallery = true)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(line);
        PopupTemplates.Register();
        var canvas = GameScene.BuildRootCanvas();
        var t = canvas.Transform;
        var root = canvas.Entity.Transform.Parent!;
        // The backdrop covers the whole screen, under the safe area too.
        var backdrop = Fill("Backdrop", root);
        backdrop.Transform.SetAsFirstSibling();
        Picture(backdrop, Backdrop);
        Picture(Fill("Shade", backdrop.Transform), Color.White, UiArt.VerticalShade());
        Picture(Fill("Scan Lines", backdrop.Transform), Color.White.WithAlpha(0.18f), UiArt.ScanLines(480));

        BuildHeading(t, title, line);
        if (backToGallery)
        {
            var back = t.Entity.AddComponent<BackToGallery>();
            BuildBackButton(t, back);
        }

        var content = Fill("Content", t);
        content.AnchorMax = new Vector2(1f, 1f);
        content.OffsetMax = new Vector2(0f, -HeadingHeight);
        return new ShowcaseStage(canvas, content);
    }

    /// <summary>
    /// The canvas of a showcase that stages a scene of its own under it: no backdrop and no heading, only the back
    /// key and the back button, which stays over everything the showcase puts in <see cref="ShowcaseStage.Content"/>.
    /// </summary>
    public static ShowcaseStage BuildOverlayStage()
    {
        PopupTemplates.Register();
        var canvas = GameScene.BuildRootCanvas();
        var content = Fill("Content", canvas.Transform);
        BuildBackButton(canvas.Transform, canvas.Entity.AddComponent<BackToGallery>());
        return new ShowcaseStage(canvas, content);
    }

    /// <summary>
    /// Brings the core services up for <paramref name="stage"/> and then activates <paramref name="managers"/> (inactive
    /// entities the showcase made) in their order; where an earlier scene brought the services up, only moves their
    /// popups to this stage's canvas and activates the managers.
    /// </summary>
    public static void Start(ShowcaseStage stage, params Entity[] managers)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(managers);
        if (Lattice.Core == null)
        {
            GameScene.BuildStartUp(stage.Canvas, managers.ToList());
            return;
        }
        var coreUI = Engine.World.FindFirst<CoreUIInterface>();
        if (coreUI != null) coreUI.m_canvas = stage.Canvas;
        foreach (var manager in managers) manager.SetActive(true);
    }

    private static void BuildHeading(Transform parent, string title, string line)
    {
        var top = new Vector2(0.5f, 1f);
        var left = new Vector2(0f, 0.5f);
        var badge = Place("Badge", parent, top, new Vector2(0f, -70f), new Vector2(460f, 56f));
        Picture(Place("Dot", badge.Transform, left, Vector2.Zero, new Vector2(26f, 26f)), HudColors.Alert, UiArt.Disc());
        Text(Place("Caption", badge.Transform, left, new Vector2(44f, 0f), new Vector2(416f, 56f)), "CITY WATCH · TOOLKIT", 30f, HudColors.Dim,
            TextAnchor.MiddleLeft, bold: true).Wrap = false;

        var heading = Text(Place("Title", parent, top, new Vector2(0f, -130f), new Vector2(1000f, 110f), top), title.ToUpperInvariant(), 76f,
            HudColors.Text, bold: true);
        heading.Wrap = false;
        var outline = heading.Entity.AddComponent<Outline>();
        outline.EffectColor = HudColors.Shadow;
        outline.EffectDistance = new Vector2(4f, -4f);
        Picture(Place("Rule", parent, top, new Vector2(0f, -246f), new Vector2(300f, 7f), top), HudColors.Alert);
        Text(Place("Line", parent, top, new Vector2(0f, -262f), new Vector2(1000f, 60f), top), line, 31f, HudColors.Dim);
    }

    /// <summary>A round plate with a chevron pointing left, in the top left corner.</summary>
    private static void BuildBackButton(Transform parent, BackToGallery back)
    {
        var rect = Place("Back Button", parent, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(110f, 110f));
        var plate = Picture(rect, HudColors.Shadow, UiArt.Disc());
        plate.RaycastTarget = true;
        Picture(Fill("Chevron", rect.Transform, 26f), HudColors.Text, ShowcaseArt.Chevron());
        var button = rect.Entity.AddComponent<Button>();
        button.OnClick.Bind(back, static b => b.ReturnToGallery());
    }
}
