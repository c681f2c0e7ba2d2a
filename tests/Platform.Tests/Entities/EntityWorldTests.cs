/*
 * Creates objects while one TestWorld is current, then constructs a second one and checks which of
 * the two owns, steps and destroys them. The order matters: the second world must come after the
 * objects and before the calls under test, or both would point to the same world.
 */
using System.Collections;
using Platform.Tests.Support;

namespace Platform.Tests.Entities;

/// <summary>An entity belongs to the world it was made in, whatever world is current later.</summary>
public class EntityWorldTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Host : Component;

    /// <summary>
    /// Never ends and adds one number per resume, so the list's length tells how often the routine
    /// has run.
    /// </summary>
    private static IEnumerator Counting(List<int> steps)
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void EntitiesAndComponentsKeepTheWorldTheyWereMadeIn_CopiesJoinTheCurrentOne()
    {
        var root = new Entity("root");
        var child = new Entity("child", root.Transform);
        var host = child.AddComponent<Host>();
        var template = Entity.CreateTemplate("template");

        using var later = new TestWorld();
        // The template stays with the first world, while its copy becomes a root in the scene of
        // the world current at this call.
        var copy = Entity.Instantiate(template);

        Assert.Same(_world.World, root.World);
        Assert.Same(_world.World, child.World);
        Assert.Same(_world.World, host.World);
        Assert.Same(_world.World, template.World);
        Assert.Same(later.World, copy.World);
        Assert.Contains(copy, later.World.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void DestroyAndRoutinesGoToTheObjectsOwnWorld()
    {
        var doomed = new Entity("doomed");
        var host = new Entity("host").AddComponent<Host>();

        using var later = new TestWorld();
        var steps = new List<int>();
        host.StartRoutine(Counting(steps));
        EngineObject.Destroy(doomed);
        later.Step();
        // The 0 comes from StartRoutine, which runs up to the first yield at once; the other
        // world's step adds nothing.
        Assert.Equal([0], steps);
        Assert.False(doomed.IsDestroyed, "another world's frame destroyed the entity");

        _world.Step();
        Assert.Equal([0, 1], steps);
        Assert.True(doomed.IsDestroyed, "the entity's own world did not destroy it at the end of its frame");
    }
}
