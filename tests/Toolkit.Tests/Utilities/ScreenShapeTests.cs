/*
 * Checks what depends on the screen's proportions: the camera viewport fitted to a fixed design
 * shape, the tall-device test and the pointer position. Each test scripts a screen size, steps the
 * world so that the size takes effect, and then reads the result.
 */
using System.Numerics;
using OVGameplay;
using Platform;
using Platform.Rendering;
using Toolkit.Tests.Support;

namespace Toolkit.Tests.Utilities;

public sealed class ScreenShapeTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The scripted screen takes this size at the next frame.</summary>
    private void Screen(int width, int height)
    {
        _world.Input.ScreenWidth = width;
        _world.Input.ScreenHeight = height;
    }

    /// <summary>
    /// Call it after setting the screen size, because its one step both applies the size and lets
    /// the fit run.
    /// </summary>
    private Camera FittedCamera()
    {
        var camera = new Entity("Camera").AddComponent<Camera>();
        camera.AddComponent<CameraAutoFit>();
        _world.Step();
        return camera;
    }

    private static void AssertViewport(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Width, actual.Width, 4);
        Assert.Equal(expected.Height, actual.Height, 4);
    }

    /// <summary>
    /// A 540 by 1200 screen has aspect 0.45; divided by the design's 0.560972 that leaves a height
    /// of 0.802175, and half the remainder, 0.098913, is the lower bar.
    /// </summary>
    [Theory]
    // 23 / 41 is the design shape to six places: the whole screen.
    [InlineData(230, 410, 0f, 0f, 1f, 1f)]
    // Narrower: bars above and below.
    [InlineData(540, 1200, 0f, 0.098913f, 1f, 0.802175f)]
    // Wider: bars left and right.
    [InlineData(1080, 1080, 0.219514f, 0f, 0.560972f, 1f)]
    public void TheViewKeepsTheDesignShape(int width, int height, float x, float y, float w, float h)
    {
        Screen(width, height);
        AssertViewport(new Rect(x, y, w, h), FittedCamera().Viewport);
    }

    [Fact]
    public void AResizedScreenIsFittedAgain()
    {
        Screen(230, 410);
        var camera = FittedCamera();
        Screen(1080, 1080);
        _world.Step();
        AssertViewport(new Rect(0.219514f, 0f, 0.560972f, 1f), camera.Viewport);
    }

    /// <summary>
    /// The limit is a height over 1.8 times the width, exclusive: 1800 / 1000 fails and 1801 / 1000
    /// passes.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1000, 1800, false)]
    [InlineData(1000, 1801, true)]
    [InlineData(1080, 2400, true)]
    [InlineData(1920, 1080, false)]
    public void ALargeDeviceIsATallScreen(int width, int height, bool large)
    {
        Screen(width, height);
        _world.Step();
        Assert.Equal(large, CameraUtils.PlayingOnLargeDevice());
    }

    [Fact]
    public void ThePointerIsMeasuredInScreenWidths()
    {
        Screen(500, 1000);
        _world.Input.Press(new Vector2(250f, 750f));
        _world.Step();
        // Both axes are divided by the width of 500, so y can exceed 1 on a portrait screen: 750 /
        // 500 = 1.5.
        Assert.Equal(new Vector2(0.5f, 1.5f), InputExtension.unescaledMousePosition);
    }
}
