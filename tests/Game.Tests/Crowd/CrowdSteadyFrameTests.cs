using Game.Tests.Support;
using Platform;
using Surveillance.Content;

namespace Game.Tests.Crowd;

/// <summary>
/// A big crowd living on its own for a long while: walking, idling with their waits, quarrelling with their moves and
/// waits. Once every kind of wait and move has been made, the frames allocate nothing.
/// </summary>
public sealed class CrowdSteadyFrameTests : IDisposable
{
    private const float FrameTime = 1f / 60f;
    private const int People = 300;

    private readonly GameWorld _game = new(seed: 5);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ACrowdWalkingIdlingAndQuarrellingAllocatesNothing()
    {
        _game.World.Scenes.Register(CityScene.Name, scene => CityScene.Build(scene, firstPerson: true));
        _game.World.Scenes.Load(CityScene.Name);
        var manager = AIManager.Instance;
        CityScene.GrowCrowd(People);
        var people = new List<AIPerson>();
        manager.Entity.GetComponentsInChildren(people);
        _game.Step(120 * 60, FrameTime);

        int quarrels = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30 * 60; i++)
        {
            _game.Step(1, FrameTime);
            foreach (var person in people)
                if (person.IsInConfrontation()) quarrels++;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"30 s of a crowd of {People} allocated {allocated} bytes");
        Assert.True(quarrels > 0, "nobody quarrelled while measuring");
    }
}
