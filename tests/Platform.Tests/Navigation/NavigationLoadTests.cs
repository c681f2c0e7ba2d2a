/*
 * Measures that navigation with a crowd of 200 allocates no memory once it is warmed up. Populate
 * lays out the town and its walkers, SendOn gives a walker a new random destination, and the test
 * runs frames that mix replanning with stepping. The fixed random seed repeats the same sequence
 * of draws.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Tests.Support;

namespace Platform.Tests.Navigation;

public class NavigationLoadTests : IDisposable
{
    private readonly Town _town = new();
    private readonly List<NavAgent> _crowd = new();
    private readonly Random _random = new(7);

    public void Dispose() => _town.Dispose();

    /// <summary>Blocks of buildings on open ground, and a crowd walking among them to points 10 to 20 m away.</summary>
    private void Populate(int people)
    {
        Town.Ground(Vector3.Zero, 100f, 100f);
        // 25 buildings, with streets 8 m wide in X and 12 m in Z.
        for (int x = -40; x <= 40; x += 20)
            for (int z = -40; z <= 40; z += 20)
                Town.Building(new Vector3(x, 0f, z), 12f, 8f);
        for (int i = 0; i < people; i++)
        {
            var agent = Town.Walker(new Vector3(_random.Next(-48, 48), 0f, _random.Next(-48, 48)));
            SendOn(agent);
            _crowd.Add(agent);
        }
    }

    private void SendOn(NavAgent agent)
    {
        var here = agent.Transform.Position;
        float angle = _random.NextSingle() * 2f * MathF.PI, distance = 10f + 10f * _random.NextSingle();
        var there = here + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
        // Clamping keeps destinations 2 m inside the ground's edge, so a walker near it may get
        // less than 10 m to go.
        agent.SetDestination(Vector3.Clamp(there, new Vector3(-48f), new Vector3(48f)));
    }

    [Fact]
    public void ASteadyStepOfTwoHundredWalkersAndTheirReplanningAllocatesNothing()
    {
        Populate(200);
        int frame = 0;
        void Frame()
        {
            // Five people a frame change their minds, so path planning runs in the steady state too.
            for (int k = 0; k < 5; k++) SendOn(_crowd[(frame * 5 + k) % _crowd.Count]);
            _town.Step();
            frame++;
        }
        // 40 frames of five replan all 200 walkers once, so that buffers can grow before counting
        // starts.
        for (int i = 0; i < 40; i++) Frame();

        // The counter covers this thread only, so tests running in parallel do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"50 steady navigation steps allocated {allocated} bytes");
        // Guards against a count of zero that came from a crowd standing still.
        Assert.Contains(_crowd, a => a.Velocity != Vector3.Zero);
    }
}
