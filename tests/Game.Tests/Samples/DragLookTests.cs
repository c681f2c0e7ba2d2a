/*
 * Checks that dragging turns the camera, that its pitch stays within limits and that a pointer
 * moving without a press does nothing. The constructor gives the camera a pitch of 10 and a yaw of
 * 20 degrees, and the expected angles build on those.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Surveillance.Content;

namespace Game.Tests.Samples;

/// <summary>Turning the street camera by dragging the finger.</summary>
public sealed class DragLookTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly DragLook _look;

    public DragLookTests()
    {
        var camera = new Entity("Camera");
        camera.Transform.Rotation = Rotations.FromEuler(10f, 20f, 0f);
        _look = camera.AddComponent<DragLook>();
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A drag of 100 pixels turns the view by 15 degrees: yaw goes from 20 to 5, or pitch from 10
    /// to 25. A drag of 1000 would reach pitch 160 and is held at 70; Euler angles are read from 0
    /// to 360, so -30 appears as 330.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 10f, 5f)]    // finger right: the view follows it, turning left
    [InlineData(-100f, 0f, 10f, 35f)]
    [InlineData(0f, 100f, 25f, 20f)]   // finger up: the scene rises, looking down
    [InlineData(0f, 1000f, 70f, 20f)]  // pitch stops at MaxPitch
    [InlineData(0f, -1000f, 330f, 20f)] // and at MinPitch (-30)
    public void DragTurnsTheViewWithTheFinger(float dx, float dy, float pitch, float yaw)
    {
        var start = new Vector2(200f, 300f);
        _game.Input.Press(start);
        // The press gets a frame of its own, so that the move on the next frame is measured from
        // the starting point.
        _game.Step();
        _game.Input.MoveTo(start + new Vector2(dx, dy));
        _game.Step();

        var euler = _look.Transform.EulerAngles;
        Assert.True(MathF.Abs(euler.X - pitch) < 0.01f && MathF.Abs(euler.Y - yaw) < 0.01f,
            $"Dragging ({dx}, {dy}) should give pitch {pitch}, yaw {yaw}; got {euler}.");
    }

    [Fact]
    public void HoveringWithoutPressingLeavesTheViewAlone()
    {
        _game.Input.MoveTo(new Vector2(400f, 500f));
        _game.Step();
        // A second move gives a distance between two known pointer positions, which would turn the
        // view if hovering counted as dragging.
        _game.Input.MoveTo(new Vector2(10f, 20f));
        _game.Step();

        var euler = _look.Transform.EulerAngles;
        Assert.True(MathF.Abs(euler.X - 10f) < 0.01f && MathF.Abs(euler.Y - 20f) < 0.01f, $"The view moved without a press: {euler}.");
    }
}
