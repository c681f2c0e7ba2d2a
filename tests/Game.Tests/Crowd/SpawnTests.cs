/*
 * Checks how the crowd is first populated. Building a Street spawns seven people under the Crowd's
 * transform, and the test reads those children back to count how often each template was used and
 * where each person stands.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Crowd;

public sealed class SpawnTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 1, new[] { 7 })]
    [InlineData(3, 1, new[] { 3, 2, 2 })]
    [InlineData(3, 2, new[] { 3, 2, 2 })]
    [InlineData(3, 3, new[] { 3, 2, 2 })]
    [InlineData(7, 1, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    [InlineData(9, 1, new[] { 1, 1, 1, 1, 1, 1, 1 })]
    public void SevenPeopleUseEveryTemplateOnceBeforeAnyAgain(int templates, int seed, int[] usesPerTemplate)
    {
        var kinds = Enumerable.Range(1, templates).Select(i => People.Template($"Kind {i}")).ToArray();
        Vector3[] points = [new(0f, 0f, -500f), new(40f, 0f, -500f), new(80f, 0f, -500f)];
        // Seeding must precede the Street, whose construction already draws the spawns.
        _game.World.Random.Seed(seed);

        var street = new Street(templates: kinds, movePositions: points);

        var spawned = street.Crowd.Transform.Children.Select(c => c.Entity).ToArray();
        Assert.Equal(7, spawned.Length);
        Assert.All(spawned, e => Assert.False(e.GetComponent<AIPerson>() == null, $"{e.Name} is not a person"));
        // Templates never used form no group, so nine templates still yield seven ones; sorting
        // makes the counts independent of which template came first.
        var uses = spawned.GroupBy(e => e.Name).Select(g => g.Count()).OrderByDescending(n => n);
        Assert.Equal(usesPerTemplate, uses);
        Assert.All(spawned, e => Assert.Contains(e.Transform.Position, points));
    }
}
