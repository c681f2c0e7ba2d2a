using System.Numerics;
using BenchmarkDotNet.Attributes;
using OVGameplay;
using Platform;
using Platform.Physics;

namespace Bench;

/// <summary>
/// One headless frame of a leader-following flock (every agent's push sums every other agent, then the body's
/// velocity is set and the physics steps), against a hand-written loop over plain arrays that computes the same
/// forces with the same weights and speed limit. The bodies have no colliders, so the frame is the flock's cost.
/// </summary>
[MemoryDiagnoser]
public class FlockBenchmarks
{
    private const float FrameTime = 1f / 60f;

    private World _world = null!;
    private FlockManager _manager = null!;
    private Vector3[] _positions = [];
    private Vector3[] _velocities = [];
    private float[] _personalSpace = [];
    private Vector3 _leaderPosition;
    private Vector3 _leaderVelocity;

    [Params(100, 500, 2000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        ProcessState.Reset();
        _world = new World(seed: 3);
        _manager = FlockManager.Instance;
        var leader = new Entity("leader").AddComponent<Rigidbody>();
        leader.UseGravity = false;
        leader.Velocity = new Vector3(2f, 0f, 1f);
        _manager.RegisterLeader(leader);

        // A square grid 1.2 apart around the leader, so neighbours are inside the push range of 15.
        int side = (int)MathF.Ceiling(MathF.Sqrt(Agents));
        for (int i = 0; i < Agents; i++)
        {
            var entity = new Entity("agent");
            entity.Transform.Position = new Vector3((i % side - side / 2) * 1.2f, 0f, (i / side - side / 2) * 1.2f);
            entity.AddComponent<Rigidbody>().UseGravity = false;
            _manager.RegisterFlockAgent(entity.AddComponent<FlockAgent>());
        }
        for (int i = 0; i < 30; i++) _world.Tick(FrameTime);

        _positions = new Vector3[Agents];
        _velocities = new Vector3[Agents];
        _personalSpace = new float[Agents];
        for (int i = 0; i < Agents; i++)
        {
            var agent = _manager.m_flockAgentPawns[i];
            _positions[i] = agent.Transform.Position;
            _personalSpace[i] = agent.m_personalSpaceWeighting;
        }
        _leaderPosition = leader.Transform.Position;
        _leaderVelocity = leader.Velocity;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FlockFrame() => _world.Tick(FrameTime);

    [Benchmark(Baseline = true)]
    public Vector3 HandWrittenForces()
    {
        var m = _manager;
        float range = m.m_repulsiveRange;
        float rangeSquared = range * 10f * (range * 10f);
        int count = _positions.Length;
        for (int a = 0; a < count; a++)
        {
            var position = _positions[a];
            var push = Vector3.Zero;
            for (int b = 0; b < count; b++)
            {
                if (b == a) continue;
                var delta = _positions[b] - position;
                delta.Y = 0f;
                float d2 = delta.LengthSquared();
                if (d2 >= rangeSquared || d2 <= 0f) continue;
                push -= delta * (range / d2);
            }
            var toLeader = _leaderPosition - position;
            toLeader.Y = 0f;
            float distance = toLeader.Length();
            float k = Math.Clamp((distance - m.m_minAttractionRange) / (m.m_maxAttractionRange - m.m_minAttractionRange), 0f, 1f);
            var pull = distance > 0f ? toLeader / distance * k : Vector3.Zero;
            var velocity = _leaderVelocity * m.m_velocityMatchWeighting + pull * m.m_attractionWeighting +
                push * m.m_repulsionWeighting * _personalSpace[a];
            float max = m.m_maxVelocity;
            if (velocity.LengthSquared() > max * max) velocity = Vector3.Normalize(velocity) * max;
            _velocities[a] = velocity;
        }
        return _velocities[count - 1];
    }
}
