using System.Numerics;
using Platform.Navigation;
using Platform.Tests.Support;

namespace Platform.Tests.Navigation;

/// <summary>Ground, buildings and walkers for navigation tests, stepped through the world's navigation alone.</summary>
internal sealed class Town : IDisposable
{
    public Town() => Navigation = NavigationSystem.Of(World.World);

    public TestWorld World { get; } = new();

    public NavigationSystem Navigation { get; }

    public void Dispose() => World.Dispose();

    public static NavArea Ground(Vector3 centre, float sizeX, float sizeZ)
    {
        var entity = new Entity("Ground");
        entity.Transform.Position = centre;
        var area = entity.AddComponent<NavArea>();
        area.Size = new Vector2(sizeX, sizeZ);
        return area;
    }

    /// <summary>A building like the scenes make it: a unit footprint scaled to size, turned by a yaw in degrees.</summary>
    public static NavObstacle Building(Vector3 centre, float sizeX, float sizeZ, float yaw = 0f)
    {
        var entity = new Entity("Building");
        entity.Transform.Position = centre;
        entity.Transform.LocalScale = new Vector3(sizeX, 10f, sizeZ);
        entity.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return entity.AddComponent<NavObstacle>();
    }

    public static NavAgent Walker(Vector3 position, string name = "Walker")
    {
        var entity = new Entity(name);
        entity.Transform.Position = position;
        return entity.AddComponent<NavAgent>();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Navigation.Step(TestWorld.FrameTime);
    }

    /// <summary>Steps until the agent stands still at its destination or the time runs out; returns the seconds taken.</summary>
    public float WalkUntilArrived(NavAgent agent, float maxSeconds = 60f)
    {
        int frames = 0;
        while (frames * TestWorld.FrameTime < maxSeconds)
        {
            Step();
            frames++;
            if (agent.RemainingDistance <= agent.StoppingDistance + 1e-4f && agent.Velocity == Vector3.Zero) break;
        }
        return frames * TestWorld.FrameTime;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
