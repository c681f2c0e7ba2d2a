using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The whole game scene once its camera is live: a steady frame allocates nothing.</summary>
public sealed class GameSteadyFrameTests : IDisposable
{
    private readonly GameSession _session = new(firstPerson: true);

    public void Dispose() => _session.Dispose();

    [Fact]
    public void PanningTheLiveCameraOverTheCityAllocatesNothing()
    {
        var game = _session.Game;
        _session.PressStart();
        game.Step(GameSession.Frames(5f));
        // Up against the top of the camera's range first, so the ray passes over the crowd and nobody is identified.
        var pointer = new Vector2(270f, 300f);
        game.Input.Press(pointer);
        game.Step();
        for (int i = 0; i < 16; i++)
        {
            pointer.Y += 20f;
            game.Input.MoveTo(pointer);
            game.Step();
        }
        game.Step(32);
        _ = new RandomDraws(game.World.Random);
        var rig = CameraManager.Instance.m_cctvCamera.Transform;
        float yaw = rig.EulerAngles.Y;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 64; i++)
        {
            pointer.X += 1f;
            game.Input.MoveTo(pointer);
            game.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"64 steady frames of the game allocated {allocated} bytes");
        Assert.True(rig.EulerAngles.Y != yaw, "the live camera did not pan under the drag");
        var screen = (GameScreen)_session.CurrentScreen!;
        Assert.True(screen.m_cameraUI.Entity.ActiveInHierarchy, "the overlay (with its clock) was not up while measuring");
    }
}
