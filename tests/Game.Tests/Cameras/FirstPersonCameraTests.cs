/*
 * Tests the first-person camera rig by moving a simulated pointer and people, stepping the world
 * frame by frame, and reading back the rig's rotation, its lens and the events that the recorder
 * caught. A test first activates the camera, directly or through GoLive, since the rig otherwise
 * stays dormant. People are identified by standing in the view while a gauge fills; InView puts
 * them there and Aside takes them out. Frame counts and frame times matter throughout, so an extra
 * step can change an expected number.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Cameras;

public sealed class FirstPersonCameraTests : IDisposable
{
    /// <summary>
    /// The expected counts rely on a plain step lasting 1/32 s. That fraction is exact in binary,
    /// so 32 steps add up to exactly one second.
    /// </summary>
    private const int FramesPerSecond = 32;
    /// <summary>
    /// The middle of a 540 x 960 screen.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(270f, 480f);

    private readonly GameWorld _game = new();
    private readonly Street _street;
    private readonly HubRecorder _hub = new();

    /// <summary>
    /// Field initialisers run first, so the world and the recorder exist before the street is
    /// built.
    /// </summary>
    public FirstPersonCameraTests() => _street = new Street(firstPerson: true);

    public void Dispose()
    {
        _hub.Dispose();
        _game.Dispose();
    }

    private Transform Rig => _street.FirstPerson.Transform;

    /// <summary>A point 10 m along the rig's view, lowered so that a person standing there is hit in the middle of their capsule.</summary>
    private Vector3 InView(float distance = 10f) => Rig.Position + Rig.Forward * distance - Vector3.UnitY;

    /// <summary>Out of every ray, and far enough from each other that they never quarrel.</summary>
    private static Vector3 Aside(int index) => new(50f + 5f * index, -1f, 10f);

    /// <summary>
    /// Includes one step. Tests that count frames from activation call ActivateCCTVCamera
    /// themselves, because this step would be missing from their count.
    /// </summary>
    private void GoLive()
    {
        _street.Cameras.ActivateCCTVCamera();
        _game.Step();
    }

    /// <summary>Presses the pointer, then drags it by <paramref name="perFrame"/> pixels on each of <paramref name="frames"/> frames.</summary>
    private void Drag(Vector2 perFrame, int frames)
    {
        // Takes two steps more than the given frames: one for the press, which carries no
        // movement, and one for the release. The position is not held to the screen, so a long
        // drag runs far past its edge.
        var at = ScreenCentre;
        _game.Input.Press(at);
        _game.Step();
        for (int i = 0; i < frames; i++)
        {
            at += perFrame;
            _game.Input.MoveTo(at);
            _game.Step();
        }
        _game.Input.Release();
        _game.Step();
    }

    /// <summary>
    /// 27 pixels over a width of 540 is 0.05; times 1/32 s and 4000 this gives 6.25 degrees. Twice
    /// the frame time gives twice the turn.
    /// </summary>
    [Theory]
    [InlineData(1f / 32f, 27f, 0f, 0f, 6.25f)]
    [InlineData(1f / 16f, 27f, 0f, 0f, 12.5f)]
    [InlineData(1f / 32f, -54f, 0f, 0f, -12.5f)]
    // Vertical drags are divided by the width too, and upwards turns the view up.
    [InlineData(1f / 32f, 0f, 27f, -6.25f, 0f)]
    [InlineData(1f / 16f, 0f, -27f, 12.5f, 0f)]
    public void ADragTurnsTheViewByThePixelsOverTheWidthTimesTheFrameTimeTimes4000(float frameTime, float dx, float dy, float pitch, float yaw)
    {
        GoLive();
        _game.Input.Press(ScreenCentre);
        _game.Step(1, frameTime);
        Views.AssertEuler(Vector3.Zero, Rig, "the press frame turned the view");

        _game.Input.MoveTo(ScreenCentre + new Vector2(dx, dy));
        _game.Step(1, frameTime);

        Views.AssertEuler(new Vector3(pitch, yaw, 0f), Rig, "after one drag step");
    }

    /// <summary>
    /// From pitch 10 and yaw 20 the expected values lie 30 degrees away in pitch and 100 in yaw. A
    /// frame of 60 pixels asks for about 13.9 degrees, so 40 frames go well past either limit.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 10f, 120f)]
    [InlineData(-60f, 0f, 10f, -80f)]
    [InlineData(0f, 60f, -20f, 20f)]
    [InlineData(0f, -60f, 40f, 20f)]
    public void DraggingFarStopsExactlyAtTheLimitsAboutTheStartOrientation(float dx, float dy, float pitch, float yaw)
    {
        Rig.EulerAngles = new Vector3(10f, 20f, 0f);
        GoLive();

        Drag(new Vector2(dx, dy), 40);
        // The second drag is compared for exact equality, so even a tiny creep past the limit
        // fails.
        var atLimit = Rig.Rotation;
        Drag(new Vector2(dx, dy), 40);

        Views.AssertEuler(new Vector3(pitch, yaw, 0f), Rig, "at the limit");
        Assert.True(Rig.Rotation == atLimit, "further drags moved the view past the limit");
    }

    [Fact]
    public void OneSecondOnAPersonIdentifiesThem()
    {
        var person = _street.AddPerson(InView());

        _street.Cameras.ActivateCCTVCamera();
        // The person is in view from the first step, so the returned frame is the full time
        // needed: 32 frames for one second. The second argument only caps the wait.
        int frame = _game.StepUntil(() => _hub.ShownInFrame(person) > 0, 2 * FramesPerSecond);

        Assert.Equal(FramesPerSecond, frame);
        Assert.False(person.personData == null, "the identified person was dealt no profile");
        // Until identified, the ray resting on someone else than the tracked person hides the panel every frame.
        Assert.Equal(FramesPerSecond, _hub.Of(nameof(GameplayEvents.HideInfoPanel)).Count());
        // After the identification, ten more frames must add no hide while the panel keeps being
        // updated.
        _game.Step(10);
        Assert.Equal(FramesPerSecond, _hub.Of(nameof(GameplayEvents.HideInfoPanel)).Count());
        Assert.True(_hub.Of(nameof(GameplayEvents.UpdateInfoPanel)).Count(r => r.Person == person) >= 10, "the info panel is not kept up to date");
    }

    [Fact]
    public void TimeOffAPersonDrainsTheGaugeAsFastAsTimeOnFillsIt()
    {
        const float frameTime = 0.05f;
        var person = _street.AddPerson(InView());
        _street.Cameras.ActivateCCTVCamera();

        _game.Step(12, frameTime);
        person.Transform.Position = Aside(1);
        _game.Step(8, frameTime);
        Approx(0.2f, _hub.LastFill, "gauge after 0.6 s on and 0.4 s off");
        person.Transform.Position = InView();
        int frames = 0;
        // A negative frame means that no panel has been shown for this person yet; the cap ends
        // the loop if it never is.
        while (_hub.ShownInFrame(person) < 0 && frames < 40)
        {
            _game.Step(1, frameTime);
            frames++;
        }

        // The gauge stood at 0.2, and the missing 0.8 takes 16 frames of 0.05 s.
        Assert.Equal(16, frames);
    }

    [Fact]
    public void MovingFromOneUnidentifiedPersonToAnotherKeepsTheGauge()
    {
        var first = _street.AddPerson(InView());
        var second = _street.AddPerson(Aside(1));
        _street.Cameras.ActivateCCTVCamera();

        _game.Step(FramesPerSecond / 2);
        first.Transform.Position = Aside(2);
        second.Transform.Position = InView();
        int frame = _game.StepUntil(() => _hub.ShownInFrame(second) > 0, FramesPerSecond);

        // The first person filled half the gauge in 16 frames. Had the change of person emptied
        // it, the second would need 32 frames instead of 16.
        Assert.Equal(FramesPerSecond / 2, frame);
        Assert.Equal(-1, _hub.ShownInFrame(first));
    }

    [Fact]
    public void TheNextPersonAfterAnIdentificationIsIdentifiedInTheFirstFrameOnThem()
    {
        var first = _street.AddPerson(InView());
        var second = _street.AddPerson(Aside(1));
        _street.Cameras.ActivateCCTVCamera();
        _game.StepUntil(() => _hub.ShownInFrame(first) > 0, 2 * FramesPerSecond);
        _game.Step(8);
        Assert.Equal(1f, _hub.LastFill);

        first.Transform.Position = Aside(2);
        second.Transform.Position = InView();
        // Clearing here leaves only the events of the single step that follows, so their exact
        // order can be compared.
        _hub.Raises.Clear();
        _game.Step();

        var names = _hub.Raises.Where(r => r.Event != nameof(GameplayEvents.UpdateTrackingFillAmount)).Select(r => r.Event);
        Assert.Equal([nameof(GameplayEvents.HideInfoPanel), nameof(GameplayEvents.ShowInfoPanel), nameof(GameplayEvents.UpdateInfoPanel)], names);
        Assert.Same(second, _hub.Raises.Single(r => r.Event == nameof(GameplayEvents.ShowInfoPanel)).Person);
    }

    [Fact]
    public void ABadPersonLocksTheViewOnThemUntilContinueRestoresTheStartOrientationAndZoom()
    {
        var start = new Vector3(0f, 30f, 0f);
        Rig.EulerAngles = start;
        GoLive();
        Drag(new Vector2(27f, 0f), 2);
        // Two drag frames of 27 pixels turn the view by 6.25 degrees each.
        Views.AssertEuler(start + new Vector3(0f, 12.5f, 0f), Rig, "after dragging before the lock");
        var people = new[] { _street.AddPerson(Aside(1)), _street.AddPerson(Aside(2)), _street.AddPerson(Aside(3)) };
        foreach (var person in people)
        {
            // One person at a time stands in view, then moves to a place of their own (4 to 6)
            // apart from the starting places (1 to 3), so nobody blocks the ray to the next.
            person.Transform.Position = InView();
            _game.StepUntil(() => _hub.ShownInFrame(person) > 0, 2 * FramesPerSecond);
            person.Transform.Position = Aside(4 + Array.IndexOf(people, person));
        }
        var bad = people[2];
        Assert.True(bad.personData!.badPerson, "the third identification dealt a good profile");
        Assert.Single(_hub.Of(nameof(GameplayEvents.ShowButtons)));

        // Locked: the view turns to a point 1 m above the person whatever the drag says.
        bad.Transform.Position = Rig.Position + new Vector3(-6f, -1f, 8f);
        // The target point is level with the rig and 10 m away. The 152 steps, 4.75 s, give the
        // view time to arrive there.
        Drag(new Vector2(60f, 20f), 150);
        Views.AssertLooksAt(Rig, bad.Transform.Position + Vector3.UnitY, "the locked view");

        GameplayEvents.SendContinueGame();

        // No step comes between, so the orientation has to be restored within the continue call
        // itself.
        Views.AssertEuler(start, Rig, "after continue");
        Assert.Equal(40f, _street.FirstPerson.GetComponent<VirtualCamera>()!.FieldOfView);
        Assert.Single(_hub.Of(nameof(GameplayEvents.ShowCameraUI)));
        // The gauge starts from empty again: a good person in view is not identified at once.
        people[0].Transform.Position = InView();
        _hub.Raises.Clear();
        _game.Step();
        Approx(1f / FramesPerSecond, _hub.LastFill, "gauge one frame after continue");
        Assert.Empty(_hub.Of(nameof(GameplayEvents.ShowInfoPanel)));
        people[0].Transform.Position = Aside(1);
        // Dragging works again and goes on from the last dragged orientation.
        Drag(new Vector2(27f, 0f), 1);
        // 12.5 degrees from before the lock plus 6.25 now: the drag during the lock added nothing,
        // and the return to the start did not erase the earlier offset.
        Views.AssertEuler(start + new Vector3(0f, 18.75f, 0f), Rig, "after a drag following continue");
    }

    [Fact]
    public void TheLockedZoomWaitsHalfASecondThenClosesFivePercentOfTheGapPerFrame()
    {
        var lens = _street.FirstPerson.GetComponent<VirtualCamera>()!;
        // The next deal is the bad one.
        _street.Crowd.GetInfo();
        // These two calls use up the deals before the third, which is the bad one in the test
        // above.
        _street.Crowd.GetInfo();
        // 25 m away: beyond 20 m the zoom aims at 20 degrees.
        var person = _street.AddPerson(InView(25f));
        _street.Cameras.ActivateCCTVCamera();
        _game.StepUntil(() => _hub.ShownInFrame(person) > 0, 2 * FramesPerSecond);
        // Sets a known value at the moment of the lock, so the expected curve starts at exactly
        // 40.
        lens.FieldOfView = 40f;

        var fieldOfView = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            _game.Step();
            fieldOfView.Add(lens.FieldOfView);
        }

        // Frames 1 to 15 wait; from the 16th (0.5 s locked) each frame closes 5 % of the gap to 20 degrees.
        for (int frame = 1; frame <= 20; frame++)
        {
            // Frame 16 gives 20 + 20 * 0.95 = 39 degrees and frame 17 gives 38.05.
            float expected = frame < 16 ? 40f : 20f + 20f * MathF.Pow(0.95f, frame - 15);
            Approx(expected, fieldOfView[frame - 1], $"field of view in locked frame {frame}");
        }
    }

    [Fact]
    public void ADormantRigDoesNothing()
    {
        // The camera is left inactive on purpose. The person stands in view for 64 frames, twice
        // what an active rig needs to identify them.
        var person = _street.AddPerson(InView());
        _game.Step(2 * FramesPerSecond);
        Drag(new Vector2(30f, 30f), 5);

        Assert.Empty(_hub.Raises);
        Views.AssertEuler(Vector3.Zero, Rig, "the dormant rig");
        Assert.True(person.personData == null, "a dormant rig identified someone");
    }

    /// <summary>
    /// The tolerance absorbs float rounding yet is far smaller than the 1/32 that one frame adds to
    /// the gauge.
    /// </summary>
    private static void Approx(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
}
