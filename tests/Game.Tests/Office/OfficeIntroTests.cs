/*
 * Plays the office opening on a fixed clock and checks its timeline: the alert pulses and hides,
 * the shoe slides in, and the end of the camera motion swaps the office for the city. The
 * constructor wires these parts to a UIController, whose start sets them going on the first frame.
 * StepTo counts time from that frame and steps only the frames still missing, so the times given
 * to it within a test have to rise.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.UI;

namespace Game.Tests.Office;

public sealed class OfficeIntroTests : IDisposable
{
    private static readonly Vector3 ShoeStart = new(0f, -400f, 0f);
    private static readonly Vector3 ShoeEnd = new(300f, -200f, 0f);
    private static readonly Vector3 CameraStart = new(0f, 1.6f, -2f);

    private readonly GameWorld _game = new();
    private readonly UIController _controller;
    private readonly AlertEffect _alert;
    private readonly RectTransform _shoe;
    private readonly Transform _camera;

    public OfficeIntroTests()
    {
        var hud = new Entity("HUD Canvas");
        hud.AddComponent<Canvas>();
        var alert = new Entity("Alert", hud.Transform);
        alert.SetActive(false);
        _alert = alert.AddComponent<AlertEffect>();
        var shoe = new Entity("Shoe", hud.Transform);
        _shoe = shoe.AddComponent<RectTransform>();
        _shoe.AnchoredPosition3D = ShoeStart;
        var shoeEffect = shoe.AddComponent<ShoeEffect>();
        shoeEffect.finalPosition = ShoeEnd;
        var camera = new Entity("Office Camera");
        _camera = camera.Transform;
        _camera.LocalPosition = CameraStart;
        var city = new Entity("City");
        city.SetActive(false);

        // The controller is added under an inactive entity so that its references are all set
        // before it wakes; activating the entity at the end lets the staging begin.
        var staging = new Entity("Staging");
        staging.SetActive(false);
        _controller = staging.AddComponent<UIController>();
        _controller.alertEffect = _alert;
        _controller.shoeEffect = shoeEffect;
        _controller.cameraMotion = camera.AddComponent<CameraMotion>();
        _controller.hudCanvas = hud;
        _controller.monitors = new Entity("Monitors");
        _controller.city = city;
        staging.SetActive(true);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Rounds to the nearest whole frame, so that a float error in the division can't drop one.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Round(seconds / GameWorld.FrameTime);

    /// <summary>Steps until <paramref name="seconds"/> after the first frame, when the staging started.</summary>
    private void StepTo(float seconds) => _game.Step(Frames(seconds) - _game.World.Clock.FrameCount + 1);

    private bool OfficeShown => _controller.hudCanvas.ActiveSelf && _controller.monitors.ActiveSelf && !_controller.city.ActiveSelf;

    /// <summary>
    /// This is not the negation of OfficeShown: when only some of the three objects have been
    /// switched, both are false.
    /// </summary>
    private bool CityShown => !_controller.hudCanvas.ActiveSelf && !_controller.monitors.ActiveSelf && _controller.city.ActiveSelf;

    [Fact]
    public void TheAlertShowsWaitsPulsesOnceAndHidesAgain()
    {
        var scales = new List<float>();
        _game.Step();
        Assert.True(_alert.Entity.ActiveSelf, "the alert should show on the first frame");

        // The count limits the loop to four seconds of frames, so an alert that stays up fails the
        // time check below instead of hanging the run.
        while (_alert.Entity.ActiveSelf && scales.Count < Frames(4f))
        {
            scales.Add(_alert.Transform.LocalScale.X);
            _game.Step();
        }

        float seconds = (scales.Count + 1) * GameWorld.FrameTime;
        Assert.InRange(seconds, 2.5f, 2.7f);
        // The sample at index i was taken i frames after the first frame, so this one lies two
        // frames short of a second, while the alert still waits at full size.
        Assert.Equal(1f, scales[Frames(1f) - 2]);
        int peak = scales.IndexOf(scales.Max());
        Assert.InRange(scales[peak], 1.05f, 1.2f);
        // Searching only from the peak onwards finds the dip that follows the growth, so the order
        // of the pulse is checked as well as its size.
        float low = scales.Skip(peak).Min();
        Assert.InRange(low, 0.7f, 0.8f);
        Assert.InRange(peak * GameWorld.FrameTime, 1.2f, 1.4f);
    }

    [Fact]
    public void TheShoeWaitsTwoSecondsThenReachesItsPlaceThreeSecondsLater()
    {
        // One frame before the two seconds are over, the shoe must still be exactly where it was
        // placed.
        StepTo(2f - GameWorld.FrameTime);
        Assert.Equal(ShoeStart, _shoe.AnchoredPosition3D);

        StepTo(2.25f);
        var onTheWay = _shoe.AnchoredPosition3D;
        Assert.True(Vector3.Distance(onTheWay, ShoeStart) > 1f && Vector3.Distance(onTheWay, ShoeEnd) > 1f,
            $"the shoe should be on its way at 2.25 s, was at {onTheWay}");

        // Two frames of slack cover the frames on which the wait and the movement hand over; the
        // end position itself must be exact.
        StepTo(5f + 2 * GameWorld.FrameTime);
        Assert.Equal(ShoeEnd, _shoe.AnchoredPosition3D);
    }

    [Fact]
    public void HidingTheShoeRestartsItsApproachFromWhereItIsAfterANewWait()
    {
        // Keeps the office HUD, and the shoe on it, shown past the camera motion.
        _game.Step();
        _controller.Enabled = false;
        StepTo(2.25f);
        var stopped = _shoe.AnchoredPosition3D;

        // The shoe is caught a quarter of a second into its movement. HideShoe starts a new
        // two-second wait but leaves it at that spot, so the second approach sets out from there
        // and not from ShoeStart.
        _controller.shoeEffect.HideShoe();
        StepTo(2.25f + 2f - GameWorld.FrameTime);
        Assert.Equal(stopped, _shoe.AnchoredPosition3D);

        StepTo(2.25f + 2f + 3f + 2 * GameWorld.FrameTime);
        Assert.Equal(ShoeEnd, _shoe.AnchoredPosition3D);
    }

    [Fact]
    public void AfterTheCameraMotionAtAboutFourSecondsTheOfficeGivesWayToTheCity()
    {
        // The two checks at 3.9 s and 4.1 s enclose the moment of the swap without tying it to one
        // frame.
        StepTo(3.9f);
        Assert.True(OfficeShown, "the office HUD and monitors should still be shown at 3.9 s");

        StepTo(4.1f);
        Assert.True(CityShown, "the city should have replaced the office HUD and monitors by 4.1 s");
        var end = _camera.LocalPosition;
        // The motion is level: the height stays exactly the same, while X and Z only have to come
        // within half a unit of the goal.
        Assert.Equal(CameraStart.Y, end.Y);
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(-5.35f, 7.5f)) < 0.5f, $"the camera should have moved close to the monitors, is at {end}");
    }

    [Fact]
    public void DisablingTheControllerBeforeTheMotionEndsLeavesTheOfficeShown()
    {
        StepTo(3.5f);

        // Half a second before the motion ends the controller stops listening, so the swap to the
        // city, which it carries out on completion, doesn't happen.
        _controller.Enabled = false;
        StepTo(5f);

        Assert.True(OfficeShown, "the completion should have reached no one");
    }
}
