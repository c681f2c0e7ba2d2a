/*
 * Plays the whole game from the start button to the report on a suspect, and checks screens,
 * camera and raised events on the way. A test calls Open first, which loads the session and then
 * attaches the recorder; the Session, Hub and Game accessors fail without it. After that a test
 * acts through input or by turning the rig, steps the world and reads the result. Durations become
 * frame counts through GameSession.Frames, which rounds: at 1/32 s a frame, 4.5 s is 144 frames.
 */
using System.Numerics;
using Game.Tests.Support;
using OVCore.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Surveillance.Content;

namespace Game.Tests.Content;

/// <summary>
/// Play-throughs of the scene "game", headless, driven as a player would: the start button pressed through the
/// event system, the office intro, the opening zoom, the camera going live, identifications and the continue.
/// </summary>
public sealed class GamePlayThroughTests : IDisposable
{
    private const float StartFieldOfViewFirstPerson = 60f;
    private const float StartFieldOfViewThirdPerson = 50f;
    private const float EndFieldOfView = 40f;
    /// <summary>
    /// The zoom, from 2 s to 3.5 s, lies wholly inside the intro, and the camera goes live at its
    /// end.
    /// </summary>
    private const float IntroSeconds = 4.5f;
    private const string Intro = "Intro";

    private GameSession? _session;
    private HubRecorder? _hub;

    /// <summary>
    /// Either field is still null if Open failed part of the way, hence the conditional calls.
    /// </summary>
    public void Dispose()
    {
        _hub?.Dispose();
        _session?.Dispose();
    }

    private GameSession Session => _session!;

    private HubRecorder Hub => _hub!;

    private GameWorld Game => Session.Game;

    private static Camera MainCamera => Camera.Main!;

