/*
 * Checks that a drag pushes a physics body across the ground and that the push ends with the
 * release. Screen right maps to +X and screen up to +Z, or the opposite when the direction is
 * INVERT. Each test builds a body with CreateControlled, presses, steps one frame, moves the
 * finger and steps again while the push acts.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Input;

public sealed class InfinityControlsTests : IDisposable
{
    private readonly InputWorld _world = new();

    public InfinityControlsTests()
    {
        var camera = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // With no gravity, the velocity comes from the push alone and its Y stays 0.
        Engine.Physics.Gravity = Vector3.Zero;
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(200f, 0f, InfinityControls.Direction.NON_INVERT, 1f, 0f)]
    [InlineData(0f, 200f, InfinityControls.Direction.NON_INVERT, 0f, 1f)]
    [InlineData(-200f, -160f, InfinityControls.Direction.NON_INVERT, -0.7071f, -0.7071f)] // diagonal in viewport units
    [InlineData(200f, 0f, InfinityControls.Direction.INVERT, -1f, 0f)]
    public void A_drag_pushes_the_body_along_the_ground_the_way_of_the_drag(float dx, float dy, InfinityControls.Direction direction,
        float expectedX, float expectedZ)
    {
        // Drags count as fractions of the screen: -200 of 1000 and -160 of 800 are both -0.2,
        // hence the even diagonal of -0.7071 on each axis.
        var (_, body) = CreateControlled(direction, setLookAt: false);
        var press = new Vector2(500, 400);

        _world.Input.Press(press);
        _world.Step();
        _world.Input.MoveTo(press + new Vector2(dx, dy));
        _world.Step(10);

        var velocity = body.Velocity;
        Assert.True(velocity.Length() > 0f, "the body must move");
        // Normalised, because the test fixes the direction and not the speed.
        Approx.Equal(new Vector3(expectedX, 0f, expectedZ), Vector3.Normalize(velocity), "the direction the body moves in", 1e-3f);
    }

    [Fact]
    public void Releasing_stops_pushing_and_a_look_at_body_turns_to_face_its_way()
    {
        var (controls, body) = CreateControlled(InfinityControls.Direction.NON_INVERT, setLookAt: true);
        var press = new Vector2(500, 400);
        _world.Input.Press(press);
        _world.Step();
        _world.Input.MoveTo(press + new Vector2(200f, 0f));
        _world.Step(20);

        Approx.Equal(Vector3.UnitX, body.Transform.Forward, "facing the push", 1e-3f);

        _world.Input.Release();
        _world.Step();
        // Sampled one frame after the release; five more frames must leave the speed as it is, so
        // neither a push nor a slowdown may act.
        var speed = body.Velocity.Length();
        _world.Step(5);
        Assert.Equal(Vector3.Zero, controls.GetMoveDirecrtion());
        Approx.Equal(speed, body.Velocity.Length(), "no push after the release");
    }

    private static (InfinityControls Controls, Rigidbody Body) CreateControlled(InfinityControls.Direction direction, bool setLookAt)
    {
        var entity = new Entity("Player");
        // Kept inactive until the fields are set, so the components first become active with the
        // final direction and look-at setting.
        entity.SetActive(false);
        entity.AddComponent<SphereCollider>();
        var body = entity.AddComponent<Rigidbody>();
        var controls = entity.AddComponent<InfinityControls>();
        controls.m_direction = direction;
        controls.m_setLookAt = setLookAt;
        entity.SetActive(true);
        return (controls, body);
    }
}
