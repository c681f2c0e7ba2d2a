using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Content;

/// <summary>The whole game scene once its camera is live: a steady frame allocates nothing.</summary>
public sealed class GameSteadyFrameTests : IDisposable
{
    private GameSession _session = new(firstPerson: true);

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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALongRunWithTheCrowdWalkingAndQuarrellingAllocatesNothing(bool firstPerson)
    {
        _session.Dispose();
        _session = new GameSession(firstPerson);
        var game = _session.Game;
        _session.PressStart();
        game.Step(GameSession.Frames(5f));
        // Aimed over the crowd, so nobody is identified and no card builds its texts.
        var cameras = CameraManager.Instance;
        if (firstPerson) cameras.m_cctvCamera.Transform.EulerAngles = new Vector3(-10f, 8f, 0f);
        else cameras.m_thirdPersonCamera.Transform.LocalEulerAngles = new Vector3(-30f, 0f, 0f);
        // Long enough for the most waits and moves the crowd ever runs at once to have been made, and pooled.
        game.Step(GameSession.Frames(600f));
        var people = new List<AIPerson>();
        AIManager.Instance.Entity.GetComponentsInChildren(people);

        var visited = new bool[(int)AIPerson.States.COUNT];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < GameSession.Frames(120f); i++)
        {
            game.Step();
            foreach (var person in people) visited[(int)State(person)] = true;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"two minutes of the game allocated {allocated} bytes");
        Assert.True(visited.All(v => v), "the crowd did not walk, idle and quarrel while measuring");
    }

    private static AIPerson.States State(AIPerson person) =>
        person.IsInConfrontation() ? AIPerson.States.CONFRONTATION : person.m_agent.IsStopped ? AIPerson.States.IDLE : AIPerson.States.WALKING;
}
