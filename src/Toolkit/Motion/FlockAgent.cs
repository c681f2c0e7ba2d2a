using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Physics;

namespace OVGameplay;

/// <summary>
/// A member of the <see cref="FlockManager"/>'s flock: every frame it sets its own physics body's velocity to a
/// weighted sum of matching the leader's velocity, moving toward the leader and the push of its neighbours, held to
/// the manager's speed limit. It steers from its first frame whether registered or not; a leader must be registered
/// by then.
/// </summary>
public sealed class FlockAgent : BaseBehaviour
{
    /// <summary>How an agent follows.</summary>
    public enum FollowMode
    {
        /// <summary>Match, pull and push.</summary>
        NORMAL = 0,

        /// <summary>Match the leader and keep a little apart, without closing in on it.</summary>
        DONT_MOVE_TOWARDS_LEADER = 1,
    }

    /// <summary>Multiplies the push, so agents keep slightly different distances; drawn again on the first frame.</summary>
    public float m_personalSpaceWeighting = 1f;

    /// <summary>When false the body is held still.</summary>
    public bool m_canMove = true;

    public FollowMode m_followMode = FollowMode.NORMAL;

    private Vector3 m_lastKnownVelocity;
    private int m_idNumber;
    private Rigidbody? m_rigidbody;

    /// <summary>The last velocity applied while the agent could move.</summary>
    public Vector3 LastKnownVelocity => m_lastKnownVelocity;

    public int IdNumber => m_idNumber;

    public void SetId(int id) => m_idNumber = id;

    public void SetCanMove(bool canMove) => m_canMove = canMove;

    public void SetFollowMode(FollowMode followMode) => m_followMode = followMode;

    protected override void Awake() => m_rigidbody = GetComponent<Rigidbody>();

    protected override void Start() => m_personalSpaceWeighting = 0.8f + (1.25f - 0.8f) * Engine.Random.Value;

    protected override void Update()
    {
        Vector3 velocity;
        if (m_canMove)
        {
            var manager = FlockManager.Instance;
            velocity = MathHelper.LimitMagnitude(CalculateFlockVelocity(manager), manager.MaxVelocity);
            m_lastKnownVelocity = velocity;
        }
        else velocity = Vector3.Zero;
        if (m_rigidbody != null) m_rigidbody.Velocity = velocity;
    }

    /// <summary>The unlimited velocity the flock asks of this agent, with <paramref name="manager"/>'s weights.</summary>
    public Vector3 CalculateFlockVelocity(FlockManager manager)
    {
        var leader = manager.m_leader!;
        var match = leader.Velocity;
        var push = manager.CumulativeRepulsiveForce(this);
        var pull = Vector3.Zero;
        float pushWeight = manager.m_repulsionWeighting;
        if (m_followMode == FollowMode.NORMAL)
        {
            var delta = leader.Transform.Position - Transform.Position;
            delta.Y = 0f;
            float distance = delta.Length();
            float k = MathHelper.KeyInterpolate(distance, manager.m_minAttractionRange, manager.m_maxAttractionRange, 0f, 1f);
            // On the leader there is no direction to pull in, and k is 0 there anyway.
            if (distance > 0f) pull = delta / distance * k;
        }
        else pushWeight *= 0.05f;
        return match * manager.m_velocityMatchWeighting + pull * manager.m_attractionWeighting + push * pushWeight * m_personalSpaceWeighting;
    }
}
