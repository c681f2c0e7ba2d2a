using System.Numerics;
using Game.Tests.Support;
using Platform;
using Surveillance.Content;

namespace Game.Tests.Samples;

/// <summary>Turning the street camera by dragging the finger.</summary>
public sealed class DragLookTests
{
    private readonly World _world = new(seed: 1);
    private readonly ScriptedInput _input = new();
    private readonly DragLook _look;

    public DragLookTests()
    {
        _world.Input.Source = _input;
        var camera = new Entity("Camera");
        camera.Transform.Rotation = Rotations.FromEuler(10f, 20f, 0f);
        _look = camera.AddComponent<DragLook>();
        _world.Tick(1f / 60f);
    }

    [Theory]
    [InlineData(100f, 0f, 10f, 5f)]    // finger right: the view follows it, turning left
    [InlineData(-100f, 0f, 10f, 35f)]
    [InlineData(0f, 100f, 25f, 20f)]   // finger up: the scene rises, looking down
    [InlineData(0f, 1000f, 70f, 20f)]  // pitch stops at MaxPitch
    [InlineData(0f, -1000f, 330f, 20f)] // and at MinPitch (-30)
    public void DragTurnsTheViewWithTheFinger(float dx, float dy, float pitch, float yaw)
    {
        var start = new Vector2(200f, 300f);
        _input.Press(start);
        _world.Tick(1f / 60f);
        _input.MoveTo(start + new Vector2(dx, dy));
        _world.Tick(1f / 60f);

        var euler = _look.Transform.EulerAngles;
        Assert.True(MathF.Abs(euler.X - pitch) < 0.01f && MathF.Abs(euler.Y - yaw) < 0.01f,
            $"Dragging ({dx}, {dy}) should give pitch {pitch}, yaw {yaw}; got {euler}.");
    }

    [Fact]
    public void HoveringWithoutPressingLeavesTheViewAlone()
    {
        _input.MoveTo(new Vector2(400f, 500f));
        _world.Tick(1f / 60f);
        _input.MoveTo(new Vector2(10f, 20f));
        _world.Tick(1f / 60f);

        var euler = _look.Transform.EulerAngles;
        Assert.True(MathF.Abs(euler.X - 10f) < 0.01f && MathF.Abs(euler.Y - 20f) < 0.01f, $"The view moved without a press: {euler}.");
    }
}
