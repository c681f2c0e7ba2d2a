/*
 * Checks the camera's conversions between world, viewport and screen, and how the main camera
 * takes over a virtual camera's pose and field of view. The expected pixels rest on a screen of
 * 540 x 960. Virtual cameras take effect during a world step, so that test steps before each
 * reading.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tests.Support;

namespace Platform.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Camera MainCamera()
    {
        var e = new Entity("Main Camera") { Tag = Camera.MainCameraTag };
        return e.AddComponent<Camera>();
    }

    [Fact]
    public void ProjectionsUseTheLowerLeftOriginAndDepthInFront()
    {
        var cam = MainCamera();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        // The origin is straight ahead, so it lands on the screen's centre, 540 / 2 and 960 / 2. Z
        // holds the depth in front of the camera, here 10.
        Assert.Equal(new Vector3(270, 480, 10), centre);

        var above = cam.WorldToViewportPoint(new Vector3(0, 1, 0));
        var right = cam.WorldToViewportPoint(new Vector3(1, 0, 0));
        Assert.True(above.Y > 0.5f, "a point above the centre must be higher on screen (y up)");
        Assert.True(right.X > 0.5f, "a point to the right (+X) must be right on screen");

        var ray = cam.ScreenPointToRay(new Vector2(above.X * 540, above.Y * 960));
        // The range along the ray is the straight distance to the point, about 10.05, and not its
        // depth of 10.
        var hitAtDepth = ray.GetPoint(Vector3.Distance(cam.Transform.Position, new Vector3(0, 1, 0)));
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), hitAtDepth) < 1e-3f, $"the ray must pass the projected point, got {hitAtDepth}");
        // The viewport point still carries its depth in Z, which is what makes the way back
        // possible.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), cam.ViewportToWorldPoint(right)) < 1e-3f, "viewport to world must invert world to viewport");
    }

    [Fact]
    public void MainCameraFollowsTheLiveVirtualCameraOfHighestPriority()
    {
        var cam = MainCamera();
        var low = new Entity("low").AddComponent<VirtualCamera>();
        low.Priority = 5;
        low.FieldOfView = 70;
        var high = new Entity("high").AddComponent<VirtualCamera>();
        high.Priority = 10;
        high.FieldOfView = 40;
        high.Transform.Position = new Vector3(1, 2, 3);

        _world.Step();
        Assert.Equal(new Vector3(1, 2, 3), cam.Transform.Position);
        Assert.Equal(40, cam.FieldOfView);
        Assert.True(high.IsLive);

        // With the higher one disabled, the next step must fall back to the camera of priority 5.
        high.Enabled = false;
        _world.Step();
        Assert.Equal(70, cam.FieldOfView);
        Assert.True(low.IsLive);
    }
}
