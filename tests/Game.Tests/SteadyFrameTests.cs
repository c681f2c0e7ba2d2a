/*
 * Requires that panning the live CCTV camera over three walking people, with the pointer held
 * down, allocates no managed memory on the test's thread.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ALiveCameraPanningOverTheCrowdAllocatesNothing()
    {
        var street = new Street(firstPerson: true);
        street.ClearCrowd();
        var people = new[] { new Vector3(0f, -1f, 10f), new Vector3(4f, -1f, 10f), new Vector3(-4f, -1f, 12f) }
            .Select(street.AddPerson).ToArray();
        foreach (var person in people) person.MoveTo(person.Transform.Position + new Vector3(0f, 0f, 100f));
        street.Cameras.ActivateCCTVCamera();
        var pointer = new Vector2(270f, 480f);
        _game.Input.Press(pointer);
        // Takes 48 frames, or 1.5 s, before the count starts, so one-off allocations in them are
        // left out.
        _game.Step(48);
        // The constructor reseeds the generator, and its seed search allocates, so it has to run
        // before the first reading.
        _ = new RandomDraws(_game.World.Random);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 64; i++)
        {
            pointer.X += 1f;
            _game.Input.MoveTo(pointer);
            _game.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"64 steady frames allocated {allocated} bytes");
    }
}
