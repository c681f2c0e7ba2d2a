using System.Numerics;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Physics;
using Platform.UI;

namespace Surveillance.Showcase;

/// <summary>
/// The plaza's pigeons: a flock of <see cref="m_flockSize"/> following the leader, drawn from a pool. The patrol drone
/// scares the pigeons it passes over; once a scared one has left the square it goes back to the pool, and the pool
/// hands pigeons back out to land on the far edge, each placed clear of the others, until the flock is whole again.
/// The pool grows on demand while the drone keeps pigeons in the air, up to <see cref="m_reserve"/> beyond the flock;
/// from then on only pigeons that came back are handed out, and no new one is made.
/// </summary>
public sealed class PlazaFlock : BaseBehaviour
{
    private const float ScareRadius = 1.2f;
    private const float RespawnInterval = 0.2f;
    private const float SpawnClearance = 1f;
    private const int SpawnTries = 8;

    /// <summary>A pigeon: a rigid body with a collider, a <see cref="FlockAgent"/> and a <see cref="PlazaPigeon"/>.</summary>
    public Entity m_pigeonTemplate = null!;

    public Rigidbody m_leader = null!;

    /// <summary>What scares pigeons when it flies over them.</summary>
    public Transform m_drone = null!;

    public int m_flockSize = 60;

    /// <summary>How many pigeons beyond the flock the pool may make, for those in the air.</summary>
    public int m_reserve = 12;

    /// <summary>Shows the counts; optional.</summary>
    public Label? m_status;

    private readonly List<PlazaPigeon> m_pigeons = new();
    private readonly List<Entity> m_placed = new();
    private Pool? m_pool;
    private float m_respawnTimer;
    private int m_returned;
    private int m_shownFlock = -1, m_shownFlying = -1, m_shownWaiting = -1;

    /// <summary>Pigeons out of the pool: walking with the flock or flying off.</summary>
    public IReadOnlyList<PlazaPigeon> Pigeons => m_pigeons;

    /// <summary>Pigeons waiting in the pool.</summary>
    public int Waiting => m_pool?.Count ?? 0;

    /// <summary>Every pigeon the pool ever made.</summary>
    public int Made => m_pigeons.Count + Waiting;

    /// <summary>How many scared pigeons have gone back to the pool.</summary>
    public int Returned => m_returned;

    protected override void Awake()
    {
        var manager = FlockManager.Instance;
        // The manager outlives the scene: forget the pigeons of an earlier visit.
        manager.ClearAgentList();
        manager.RegisterLeader(m_leader);
        // Pigeons keep a yard or so apart rather than spreading over the whole square, and walk rather than run.
        manager.m_repulsiveRange = 0.3f;
        manager.m_attractionWeighting = 12f;
        manager.m_maxVelocity = 4f;
        m_pool = new Pool(true, m_pigeonTemplate.GetComponent<PlazaPigeon>()!, 0, Transform);

        var random = Engine.Random;
        for (int i = 0; i < m_flockSize; i++)
        {
            var around = random.InsideUnitCircle * 5f;
            TrySpawn(PlazaLayout.Centre + new Vector3(around.X, 0.25f, around.Y));
        }
    }

    protected override void Update()
    {
        var threat = m_drone.Position;
        var manager = FlockManager.Instance;
        for (int i = m_pigeons.Count - 1; i >= 0; i--)
        {
            var pigeon = m_pigeons[i];
            var position = pigeon.Transform.Position;
            if (!pigeon.IsFleeing)
            {
                if (HorizontalDistance(position, threat) >= ScareRadius) continue;
                pigeon.Scare(threat);
                manager.m_flockAgentPawns.Remove(pigeon.Agent);
            }
            else if (HorizontalDistance(position, PlazaLayout.Centre) > PlazaLayout.LeftRadius)
            {
                m_pigeons.RemoveAt(i);
                m_placed.Remove(pigeon.Entity);
                m_pool!.ReturnElement(pigeon);
                m_returned++;
            }
        }

        m_respawnTimer -= Engine.Time.DeltaTime;
        bool canHandOut = Waiting > 0 || Made < m_flockSize + m_reserve;
        if (m_respawnTimer <= 0f && canHandOut && manager.SizeOfFlock() < m_flockSize)
        {
            m_respawnTimer = RespawnInterval;
            TrySpawn(new Bounds(PlazaLayout.RoostCentre, PlazaLayout.RoostSize).RandomPointInBounds());
        }
        ShowCounts(manager.SizeOfFlock());
    }

    /// <summary>Takes a pigeon from the pool and lands it at <paramref name="near"/>, or near it where that is taken; back it goes when no place is free.</summary>
    private void TrySpawn(Vector3 near)
    {
        var pigeon = m_pool!.GetElement<PlazaPigeon>(Transform)!;
        var roost = new Bounds(near, new Vector3(2.5f, 0f, 1.5f));
        for (int attempt = 0; attempt < SpawnTries; attempt++)
        {
            pigeon.Land(attempt == 0 ? near : roost.RandomPointInBounds());
            if (CollisionHelper.DoesIntersectWithOtherSpawnedObjects(pigeon.Entity, m_placed, SpawnClearance)) continue;
            m_pigeons.Add(pigeon);
            m_placed.Add(pigeon.Entity);
            FlockManager.Instance.RegisterFlockAgent(pigeon.Agent);
            return;
        }
        m_pool.ReturnElement(pigeon);
    }

    private void ShowCounts(int flock)
    {
        int flying = m_pigeons.Count - flock;
        int waiting = Waiting;
        if (m_status == null || (flock == m_shownFlock && flying == m_shownFlying && waiting == m_shownWaiting)) return;
        m_shownFlock = flock;
        m_shownFlying = flying;
        m_shownWaiting = waiting;
        m_status.Text = $"FLOCK {flock} · FLYING {flying} · POOL {waiting}";
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
