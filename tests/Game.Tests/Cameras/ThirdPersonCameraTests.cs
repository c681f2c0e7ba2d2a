/*
 * Drives the third-person rig frame by frame and checks its view, its aiming line and the gauge
 * over an aimed-at person. Each test arranges the street, calls GoLive, then steps the world and
 * reads the rig or the events kept by the recorder. At 32 frames a second a frame's share is a
 * binary fraction, so gauge fills can be compared exactly. The aim (the rig's own transform) and
 * the view turn separately, and the tests check both.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Physics;

namespace Game.Tests.Cameras;

public sealed class ThirdPersonCameraTests : IDisposable
{
    private const int FramesPerSecond = 32;
    /// <summary>
    /// Half of the 540 px width, so a drag to either side has the same room.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(270f, 480f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// street is built in it.
    /// </summary>
    private readonly GameWorld _game = new();
    private readonly Street _street;
    private readonly HubRecorder _hub = new();

    public ThirdPersonCameraTests() => _street = new Street(firstPerson: false);

    public void Dispose()
    {
        _hub.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// The frame stepped here already counts as a live one, so tests that count frames must include
    /// it.
    /// </summary>
    private void GoLive()
    {
        _street.Cameras.ActivateCCTVCamera();
        _game.Step();
    }

    /// <summary>
    /// Heading in degrees, 0 along +Z and positive towards +X: a forward of (1, 0, 0) gives 90.
    /// </summary>
    private static float Yaw(Transform transform)
    {
        var forward = transform.Forward;
        return MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
    }

    [Theory]
    [InlineData(3f, 27f)]
    [InlineData(-3f, -27f)]
    public void NearAnEdgeTheViewFollowsByTheLastDragStepEveryFrameAlsoAfterRelease(float lineStartSide, float drag)
    {
        // A line starting well to the side ends on a near wall, far off the centre of the view.
        _street.ThirdPerson.m_lineStartPos.LocalPosition = new Vector3(lineStartSide, 0f, 0f);
        GoLive();
        var wall = new Entity("Wall") { Layer = Layers.AI };
        wall.Transform.Position = new Vector3(0f, 0f, 2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 10f, 0.1f);
        _game.Step();
        // No drag has happened yet, so the view has no step to repeat and must still be at exactly
        // zero.
        Assert.Equal(0f, Yaw(_street.ThirdPersonView));

        _game.Input.Press(ScreenCentre);
        _game.Step();
        _game.Input.MoveTo(ScreenCentre + new Vector2(drag, 0f));
        _game.Step();
        // 27 px of 540 is 0.05, and 0.05 × 4000 / 32 is 6.25 degrees, with the sign of the drag.
        float step = MathF.Sign(drag) * 6.25f;
        var aim = _street.ThirdPerson.Transform.Forward;
        _game.Input.Release();

        var yaws = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            _game.Step();
            yaws.Add(Yaw(_street.ThirdPersonView));
            Assert.True(Vector3.Distance(aim, _street.ThirdPerson.Transform.Forward) < 1e-4f, "the aim's world direction changed while the view followed");
        }

        // The drag's own frame already turned the view by one step, so the first yaw after the
        // release should be two steps: 12.5, 18.75, 25 and so on for a drag to the right. The
        // count ends at the first yaw off that series.
        int following = 0;
        while (following < yaws.Count && MathF.Abs(yaws[following] - step * (following + 2)) < 1e-3f) following++;
        Assert.True(following >= 3, $"the view did not keep turning by {step} per frame after the release: {string.Join(", ", yaws)}");
        // At least three frames followed, so the index is valid; from there on the view must rest
        // where it stopped.
        Assert.All(yaws.Skip(following), yaw => Assert.Equal(yaws[following - 1], yaw, 3));
        // Viewport X runs from 0 to 1 across the screen, so the following must have brought the
        // line's end back from the edge.
        float endX = _street.Cameras.ConvertToScreenSpace(_street.ThirdPerson.m_lineRenderer.GetPosition(1)).X;
        Assert.InRange(endX, 0.1f, 0.9f);
    }

    [Fact]
    public void TheGaugeRunsOnTheAimedAtPersonAndStartsAgainForEachNewPerson()
    {
        var first = _street.AddPerson(new Vector3(0f, -1f, 10f));
        var second = _street.AddPerson(new Vector3(30f, -1f, 10f));
        GoLive();
        // With the frame in GoLive this makes 16 of 32 frames, hence the fill of 0.5 below.
        _game.Step(FramesPerSecond / 2 - 1);

        Assert.True(first.m_canvas.Entity.ActiveSelf, "the aimed-at person's gauge is hidden");
        Assert.Equal(0.5f, first.m_radialFillImage.FillAmount);
        var line = _street.ThirdPerson.m_lineRenderer;
        Assert.Equal(2, line.PositionCount);
        Assert.Equal(_street.ThirdPerson.m_lineStartPos.Position, line.GetPosition(0));
        // The line stops 0.3 short of the person's position, at 9.7.
        Assert.Equal(10f - 0.3f, line.GetPosition(1).Z, 3);

        // Both move between two frames, so the aim passes from one person to the other without a
        // frame on nobody.
        first.Transform.Position = new Vector3(-30f, -1f, 10f);
        second.Transform.Position = new Vector3(0f, -1f, 10f);
        _game.Step();
        Assert.False(first.m_canvas.Entity.ActiveSelf, "the previous person's gauge stayed up");
        Assert.Equal(1f / FramesPerSecond, second.m_radialFillImage.FillAmount);

        int frame = _game.StepUntil(() => _hub.ShownInFrame(second) > 0, 2 * FramesPerSecond);
        // The frame after the swap was the second person's first, so 31 more complete the 32 that
        // fill the gauge.
        Assert.Equal(FramesPerSecond - 1, frame);
        Assert.False(second.m_canvas.Entity.ActiveSelf, "the gauge stayed up after the identification");
        Assert.Equal(-1, _hub.ShownInFrame(first));
    }

    [Fact]
    public void ABadPersonLocksTheViewOnThemAndContinueBringsBackTheStartAimAndView()
    {
        var rig = _street.ThirdPerson.Transform;
        // Turning the rig before going live makes the start aim (10) differ from the start view
        // (0), so the checks after continuing can tell them apart.
        rig.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        GoLive();
        // Two profiles are used up first, so that the person identified next is dealt a bad one.
        _street.Crowd.GetInfo();
        _street.Crowd.GetInfo();
        var aimStart = _street.ThirdPerson.m_lineStartPos.Position;
        // Ten units along the aim and one down, so the line meets the person one unit above their
        // base.
        var person = _street.AddPerson(aimStart + rig.Forward * 10f - Vector3.UnitY);
        var line = _street.ThirdPerson.m_lineRenderer;

        _game.StepUntil(() => _hub.ShownInFrame(person) > 0, 2 * FramesPerSecond);
        Assert.False(line.Enabled, "the aiming line is shown while locked");
        Assert.Single(_hub.Of(nameof(GameplayEvents.ShowButtons)));
        _game.Step(3 * FramesPerSecond);
        Views.AssertLooksAt(_street.ThirdPersonView, person.Transform.Position + Vector3.UnitY, "the locked view pivot");

        GameplayEvents.SendContinueGame();

        // Nothing is stepped after the event, so line, field of view, view and aim must all be
        // restored within the call.
        Assert.True(line.Enabled, "continue did not show the aiming line again");
        Assert.Equal(40f, _street.ThirdPerson.virtualCam.FieldOfView);
        Assert.Equal(0f, Yaw(_street.ThirdPersonView), 3);
        Assert.Equal(10f, Yaw(rig), 3);
        Assert.Empty(_hub.Of(nameof(GameplayEvents.ShowCameraUI)));
        // One more frame shows that the rig's own update keeps the restored aim.
        _game.Step();
        Assert.Equal(10f, Yaw(rig), 3);
    }
}
