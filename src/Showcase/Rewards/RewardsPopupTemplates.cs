/*
 * Builds the entity trees of two reward popups in code and registers each builder under the path
 * its popup class names. Register has to run before RewardsProgressRow opens the popups by those
 * paths. Each builder makes a frame and panel, adds rows, hands the graphics it creates to the
 * popup component's fields and binds the buttons to that component. The progress popup is then
 * driven by RewardsProgressFill, which moves the display and plays one of the two clips built here
 * by its state name.
 */
using System.Numerics;
using OVCore.UI;
using OVGameplay;
using Platform;
using Platform.Animation;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The popups of the rewards showcase, made like the game's popups and registered at their resource paths: the
/// progress reward (the outfit under a cover that shrinks as its progress fills, the percentage, and once won the
/// video and decline buttons) and the cosmetic unlock (the new outfit in a ring of light and its name).
/// </summary>
internal static class RewardsPopupTemplates
{
    private const float PopLength = 0.5f;
    private const float ShakeLength = 0.4f;

    /// <summary>
    /// Size of the outfit picture in both popups; the progress row also takes its height from it,
    /// 280 plus 20 giving 300.
    /// </summary>
    private static readonly Vector2 IconSize = new(210f, 280f);
    private static readonly Color Cover = new(0.03f, 0.04f, 0.05f, 0.88f);

    public static void Register()
    {
        Add(PopUpProgressReward.PREFAB_NAME, BuildProgressReward);
        Add(PopUpCosmeticUnlock.PREFAB_NAME, BuildCosmeticUnlock);
    }

    /// <summary>
    /// Skips a path that already has a template, so a second call to Register leaves the first
    /// builder in place.
    /// </summary>
    private static void Add(string path, Func<Entity> build)
    {
        if (!Engine.Resources.HasTemplate(path)) Engine.Resources.RegisterTemplate(path, build);
    }

    private static Entity BuildProgressReward()
    {
        var (root, panel) = PopupParts.Frame("PopUpProgressReward", "OUTFIT PROGRESS");
        var popup = root.AddComponent<PopUpProgressReward>();
        popup.m_progressRewardItem = BuildItem(panel);

        var videoRow = PopupParts.Row("Video Row", panel, 132f);
        var video = Button(Place("Watch Video", videoRow.Transform, Centre, Vector2.Zero, new Vector2(600f, 132f)), "WATCH VIDEO", 50f,
            HudColors.Good with { A = 1f }, HudColors.Text);
        // The popup is handed to Bind as an argument, so the lambda can be static and capture
        // nothing.
        video.OnClick.Bind(popup, static p => p.OnRewardVideoClicked());
        popup.m_rewardedVideoButton = videoRow.Entity;

        var decline = PopupParts.FootButton("No Thanks", panel, "NO THANKS");
        decline.OnClick.Bind(popup, static p => p.OnNoThanksPressed());
        popup.m_noThanksButton = decline.Entity;
        // Fitting comes before the two SetActive calls, so the panel is fitted with both buttons
        // still active; they are hidden only afterwards, to be shown once the outfit is won.
        PopupParts.FitPanel(panel);
        videoRow.Entity.SetActive(false);
        decline.Entity.SetActive(false);
        return root;
    }

