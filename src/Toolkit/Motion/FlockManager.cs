using System.Numerics;
using OVCore.Utils;
using Platform.Physics;

namespace OVGameplay;

/// <summary>
/// The tuning and the members of a leader-following flock on the ground plane. Agents steer by matching the leader's
/// velocity, moving toward it, and keeping away from near neighbours; every distance is horizontal (x-z, height
/// ignored). Agents are registered by their owner; only registered ones push one another and are found by the
/// queries. The push sums every pair, so its cost grows with the square of the flock.
/// </summary>
public sealed class FlockManager : MonoSingleton<FlockManager>
{
    /// <summary>Whether an agent may be picked by <see cref="GetClosestAgentThatCanDoSomething"/>.</summary>
    public delegate bool CanAgentDoSomething(FlockAgent agent);

    /// <summary>Push strength numerator; neighbours closer than ten times this push.</summary>
    public float m_repulsiveRange = 1.5f;

    /// <summary>At or below this distance to the leader there is no pull.</summary>
    public float m_minAttractionRange = 2f;

    /// <summary>At or beyond this distance to the leader the pull is full.</summary>
    public float m_maxAttractionRange = 8f;

    public float m_repulsionWeighting = 2f;
    public float m_velocityMatchWeighting = 0.5f;
    public float m_attractionWeighting = 46.8f;

    /// <summary>Speed limit of every agent, in units per second.</summary>
    public float m_maxVelocity = 10f;

    public Rigidbody? m_leader;

    public List<FlockAgent> m_flockAgentPawns = new();

    public float MaxVelocity => m_maxVelocity;

    // The manager needs nothing set up beyond its fields.
    protected override void Init()
    {
    }

    public void RegisterLeader(Rigidbody leader) => m_leader = leader;

    public Rigidbody? GetLeader() => m_leader;

    /// <summary>The leader body's current velocity; a leader must be registered.</summary>
    public Vector3 GetLeaderVelocity() => m_leader!.Velocity;

    /// <summary>Gives the agent its entity's identifier and adds it; returns the number of agents.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="agent"/> is null.</exception>
    public int RegisterFlockAgent(FlockAgent agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        agent.SetId(agent.Entity.GetHashCode());
        m_flockAgentPawns.Add(agent);
        return m_flockAgentPawns.Count;
    }

    public void ClearAgentList() => m_flockAgentPawns.Clear();

    public int SizeOfFlock() => m_flockAgentPawns.Count;

    /// <summary>The push of one neighbour at <paramref name="distance"/>: <see cref="m_repulsiveRange"/> / distance.</summary>
    public float RepulsiveForce(float distance) => m_repulsiveRange / distance;

    /// <summary>
    /// The summed push on <paramref name="fromAgent"/>: each other agent nearer than ten times
    /// <see cref="m_repulsiveRange"/> pushes it straight away with strength range / distance. A neighbour standing
    /// exactly on it has no direction to push in and is skipped.
    /// </summary>
    public Vector3 CumulativeRepulsiveForce(FlockAgent fromAgent)
    {
        var position = fromAgent.Transform.Position;
        float range = m_repulsiveRange * 10f;
        float rangeSquared = range * range;
        var push = Vector3.Zero;
        var agents = m_flockAgentPawns;
        for (int i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (ReferenceEquals(other, fromAgent)) continue;
            var delta = other.Transform.Position - position;
            delta.Y = 0f;
            float distanceSquared = delta.LengthSquared();
            if (distanceSquared >= rangeSquared || distanceSquared <= 0f) continue;
            // (range / d) times delta / d, with the two divisions by d folded into one by d².
            push -= delta * (m_repulsiveRange / distanceSquared);
        }
        return push;
    }

    /// <summary>The other registered agent horizontally nearest to <paramref name="fromTarget"/>; the first wins a tie; none without another agent.</summary>
    public FlockAgent? GetClosestAgent(FlockAgent fromTarget)
    {
        var position = fromTarget.Transform.Position;
        FlockAgent? closest = null;
        float best = float.PositiveInfinity;
        foreach (var agent in m_flockAgentPawns)
        {
            if (ReferenceEquals(agent, fromTarget)) continue;
            float distance = HorizontalDistanceSquared(agent.Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                closest = agent;
            }
        }
        return closest;
    }

    /// <summary>
    /// Among the other agents that <paramref name="canDoDelegate"/> accepts (asked before anything is measured), the
    /// one horizontally nearest to <paramref name="fromAgent"/>; the first wins a tie; none when no agent qualifies.
    /// </summary>
    /// <param name="fromAgent">The agent to measure from; never returned.</param>
    /// <param name="canDoDelegate">Which agents may be chosen.</param>
    /// <param name="radius">Bound on the squared horizontal distance, compared as it is: 4 accepts agents nearer than 2.</param>
    public FlockAgent? GetClosestAgentThatCanDoSomething(FlockAgent fromAgent, CanAgentDoSomething canDoDelegate, float radius = float.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(canDoDelegate);
        var position = fromAgent.Transform.Position;
        FlockAgent? closest = null;
        float best = radius;
        foreach (var agent in m_flockAgentPawns)
        {
            if (ReferenceEquals(agent, fromAgent) || !canDoDelegate(agent)) continue;
            float distance = HorizontalDistanceSquared(agent.Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                closest = agent;
            }
        }
        return closest;
    }

    private static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
