/*
 * Drives the offset control and the virtual joystick with a scripted finger and checks what they
 * report. InputWorld supplies the 1000 x 800 screen and the touch area, and RecordingControllable
 * keeps the calls in order. A scripted press, move or release takes effect in the next Step, so
 * each is followed by one. Offsets are fractions of the 1000 px width, so 60 px reads as 0.06.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Input;

public sealed class DragControlTests : IDisposable
{
    private readonly InputWorld _world = new();
    private readonly RecordingControllable _receiver = new();

    public DragControlTests() => _world.AddTouchArea();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_offset_control_reports_nothing_inside_the_dead_zone_then_every_frame_until_the_release()
    {
        new Entity("Offset").AddComponent<OffsetControl>().RegisterControllable(_receiver);

        // The 40 px move stays in the dead zone and reports nothing. The next three frames each
        // report, even with the finger back at 20 px and then still, which gives three "changed"
        // calls.
        DragThrough(new Vector2(300, 400), new Vector2(340, 400), new Vector2(360, 430), new Vector2(320, 400), new Vector2(320, 400));

        Assert.Equal(["start", "changed", "changed", "changed", "stop"], _receiver.Calls);
        // Both axes are fractions of the screen width.
        Approx.Equal(new Vector3(0.06f, 0.03f, 0f), new Vector3(_receiver.Offsets[0], 0f), "the first reported offset");
        Approx.Equal(new Vector3(0.02f, 0f, 0f), new Vector3(_receiver.Offsets[1], 0f), "the offset back inside the dead zone");
    }

    [Fact]
    public void A_press_without_a_receiver_is_ignored()
    {
        var control = new Entity("Offset").AddComponent<OffsetControl>();

        // The whole gesture ends before the receiver is registered, so the extra frame below shows
        // that nothing is replayed to it.
        DragThrough(new Vector2(300, 400), new Vector2(400, 400));
        control.RegisterControllable(_receiver);
        _world.Step();

        Assert.Empty(_receiver.Calls);
    }

    [Fact]
    public void The_joystick_clamps_a_long_drag_and_pulls_its_anchor_and_graphic_after_the_finger()
    {
        var joystick = new Entity("Joystick").AddComponent<VirtualJoystick>();
        joystick.RegisterControllable(_receiver);
        var graphic = new Entity("Stick", _world.Canvas.Transform);
        graphic.SetActive(false);
        joystick.RegisterUIVisuals(graphic);

        _world.Input.Press(new Vector2(300, 400));
        _world.Step();
        Assert.True(graphic.ActiveSelf, "the graphic must show on the press");
        // The canvas centre is at 500, so a press at x 300 lies at -200.
        Approx.Equal(new Vector3(-200f, 0f, 0f), graphic.Transform.LocalPosition, "the graphic at the press point, from the canvas centre");

        _world.Input.MoveTo(new Vector2(700, 400));
        _world.Step();
        // The report stops at 0.3, so the anchor follows to x 400, 300 px behind the finger, which
        // is -100 from the centre.
        Approx.Equal(new Vector3(0.3f, 0f, 0f), new Vector3(_receiver.Offsets[^1], 0f), "a 400 px drag on a 1000 px screen");
        Approx.Equal(new Vector3(-100f, 0f, 0f), graphic.Transform.LocalPosition, "the anchor 100 px right of the press point");

        _world.Input.MoveTo(new Vector2(650, 400));
        _world.Step();
        // 650 less the moved anchor at 400 is 250 px; from the press point it would be 350.
        Approx.Equal(new Vector3(0.25f, 0f, 0f), new Vector3(_receiver.Offsets[^1], 0f), "the drag measured from the moved anchor");

        _world.Input.Release();
        _world.Step();
        Assert.False(graphic.ActiveSelf, "the graphic must hide on the release");
    }

    /// <summary>Presses at the first point, moves through the others a frame each, then releases.</summary>
    private void DragThrough(params Vector2[] points)
    {
        _world.Input.Press(points[0]);
        _world.Step();
        for (int i = 1; i < points.Length; i++)
        {
            _world.Input.MoveTo(points[i]);
            _world.Step();
        }
        _world.Input.Release();
        _world.Step();
    }
}
