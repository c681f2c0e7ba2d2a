/*
 * Plays a timed full-screen overlay that stands in for a rewarded video and reports how it ended.
 * Build creates the widgets and wires them to the component, Play stores the callback and starts
 * the clock, and Update then advances bar, countdown and spinner until the time is up. Both ways
 * out, the skip button and the timeout, go through End, which destroys the overlay and answers the
 * caller. The stored callback doubles as the running flag, so the overlay does nothing before Play
 * or after End.
 */
using System.Globalization;
using System.Numerics;
using OVCore;
using OVCore.Utils;
using Platform;
using Platform.UI;
using Surveillance.Content;
using static Surveillance.Content.UiParts;

namespace Surveillance.Showcase;

/// <summary>
/// The stand-in rewarded video: a few seconds of a spinning city-watch spot over everything, with a bar that
/// fills and a countdown to the reward, and a skip button that ends it as not watched. It answers once and goes.
/// </summary>
internal sealed class RewardedVideoOverlay : BaseBehaviour
{
    /// <summary>Seconds of real time the video lasts.</summary>
    public const float VideoLength = 4f;

    /// <summary>
    /// Over the 4 seconds of the video this makes exactly one full turn.
    /// </summary>
    private const float SpinDegreesPerSecond = 90f;

    private static readonly Color Screen = new(0.01f, 0.015f, 0.02f, 0.98f);

    /// <summary>
    /// Build assigns these three widgets, and Show relies on them without a null check, so the
    /// component has to be created through Build.
    /// </summary>
    public Image? m_bar;
    public Label? m_countdown;
    public Transform? m_spinner;

    private Action<RewardAdResult>? m_finished;
    private float m_elapsed;
    /// <summary>
    /// No countdown value is ever -1, so the first call to Show always writes the label.
    /// </summary>
    private int m_secondsShown = -1;

    /// <summary>The overlay over the whole of <paramref name="canvas"/>, drawn above everything on it.</summary>
    public static RewardedVideoOverlay Build(Transform canvas)
    {
        var root = Fill("Rewarded Video", canvas);
        root.Transform.SetAsLastSibling();
        // The backdrop takes part in raycasts, so touches that miss the skip button land on it
        // instead of on the popups underneath.
        Picture(root, Screen).RaycastTarget = true;
        var overlay = root.Entity.AddComponent<RewardedVideoOverlay>();
        var top = new Vector2(0.5f, 1f);

        Picture(Place("Ad Badge", root.Transform, new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(90f, 50f), new Vector2(0f, 1f)), RewardsParts.Gold,
            UiArt.RoundedPlate(new Vector2(90f, 50f), 12f));
        Text(Place("Ad", root.Transform, new Vector2(0f, 1f), new Vector2(40f, -60f), new Vector2(90f, 50f), new Vector2(0f, 1f)), "AD", 30f,
            new Color(0.06f, 0.07f, 0.09f), bold: true);
        Text(Place("Kind", root.Transform, new Vector2(0f, 1f), new Vector2(150f, -60f), new Vector2(500f, 50f), new Vector2(0f, 1f)), "REWARDED VIDEO",
            30f, HudColors.Dim, TextAnchor.MiddleLeft, bold: true).Wrap = false;
        var skip = Button(Place("Skip", root.Transform, new Vector2(1f, 1f), new Vector2(-40f, -50f), new Vector2(200f, 80f), new Vector2(1f, 1f)),
            "SKIP", 34f, HudColors.Neutral, HudColors.Text);
        skip.OnClick.Bind(overlay, static o => o.OnSkipPressed());

        var spot = Place("Spot", root.Transform, Centre, new Vector2(0f, 160f), new Vector2(520f));
        Picture(Place("Halo", spot.Transform, Centre, Vector2.Zero, new Vector2(520f)), HudColors.Accent.WithAlpha(0.12f), UiArt.Disc());
        var spinner = Place("Spinner", spot.Transform, Centre, Vector2.Zero, new Vector2(440f));
        Picture(spinner, HudColors.Accent, UiArt.Ring(0.06f));
        // The ring looks the same at every angle; this dot on its rim, a child of the spinner, is
        // what makes the turning visible.
        Picture(Place("Tick", spinner.Transform, top, Vector2.Zero, new Vector2(36f)), HudColors.Alert, UiArt.Disc());
        overlay.m_spinner = spinner.Transform;
        Picture(Place("Eye", spot.Transform, Centre, Vector2.Zero, new Vector2(150f)), HudColors.Alert, UiArt.Disc());
        Picture(Place("Pupil", spot.Transform, Centre, Vector2.Zero, new Vector2(60f)), Screen, UiArt.Disc());

        Text(Place("Title", root.Transform, Centre, new Vector2(0f, -210f), new Vector2(980f, 100f)), "CITY WATCH PREMIUM", 70f, HudColors.Text, bold: true)
            .Wrap = false;
        Text(Place("Line", root.Transform, Centre, new Vector2(0f, -300f), new Vector2(900f, 60f)), "Every street. Every face. Every outfit.", 38f,
            HudColors.Dim);
        overlay.m_countdown = Text(Place("Countdown", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(900f, 60f)), "", 36f,
            RewardsParts.Gold, bold: true);
        overlay.m_bar = RewardsParts.Bar("Progress", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(900f, 24f), RewardsParts.Gold);
        return overlay;
    }

    /// <summary>Starts the video; <paramref name="finished"/> hears once how it ended.</summary>
    public void Play(Action<RewardAdResult> finished)
    {
        // The state is set before Show, so the first picture is already right: an empty bar and
        // "REWARD IN 4".
        m_finished = finished;
        m_elapsed = 0f;
        Show();
    }

    /// <summary>Ends the video unwatched.</summary>
    public void OnSkipPressed() => End(RewardAdResult.Skipped);

    protected override void Update()
    {
        if (m_finished == null) return;
        // Unscaled time keeps the video running even when the game's time scale is zero.
        m_elapsed += Engine.Time.UnscaledDeltaTime;
        if (m_elapsed >= VideoLength)
        {
            End(RewardAdResult.Finished);
            return;
        }
        Show();
    }

    private void Show()
    {
        m_bar!.FillAmount = m_elapsed / VideoLength;
        // Rounding up makes each number last a full second: at 1.2 seconds elapsed, 2.8 remain and
        // 3 is shown. Zero never appears, because Update ends the video first.
        int seconds = (int)MathF.Ceiling(VideoLength - m_elapsed);
        // The text is formatted only when the whole second changes, not on every frame.
        if (seconds != m_secondsShown)
        {
            m_secondsShown = seconds;
            m_countdown!.Text = string.Format(CultureInfo.InvariantCulture, "REWARD IN {0}", seconds);
        }
        m_spinner!.LocalEulerAngles = new Vector3(0f, 0f, -m_elapsed * SpinDegreesPerSecond);
    }

    /// <summary>
    /// The callback is cleared before anything else happens, so a skip and a timeout cannot both
    /// answer. It is called last, when the overlay is already on its way out, so the caller may
    /// start another video from inside it.
    /// </summary>
    private void End(RewardAdResult result)
    {
        var finished = m_finished;
        if (finished == null) return;
        m_finished = null;
        Destroy(Entity);
        finished(result);
    }
}
