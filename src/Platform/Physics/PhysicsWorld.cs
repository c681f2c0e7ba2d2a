namespace Platform.Physics;

/// <summary>Rigid bodies, colliders and queries, on Jitter2.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>One physics step of <paramref name="seconds"/>, then the trigger callbacks it produced.</summary>
    internal void Step(float seconds)
    {
    }
}