    /// <summary>The outfit under its cover on the left, its name, bar and percentage on the right.</summary>
    private static ProgressRewardItem BuildItem(Transform panel)
    {
        var row = PopupParts.Row("Progress Item", panel, IconSize.Y + 20f);
        var item = row.Entity.AddComponent<ProgressRewardItem>();
        var left = new Vector2(0f, 0.5f);
        var icon = Place("Icon", row.Transform, left, new Vector2(30f, 0f), IconSize);
        // A margin of -12 pushes the backing 12 units past the icon on each side, so 210 by 280
        // becomes 234 by 304; the cover uses the same margin and lies exactly over it.
        Plate(Fill("Backing", icon.Transform, -12f), RewardsParts.Well, 24f);
        item.m_displayImage = Picture(Fill("Picture", icon.Transform), Color.White);
        var cover = Plate(Fill("Cover", icon.Transform, -12f), Cover, 24f);
        // As a filled image the cover shrinks through its fill amount, without its rectangle being
        // resized.
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Horizontal;
        cover.FillOrigin = 1;
        item.m_fillImageDisplay = cover;

        var info = new Vector2(320f, 0f);
        Text(Place("Hint", row.Transform, new Vector2(0f, 1f), info with { Y = -30f }, new Vector2(420f, 90f), new Vector2(0f, 1f)),
            "Fill the bar to win this outfit.", 32f, HudColors.Dim, TextAnchor.UpperLeft);
        item.m_fillImageBar = RewardsParts.Bar("Bar", row.Transform, left, info with { Y = -20f }, new Vector2(420f, 40f), HudColors.Accent);
        item.m_progressDisplayText = Text(Place("Percent", row.Transform, left, info with { Y = -100f }, new Vector2(420f, 90f), left), "", 72f,
            HudColors.Text, TextAnchor.MiddleLeft, bold: true);
        item.m_percentageFormat = "{0}%";

        // The animator sits on the row and both clips address the child named "Icon", so that name
        // and its place directly under the row have to stay as they are.
        var animator = row.Entity.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Progress Item",
            new AnimatorState(ProgressRewardItem.STILL_LOCKED_ANIM, Shake()),
            new AnimatorState(ProgressRewardItem.UNLOCKED_ANIM, Pop()));
        var uiAnimator = row.Entity.AddComponent<UIAnimator>();
        // These names must match the controller's states, since RewardsProgressFill plays them by
        // name through m_uiAnimator when the fill ends.
        uiAnimator.AddState(ProgressRewardItem.UNLOCKED_ANIM);
        uiAnimator.AddState(ProgressRewardItem.STILL_LOCKED_ANIM);
        item.m_uiAnimator = uiAnimator;
        return item;
    }

    private static Entity BuildCosmeticUnlock()
    {
        var (root, panel) = PopupParts.Frame("PopUpCosmeticUnlock", "NEW OUTFIT");
        var popup = root.AddComponent<PopUpCosmeticUnlock>();
        var show = PopupParts.Row("Showcase", panel, 360f);
        Picture(Place("Glow", show.Transform, Centre, Vector2.Zero, new Vector2(360f)), RewardsParts.Gold.WithAlpha(0.85f), UiArt.Ring(0.08f));
        Picture(Place("Glow Disc", show.Transform, Centre, Vector2.Zero, new Vector2(300f)), RewardsParts.Gold.WithAlpha(0.14f), UiArt.Disc());
        popup.m_displayImage = Picture(Place("Picture", show.Transform, Centre, Vector2.Zero, IconSize), Color.White);
        var name = PopupParts.Row("Name", panel, 80f);
        // The name and picture start blank; the outfit arrives when RewardsProgressRow calls
        // Config on the opened popup.
        popup.m_displayName = Text(name, "", 56f, RewardsParts.Gold, bold: true);
        popup.m_displayName.Wrap = false;
        PopupParts.Body("Body", panel, "It is yours, and the model in the fitting room wears it now.", 110f);
        var wear = PopupParts.FootButton("Wear It", panel, "GREAT");
        wear.OnClick.Bind(popup, static p => p.OnCloseButtonPressed());
        PopupParts.FitPanel(panel);
        return root;
    }

    /// <summary>
    /// Swells the icon to 1.22 at 0.2 s (0.5 * 0.4) and returns it to 1 at 0.5 s, with one curve
    /// for x and y and z held at 1. The last key is 1 so that no extra scale is left behind.
    /// </summary>
    private static AnimationClip Pop()
    {
        var scale = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(PopLength * 0.4f, 1.22f), new Keyframe(PopLength, 1f));
        return new AnimationClip(ProgressRewardItem.UNLOCKED_ANIM, PopLength, false,
            new Binding("Icon", AnimatedProperty.LocalScale, scale, scale, AnimationCurve.Constant(0f, PopLength, 1f)));
    }

    /// <summary>
    /// Moves the icon to 18 at 0.1 s, -18 at 0.2 s, 12 at 0.3 s and back to 0 at 0.4 s, along x
    /// alone. A last key other than 0 would leave the icon out of place.
    /// </summary>
    private static AnimationClip Shake()
    {
        // The icon's own offset from its place in the row.
        var x = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(ShakeLength * 0.25f, 18f), new Keyframe(ShakeLength * 0.5f, -18f),
            new Keyframe(ShakeLength * 0.75f, 12f), new Keyframe(ShakeLength, 0f));
        return new AnimationClip(ProgressRewardItem.STILL_LOCKED_ANIM, ShakeLength, false,
            new Binding("Icon", AnimatedProperty.LocalPosition, x, AnimationCurve.Constant(0f, ShakeLength, 0f), AnimationCurve.Constant(0f, ShakeLength, 0f)));
    }
}
