/*
 * Compares a layer-filtered ray cast through the platform's physics with the same cast on a bare
 * Jitter2 world. Setup fills both worlds with the same shapes at the same places, so a change to
 * one scene must be made to the other. Both benchmarks step through one shared ring of directions
 * using _next, and the Jitter2 world is only queried, never stepped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Platform;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The cameras' ray: from a rig over the street along its forward axis into the layer "AI", among a crowd of
/// capsules and a street of boxes. Through our physics facility, and the same query made on Jitter2 directly.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int People = 200;
    private const int Buildings = 50;
    private const int AiLayer = 8;

    private readonly Vector3 _origin = new(0f, 6f, -30f);
    private readonly Vector3[] _directions = new Vector3[64];
    private World _world = null!;
    private Jitter2.World _jitter = null!;
    private LayerMask _aiMask;
    private DynamicTree.RayCastFilterPre _onlyAi = null!;
    private DynamicTree.RayCastFilterPost _startsOutside = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(3);
        _world = new World(seed: 1);
        _jitter = new Jitter2.World();
        // The mask serves the platform query and AiLayer the direct one, so the two filter alike
        // only while "AI" is layer 8.
        _aiMask = LayerMask.GetMask("AI");
        // The pattern matches only a body whose Tag holds an int, which AddStatic sets.
        _onlyAi = static proxy => proxy is RigidBodyShape { RigidBody.Tag: int layer } && layer == AiLayer;
        // Rejects a hit at distance zero, as when the ray begins inside a shape.
        _startsOutside = static result => result.Lambda > 0f;

        for (int i = 0; i < People; i++)
        {
            var at = new Vector3(random.Next(-20, 20), 0.9f, random.Next(-10, 40));
            var person = new Entity("person") { Layer = AiLayer };
            person.Transform.Position = at;
            person.AddComponent<CapsuleCollider>();
            AddStatic(new CapsuleShape(0.5f, 1f), at, AiLayer);
        }
        for (int i = 0; i < Buildings; i++)
        {
            // Even buildings stand at x = -25 and odd ones at x = 25, with z going from -60 to 136
            // in steps of 4.
            var at = new Vector3(i % 2 == 0 ? -25f : 25f, 5f, i * 4f - 60f);
            var building = new Entity("building");
            building.Transform.Position = at;
            building.AddComponent<BoxCollider>().Size = new Vector3(8f, 10f, 4f);
            AddStatic(new BoxShape(8f, 10f, 4f), at, 0);
        }
        for (int i = 0; i < _directions.Length; i++)
            _directions[i] = Vector3.Normalize(new Vector3(random.NextSingle() * 0.6f - 0.3f, -0.15f, 1f));
        _world.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _jitter.Dispose();
    }

    [Benchmark(Baseline = true)]
    public bool JitterDirect()
    {
        // The mask needs a power-of-two array length: index 64 wraps to 0, and even a negative
        // counter after overflow gives 0 to 63.
        var direction = _directions[_next++ & 63];
        return _jitter.DynamicTree.RayCast(ToJ(_origin), ToJ(direction), float.PositiveInfinity, _onlyAi, _startsOutside,
            out _, out _, out _);
    }

    [Benchmark]
    public bool ThroughPhysicsWorld()
    {
        var direction = _directions[_next++ & 63];
        return _world.Physics.Raycast(_origin, direction, out _, float.PositiveInfinity, _aiMask);
    }

    private void AddStatic(RigidBodyShape shape, Vector3 at, int layer)
    {
        var body = _jitter.CreateRigidBody();
        body.AddShape(shape);
        body.Position = ToJ(at);
        body.MotionType = MotionType.Static;
        body.Tag = layer;
    }

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);
}