    /// <summary>
    /// The recorder comes after the session, so events raised during the load and its first frame
    /// are not in its counts.
    /// </summary>
    private void Open(bool firstPerson)
    {
        _session = new GameSession(firstPerson);
        _hub = new HubRecorder();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStartButtonPlaysTheIntroZoomsAndHandsOverToTheLiveCamera(bool firstPerson)
    {
        Open(firstPerson);
        // The reference is taken while the office is active, because the hand-over switches it off
        // and it is still checked afterwards.
        var office = Engine.World.FindFirst<IntroHandOver>()!.Entity;
        Assert.True(Session.CurrentScreen is StartScreen, $"the game opens on {Session.CurrentScreen}, not the start screen");
        // A target texture means the main camera draws for the monitors; its removal is what the
        // loop below takes as going live.
        Assert.True(MainCamera.TargetTexture != null, "before play the city should be seen on the office's monitors only");

        Session.PressStart();
        Assert.True(Session.CurrentScreen is GameScreen, $"the start button left {Session.CurrentScreen} up, not the game screen");
        var animator = office.GetComponent<UIAnimator>()!;
        float startFov = firstPerson ? StartFieldOfViewFirstPerson : StartFieldOfViewThirdPerson;

        var fov = new List<float>();
        int liveFrame = -1;
        // 5.1 s is 163 frames; the 0.6 s beyond the intro leaves the overlay time to fade in.
        for (int frame = 1; frame <= GameSession.Frames(IntroSeconds + 0.6f); frame++)
        {
            Game.Step();
            fov.Add(MainCamera.FieldOfView);
            if (frame == GameSession.Frames(1f))
                Assert.True(animator.GetCurrentAnim() == Intro, $"the office plays '{animator.GetCurrentAnim()}' a second in, not the intro");
            // Only the first live frame is kept. If none comes, the -1 turns into a time below
            // zero and fails the tolerance check further down.
            if (liveFrame < 0 && MainCamera.TargetTexture == null) liveFrame = frame;
        }

        // Seconds since the press's release, to within the frame the press was handled in.
        const float frame1 = GameWorld.FrameTime;
        float Seconds(int frame) => frame * frame1;
        for (int frame = 1; frame <= fov.Count; frame++)
        {
            // Frames count from 1 and the list from 0, so frame - 1 is this frame's value and
            // frame - 2 the one before.
            float t = Seconds(frame), value = fov[frame - 1];
            // One frame of slack on both sides of each bound: the start value is checked up to
            // frame 62, the easing from 66 to 110 and the end value from 114. The frames between
            // may fall on either side.
            if (t < 2f - frame1) Assert.True(value == startFov, $"the field of view is {value} at {t:0.00} s, before the zoom starts at 2 s");
            if (t > 3.5f + frame1) Assert.True(value == EndFieldOfView, $"the field of view is {value} at {t:0.00} s, after the 1.5 s zoom");
            if (t > 2f + frame1 && t < 3.5f - frame1)
                Assert.True(value < fov[frame - 2] && value > EndFieldOfView, $"the zoom does not ease down at {t:0.00} s: {fov[frame - 2]} then {value}");
        }
        // Two frames of tolerance allow frames 142 to 146 around the expected 144.
        Assert.True(Math.Abs(Seconds(liveFrame) - IntroSeconds) <= 2 * GameWorld.FrameTime,
            $"the camera went live {Seconds(liveFrame):0.00} s after the start, not when the {IntroSeconds} s intro ended");
        Assert.False(office.ActiveSelf, "the office is still shown after the camera went live");

        // The two rigs differ here: going live raises ShowCameraUI once in first person and not at
        // all in third person.
        var shows = Hub.Of(nameof(GameplayEvents.ShowCameraUI)).ToList();
        var screen = (GameScreen)Session.CurrentScreen!;
        if (firstPerson)
        {
            Assert.True(shows.Count == 1, $"ShowCameraUI was raised {shows.Count} times in first person");
            Assert.True(screen.m_cameraUI.Entity.ActiveSelf && screen.m_cameraUI.Alpha == 1f,
                $"the overlay should have faded in: active {screen.m_cameraUI.Entity.ActiveSelf}, alpha {screen.m_cameraUI.Alpha}");
        }
        else
        {
            Assert.True(shows.Count == 0, "ShowCameraUI was raised with the third-person camera");
            Assert.False(screen.m_cameraUI.Entity.ActiveSelf, "the overlay shows with the third-person camera");
        }
    }

    [Fact]
    public void TwoGoodPeopleThenASuspectWhoLocksTheCameraUntilReported()
    {
        Open(firstPerson: true);
        Session.PressStart();
        Game.Step(GameSession.Frames(IntroSeconds + 0.6f));
        var screen = (GameScreen)Session.CurrentScreen!;
        var rig = CameraManager.Instance.m_cctvCamera.Transform;
        var people = new List<AIPerson>();
        AIManager.Instance.Entity.GetComponentsInChildren(people);
        // Sorted once, nearest first, so the three people looked at are different and the closest
        // at this moment; they walk on afterwards.
        people.Sort((a, b) => Distance(rig, a).CompareTo(Distance(rig, b)));

        for (int i = 0; i < 3; i++)
        {
            var person = people[i];
            // The condition also does the aiming: each time it is asked it turns the rig to the
            // walking person, then looks whether they have been shown. A result above zero means
            // it came true within the 64 frames allowed.
            int frames = Game.StepUntil(() =>
            {
                rig.LookAt(person.Transform.Position + new Vector3(0f, 1.2f, 0f));
                return Hub.ShownInFrame(person) >= 0;
            }, GameSession.Frames(2f));
            Assert.True(frames > 0, $"{person.Name} was not identified within 2 s of looking at them (identification {i + 1})");
            var profile = person.personData!;
            // Profiles are dealt in a fixed pattern here: good, good, then bad on the third
            // identification, which is what locks the camera.
            Assert.True(profile.badPerson == (i == 2), $"identification {i + 1} dealt a {(profile.badPerson ? "bad" : "good")} profile");
            AssertCardShows(screen, profile);

            Game.Step(3);
            // 2.2 above the base is over the person's head, where the card belongs, while the aim
            // went to 1.2.
            var viewport = CameraManager.Instance.ConvertToScreenSpace(person.Transform.Position + new Vector3(0f, 2.2f, 0f));
            var size = screen.GetComponent<RectTransform>()!.Rect.Size;
            // Viewport coordinates run from 0 to 1, so multiplying by the screen's size gives the
            // card's units: an X of 0.5 lands at half the width.
            var expected = new Vector2(viewport.X, viewport.Y) * size;
            // Placed as the camera looked, before the person took this frame's step.
            Assert.True(Vector2.Distance(screen.m_infoPanel.AnchoredPosition, expected) < 10f,
                $"the card is at {screen.m_infoPanel.AnchoredPosition}, not over {person.Name} at {expected}");
        }

        var suspect = people[2];
        Assert.True(Hub.Of(nameof(GameplayEvents.ShowButtons)).Count() == 1, "the suspect did not bring up the buttons");
        // Measured before the drag, so that the lock's own turning can be told from the finger's.
        var lookBefore = Angle(rig, suspect);
        Game.Input.Press(new Vector2(100f, 480f));
        // 19 frames moving the finger from X 100 to 280, a drag that would turn an unlocked view.
        // They also give the buttons time to fade in and the overlay time to fade out.
        for (int i = 0; i < GameSession.Frames(0.6f); i++)
        {
            Game.Input.MoveTo(new Vector2(100f + 10f * i, 480f));
            Game.Step();
        }
        Game.Input.Release();
        Game.Step();
        Assert.True(Angle(rig, suspect) < lookBefore, $"the locked camera should turn to the suspect whatever the drag, not from {lookBefore:0.0}° to {Angle(rig, suspect):0.0}°");
        Assert.True(screen.m_buttonPanel.Entity.ActiveSelf && screen.m_buttonPanel.Alpha == 1f, $"the buttons should have faded in, alpha {screen.m_buttonPanel.Alpha}");
        Assert.False(screen.m_cameraUI.Entity.ActiveSelf, "the overlay should have faded out and hidden for the buttons");

        var report = GameSession.Find<Button>(screen.Entity, "Report Button");
        Assert.True(GameSession.Find<Label>(report.Entity, "Caption").Text == "REPORT", "the report button's caption is wrong");
        // Earlier showings are already recorded, so only the increase by one counts.
        int showsBefore = Hub.Of(nameof(GameplayEvents.ShowCameraUI)).Count();
        // The tap runs two frames and the button acts in the release's frame, so the checks below
        // see the state right after continuing: panels gone, overlay still below half its alpha.
        Session.Tap(report.GetComponent<RectTransform>()!);

        Assert.False(screen.m_infoPanel.Entity.ActiveSelf, "the card should hide at once when continuing");
        Assert.False(screen.m_buttonPanel.Entity.ActiveSelf, "the buttons should hide at once when continuing");
        Assert.True(Hub.Of(nameof(GameplayEvents.ShowCameraUI)).Count() == showsBefore + 1, "continuing did not bring the overlay back");
        Assert.True(screen.m_cameraUI.Entity.ActiveSelf && screen.m_cameraUI.Alpha < 0.5f,
            $"the overlay should be fading back in, active {screen.m_cameraUI.Entity.ActiveSelf} alpha {screen.m_cameraUI.Alpha}");
        Game.Step(GameSession.Frames(0.5f));
        Assert.True(screen.m_cameraUI.Alpha == 1f, $"the overlay has alpha {screen.m_cameraUI.Alpha} half a second after continuing");
    }

    private static void AssertCardShows(GameScreen screen, PersonData profile)
    {
        Assert.True(screen.m_infoPanel.Entity.ActiveSelf, "the card is hidden after an identification");
        Assert.Equal("JOB: " + profile.job, screen.m_job.Text);
        // The numbers are formatted with the culture the game displays in, so the comparison does
        // not depend on the machine's settings.
        var culture = OVCore.DeviceSettingsManager.DisplayCulture;
        Assert.Equal("AGE: " + profile.age.ToString(culture), screen.m_age.Text);
        // The format groups thousands and drops empty decimals: with English separators 1234.5
        // reads 1,234.5 and 0 reads 0.
        Assert.Equal("BANK BALANCE: $" + profile.bankBalance.ToString("#,##0.##", culture), screen.m_bankBalance.Text);
        Assert.Equal(profile.information, screen.m_information.Text);
        var colour = profile.badPerson ? screen.m_badColour : screen.m_goodColour;
        Assert.True(screen.m_informationPanel.Color == colour, $"the card is {screen.m_informationPanel.Color}, not {colour}, for a {(profile.badPerson ? "bad" : "good")} profile");
        // Assert.All passes on an empty array, so the length check after it is needed to prove
        // that an outline was tinted.
        Assert.All(screen.m_outlines, o => Assert.True(o.EffectColor == colour, $"an outline is {o.EffectColor}, not {colour}"));
        Assert.True(screen.m_outlines.Length > 0, "the card has no outlines to tint");
    }

    private static float Distance(Transform rig, AIPerson person) => Vector3.Distance(rig.Position, person.Transform.Position);

    /// <summary>Degrees between where the rig looks and the person's chest.</summary>
    private static float Angle(Transform rig, AIPerson person)
    {
        var to = Vector3.Normalize(person.Transform.Position + Vector3.UnitY - rig.Position);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN and each comparison with it would be false; the clamp keeps it in range.
        return MathF.Acos(Math.Clamp(Vector3.Dot(rig.Forward, to), -1f, 1f)) * 180f / MathF.PI;
    }
}
