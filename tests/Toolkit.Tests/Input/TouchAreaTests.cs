/*
 * Checks the press and release events of TouchArea, including a release whose pressed area has
 * gone. The event is static, so each test subscribes its own list and must remove it again in
 * Dispose, or the handler would outlive the test.
 */
using System.Numerics;
using OVGameplay;
using Platform;

namespace Toolkit.Tests.Input;

public sealed class TouchAreaTests : IDisposable
{
    private readonly InputWorld _world = new();
    private readonly List<TouchArea.PressType> _events = new();

    public TouchAreaTests() => TouchArea.Input += _events.Add;

    public void Dispose()
    {
        TouchArea.Input -= _events.Add;
        _world.Dispose();
    }

    [Fact]
    public void A_press_and_release_on_the_area_are_reported()
    {
        _world.AddTouchArea();

        Tap();

        Assert.Equal([TouchArea.PressType.DOWN, TouchArea.PressType.UP], _events);
    }

    [Fact]
    public void A_release_missed_during_a_screen_transition_is_delivered_once()
    {
        var before = _world.AddTouchArea("Before");
        _world.Input.Press(new Vector2(500, 400));
        _world.Step();
        // The screen holding the pressed area is replaced while the finger is down.
        EngineObject.DestroyImmediate(before.Entity);
        // The finger went down on the destroyed area, so this one, allowed to work in a
        // transition, has to deliver the UP.
        _world.AddTouchArea("After").m_workInScreenTransition = true;
        _world.Input.Release();
        _world.Step();
        // A further tap must add just its own DOWN and UP, which shows the missed release is not
        // repeated.
        Tap();

        Assert.Equal([TouchArea.PressType.DOWN, TouchArea.PressType.UP, TouchArea.PressType.DOWN, TouchArea.PressType.UP], _events);
    }

    private void Tap()
    {
        _world.Input.Press(new Vector2(500, 400));
        _world.Step();
        _world.Input.Release();
        _world.Step();
    }
}
