/*
 * Builds the stakeout's user interface once and wires it in both directions: each builder stores
 * the entities, labels and timer that Stakeout drives in its public fields, and binds the buttons
 * to Stakeout's methods. A launcher press runs StartRound, which shows the round; when the clock
 * ends, EndRound swaps it for the game-over panel, whose buttons start another round or return to
 * the upgrades. BuildLauncher and BuildRound must both have run before Stakeout wakes, because its
 * Awake reads the target and writes both best labels. Switching panels and resetting them between
 * rounds is Stakeout's work, not done here.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The stakeout's parts: the two shift buttons with their bests, the round (the clock, the snaps, the target) and
/// the game-over panel with its record tags. The round and the game-over panel take the upgrades' place while up.
/// </summary>
internal static class StakeoutPanels
{
    /// <summary>
    /// Serves both as the shift buttons' height and as the step by which EconomyShowcase moves down
    /// to the work area, so the layout below follows a change.
    /// </summary>
    public const float LauncherHeight = 120f;

    private static readonly Color Gold = new(1f, 0.78f, 0.3f);
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>The two shift buttons side by side at <paramref name="y"/>.</summary>
    public static void BuildLauncher(Transform parent, float y, Stakeout stakeout)
    {
        // The centres are 484 apart and each button is 470 wide, which leaves a gap of 14.
        stakeout.m_dayBest = ShiftButton(parent, Stakeout.DayButtonName, "DAY STAKEOUT", new Vector2(-242f, y), stakeout, static s => s.StartDay());
        stakeout.m_nightBest = ShiftButton(parent, Stakeout.NightButtonName, "NIGHT STAKEOUT", new Vector2(242f, y), stakeout, static s => s.StartNight());
    }

    /// <summary>The round's panel over <paramref name="area"/>, inactive until a shift starts.</summary>
    public static void BuildRound(RectTransform area, Stakeout stakeout, Color plate)
    {
        var round = Fill("Round", area.Transform);
        // Switched off before the timer and score widgets are added, so their fields are filled in
        // before StartRound first shows the panel.
        round.Entity.SetActive(false);
        Picture(round, plate, UiArt.RoundedPlate(area.SizeDelta, 30f));
        stakeout.m_round = round.Entity;
        var t = round.Transform;
        stakeout.m_shiftTitle = Text(Place("Shift", t, Top, new Vector2(0f, -30f), new Vector2(900f, 50f)), "", 34f, HudColors.Dim, bold: true);

        var clock = Text(Place("Clock", t, Top, new Vector2(-220f, -100f), new Vector2(400f, 140f)), "", 120f, HudColors.Text, bold: true);
        clock.Wrap = false;
        var timer = round.AddComponent<TimerWidget>();
        timer.m_displayFormat = TimerWidget.Format.MINUTES_SECONDS;
        timer.SetDisplay(clock);
        // The clock counts down from 30, so this fires with 10 seconds left: snaps score 1 for the
        // first 20 seconds and 2 after that.
        var final = new TimerWidget.TimeAction { time = Stakeout.FINAL_SECONDS };
        final.action.Bind(stakeout, static s => s.FinalSeconds());
        timer.m_timeActions.Add(final);
        stakeout.m_timer = timer;

        var score = Text(Place("Snaps", t, Top, new Vector2(220f, -96f), new Vector2(400f, 110f)), "", 100f, HudColors.Accent, bold: true);
        score.Wrap = false;
        Text(Place("Snaps Caption", t, Top, new Vector2(220f, -204f), new Vector2(400f, 34f)), "SNAPS", 26f, HudColors.Dim, bold: true);
        // The caption is pivoted on its right edge at 210 and the value on its left edge at 230,
        // so the gap stays 20 however long the number grows, centred under the snap count at 220.
        Text(Place("Round Best Caption", t, Top, new Vector2(210f, -244f), new Vector2(200f, 36f), new Vector2(1f, 1f)), "BEST", 26f, HudColors.Dim,
            TextAnchor.MiddleRight, bold: true);
        var best = Text(Place("Round Best", t, Top, new Vector2(230f, -244f), new Vector2(200f, 36f), new Vector2(0f, 1f)), "", 28f, HudColors.Text,
            TextAnchor.MiddleLeft, bold: true);
        var hud = round.AddComponent<ScoreWidget>();
        hud.m_where = ScoreWidget.TYPE.GAME;
        hud.m_score = score;
        hud.m_bestScore = best;

        var banner = Text(Place("Final Seconds", t, Top, new Vector2(0f, -300f), new Vector2(900f, 50f)), "FINAL SECONDS · SNAPS COUNT DOUBLE", 32f,
            HudColors.Alert, bold: true);
        // FinalSeconds shows the banner, and StartRound hides it again for the next round.
        banner.Entity.SetActive(false);
        stakeout.m_finalBanner = banner;

        // This position and size are the day shift's, which Stakeout copies in Awake. The night
        // shift scales the size by 0.6, giving 192 by 192, and its spots are offsets from this
        // same centre anchor, so changing the anchor moves them too.
        var target = Place(Stakeout.TargetName, t, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(320f, 320f), Centre);
        var disc = Picture(target, HudColors.Alert, UiArt.Disc());
        // The disc is the graphic that receives the presses for the button below.
        disc.RaycastTarget = true;
        Picture(Fill("Ring", target.Transform, 30f), HudColors.Text.WithAlpha(0.9f), UiArt.Ring(0.08f));
        var caption = Text(Fill("Caption", target.Transform), "SNAP", 52f, HudColors.Text, bold: true);
        caption.Wrap = false;
        var button = target.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.OnClick.Bind(stakeout, static s => s.Snap());
        stakeout.m_target = target;
        Text(Place("Snap Hint", t, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(900f, 40f)), "Snap the suspect as often as you can.", 28f,
            HudColors.Dim);
    }

    /// <summary>The game-over panel over <paramref name="area"/>, inactive until a round ends.</summary>
    public static void BuildGameOver(RectTransform area, Stakeout stakeout, Color plate)
    {
        var panel = Fill("Game Over", area.Transform);
        // EndRound activates the panel, and the score widget added below records the round on its
        // first frame, so it must not be active earlier.
        panel.Entity.SetActive(false);
        Picture(panel, plate, UiArt.RoundedPlate(area.SizeDelta, 30f));
        stakeout.m_gameOver = panel.Entity;
        var t = panel.Transform;
        Text(Place("Heading", t, Top, new Vector2(0f, -40f), new Vector2(900f, 70f)), "STAKEOUT OVER", 56f, HudColors.Text, bold: true);

        var tag = Place(Stakeout.NewBestTagName, t, Top, new Vector2(0f, -130f), new Vector2(360f, 70f));
        Plate(tag, Gold, 35f);
        Text(Fill("Caption", tag.Transform), "NEW BEST!", 40f, HudColors.Shadow.WithAlpha(1f), bold: true);
        // Shares its position with the new-best tag, so the two would overlap if shown together;
        // the widget below is given both.
        var sessionTag = Place("Session Best Tag", t, Top, new Vector2(0f, -130f), new Vector2(480f, 70f));
        Plate(sessionTag, HudColors.Good, 35f);
        Text(Fill("Caption", sessionTag.Transform), "BEST THIS SESSION", 34f, HudColors.Text, bold: true);

        var score = Text(Place("Final Snaps", t, Top, new Vector2(0f, -220f), new Vector2(900f, 180f)), "", 170f, HudColors.Accent, bold: true);
        score.Wrap = false;
        Text(Place("Final Caption", t, Top, new Vector2(0f, -400f), new Vector2(900f, 40f)), "SNAPS", 30f, HudColors.Dim, bold: true);
        // Caption and value share one parent so that the widget can switch the whole line off
        // through a single entity.
        var bestRow = Place("Best Row", t, Top, new Vector2(0f, -460f), new Vector2(900f, 50f));
        Text(Place("Best Caption", bestRow.Transform, new Vector2(0.5f, 0.5f), new Vector2(-10f, 0f), new Vector2(440f, 50f), new Vector2(1f, 0.5f)),
            "SHIFT BEST", 32f, HudColors.Dim, TextAnchor.MiddleRight, bold: true);
        var best = Text(Place("Shift Best", bestRow.Transform, new Vector2(0.5f, 0.5f), new Vector2(10f, 0f), new Vector2(440f, 50f), new Vector2(0f, 0.5f)),
            "", 36f, HudColors.Text, TextAnchor.MiddleLeft, bold: true);
        // EndRound fills this in; a score of 12 reads as $36 and 12 XP.
        stakeout.m_payout = Text(Place("Payout", t, Top, new Vector2(0f, -530f), new Vector2(900f, 50f)), "", 34f, Gold, bold: true);

        var widget = panel.AddComponent<ScoreWidget>();
        widget.m_where = ScoreWidget.TYPE.GAMEOVER;
        widget.m_score = score;
        widget.m_bestScore = best;
        widget.m_bestTag = tag.Entity;
        widget.m_dailyBestTag = sessionTag.Entity;
        widget.m_toDisableOnBest.Add(bestRow.Entity);

        var bottom = new Vector2(0.5f, 0f);
        var again = Place(Stakeout.AgainButtonName, t, bottom, new Vector2(-200f, 70f), new Vector2(360f, 110f));
        // Replays the shift still set as the score keeper's placement, so no shift is passed here.
        Button(again, "AGAIN", 44f, HudColors.Alert, HudColors.Text).OnClick.Bind(stakeout, static s => s.Again());
        var done = Place(Stakeout.DoneButtonName, t, bottom, new Vector2(200f, 70f), new Vector2(360f, 110f));
        Button(done, "DONE", 44f, HudColors.Neutral, HudColors.Text).OnClick.Bind(stakeout, static s => s.Done());
    }

    /// <summary>
    /// Builds one launcher button and returns its best-score label, left empty for
    /// Stakeout.ShowBests to fill.
    /// </summary>
    private static Label ShiftButton(Transform parent, string name, string caption, Vector2 position, Stakeout stakeout, Action<Stakeout> start)
    {
        var rect = Place(name, parent, Top, position, new Vector2(470f, LauncherHeight));
        var button = Button(rect, caption, 36f, HudColors.Neutral, HudColors.Text);
        button.OnClick.Bind(stakeout, start);
        // Relies on Button naming its label child "Caption". Raising the bottom edge by 30 centres
        // the text 15 higher and makes room for the best score beneath it.
        rect.Transform.Find("Caption")!.GetComponent<RectTransform>()!.OffsetMin = new Vector2(0f, 30f);
        return Text(Place("Best", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(440f, 34f)), "", 26f, HudColors.Accent, bold: true);
    }
}
