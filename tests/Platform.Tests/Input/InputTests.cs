/*
 * Drives a scripted input source and checks what Engine.Input and Engine.Display report from it.
 * Changes made on the source are read after a Step, and down, up and back-key states last for a
 * single frame, so the tests alternate between changing the source and stepping.
 */
using System.Numerics;
using Platform.Tests.Support;

namespace Platform.Tests.Input;

public class InputTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private (bool Down, bool Held, bool Up) Finger(int i) =>
        (Engine.Input.GetButtonDown(i), Engine.Input.GetButton(i), Engine.Input.GetButtonUp(i));

    [Fact]
    public void PressHoldReleaseAreReportedOncePerFinger()
    {
        _world.Input.Press(new Vector2(10, 20));
        _world.Step();
        Assert.Equal((true, true, false), Finger(0));
        Assert.Equal((false, false, false), Finger(1));

        _world.Input.Press(new Vector2(300, 400), finger: 1);
        // No finger is named, so this moves finger 0, which is still held from the first press.
        _world.Input.MoveTo(new Vector2(15, 20));
        _world.Step();
        Assert.Equal((false, true, false), Finger(0));
        Assert.Equal((true, true, false), Finger(1));
        Assert.Equal(new Vector2(15, 20), Engine.Input.PointerPosition);
        Assert.Equal(2, Engine.Input.TouchCount);
        // The third value is the movement since the previous frame: 15 - 10 = 5 along x.
        Assert.Equal(new Touch(0, new Vector2(15, 20), new Vector2(5, 0), TouchPhase.Moved), Engine.Input.GetTouch(0));
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(1).Phase);

        _world.Input.Release();
        _world.Step();
        Assert.Equal((false, false, true), Finger(0));
        // A released touch stays listed for one frame as Ended; after the next step only finger 1
        // is counted.
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);
        _world.Step();
        Assert.Equal((false, false, false), Finger(0));
        Assert.Equal(1, Engine.Input.TouchCount);
    }

    [Fact]
    public void BackKeyAndScreenSizeComeFromTheSource()
    {
        _world.Input.ScreenWidth = 1080;
        _world.Input.ScreenHeight = 1920;
        _world.Input.PressBack();
        _world.Step();
        Assert.True(Engine.Input.BackPressed);
        Assert.Equal(new Vector2(1080, 1920), Engine.Display.Size);
        _world.Step();
        Assert.False(Engine.Input.BackPressed, "the back key is a one-frame press");
    }

    [Fact]
    public void OutOfRangeTouchIsAnError() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
}
