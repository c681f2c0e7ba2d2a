using System.Numerics;
using OVCore.UI;
using OVCore.Utils;
using OVGameplay;
using Platform;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// A person of the crowd: walks on the navigation mesh from point to point, idles a while at each, and now and
/// then picks a quarrel with a free neighbour. Identity and the tracking gauge are in the other half of the class.
/// </summary>
public sealed partial class AIPerson : BaseBehaviour
{
    public enum States
    {
        IDLE = 0,
        WALKING = 1,
        CONFRONTATION = 2,
        COUNT = 3,
    }

    public enum ConfrontationType
    {
        HAPPY = 0,
        ARGUE = 1,
        FIGHT = 2,
        COUNT = 3,
    }

    // Clip names of the person's animation set.
    public const string ANIM_WALK = "Walk";
    public const string ANIM_WALK_DRUNK = "WalkDrunk";
    public const string ANIM_WALK_FEMININE = "WalkFeminine";
    public const string ANIM_WALK_CIRCLE = "WalkCircle";
    public const string ANIM_WALK_TRIP = "WalkTrip";
    public const string ANIM_WALK_SCARY = "WalkScary";
    public const string ANIM_WALK_02 = "Walk-002";
    public const string ANIM_IDLE_TALKING = "Idle-Talking";
    public const string ANIM_IDLE_YELLING = "Idle-Yelling";
    public const string ANIM_IDLE_TALKING_PHONE = "Idle-TalkingPhone";
    public const string ANIM_IDLE_ARGUE = "Idle-Argue";
    public const string ANIM_IDLE_STUN = "Idle-Stun";
    public const string ANIM_IDLE_PUNCH = "Idle-Punch";
    public const string ANIM_IDLE_BORED = "Idle-Bored";
    public const string ANIM_IDLE_HAPPY_01 = "Idle-Happy-001";
    public const string ANIM_IDLE_HAPPY_02 = "Idle-Happy-002";
    public const string ANIM_IDLE_LAUGH = "Idle-Laugh";
    public const string ANIM_IDLE_STAND = "Idle-Stand-001";
    public const string ANIM_IDLE_NERVOUS = "Idle-Nervous";

    private static readonly string[] WALK_ANIMS = [ANIM_WALK, ANIM_WALK_02];
    private static readonly string[] IDLE_ANIMS = [ANIM_IDLE_BORED, ANIM_IDLE_HAPPY_01, ANIM_IDLE_HAPPY_02, ANIM_IDLE_STAND];
    private static readonly string[] FIGHT_ANIMS = [ANIM_IDLE_PUNCH];

    private const float MIN_WAIT = 0.25f;
    private const float MAX_WAIT = 4f;
    private const float PING_WAIT = 1f;
    private const float CONFRONTATION_CHANCE = 0.1f;
    private const float CONFRONTATION_MIN_WAIT = 5f;
    private const float CONFRONTATION_MAX_WAIT = 15f;

    private static readonly LayerMask s_aiLayerMask = LayerMask.GetMask("AI");

    // Shared by every person: looks around run one at a time on the main thread.
    private static readonly List<Collider> s_nearbyColliders = new();

    /// <summary>Plays the person's animations by name; set in the scene.</summary>
    public UIAnimator m_uiAnimator = null!;

    /// <summary>Moves the person on the navigation mesh; set in the scene.</summary>
    public NavAgent m_agent = null!;

    private StateMachine m_stateMachine = null!;
    private Vector3 m_destination;
    private float m_pingTimer = PING_WAIT;
    private ConfrontationType m_currentConfronation;
    private AIPerson? m_confrontingPerson;
    private Camera m_activeCamera = null!;

    // The gauge's last turn: from where, towards what, under which turn of its parent, and the local turn it got.
    private Vector3 m_gaugeFrom;
    private Vector3 m_gaugeTowards;
    private Quaternion m_gaugeParentRotation;
    private Quaternion m_gaugeTurn;

    // Made once: people start waits and animations with these callbacks all the time.
    private readonly Action m_idleWaitComplete;
    private readonly Action m_triggerConfrontationEnd;
    private readonly Action m_playConfrontationAnim;
    private readonly Action m_yellingAnimComplete;

    public AIPerson()
    {
        m_idleWaitComplete = IdleWaitComplete;
        m_triggerConfrontationEnd = TriggerConfrontationEnd;
        m_playConfrontationAnim = PlayConfrontationAnim;
        m_yellingAnimComplete = YellingAnimComplete;
    }

    /// <summary>Walks to <paramref name="targetPos"/> with a random walk animation.</summary>
    public void MoveTo(Vector3 targetPos)
    {
        m_agent.Enabled = true;
        m_agent.IsStopped = false;
        m_uiAnimator.PlayAnimation(WALK_ANIMS.GetRandom()!, null, 0f, false, 0.1f, 0);
        m_agent.SetDestination(targetPos);
        m_destination = targetPos;
    }

    /// <summary>True while the person's machine is in the quarrel state; a quarrel just triggered counts from the person's next update.</summary>
    public bool IsInConfrontation() => m_stateMachine.IsState(States.CONFRONTATION);

    /// <summary>Draws this person into a quarrel started by <paramref name="confrontingPerson"/>.</summary>
    public void TriggerConfrontation(AIPerson confrontingPerson, ConfrontationType confrontationType)
    {
        m_stateMachine.SetState(States.CONFRONTATION);
        m_confrontingPerson = confrontingPerson;
        m_currentConfronation = confrontationType;
    }

    /// <summary>Ends this person's quarrel: walks on to a new point and looks around again only after 5 s.</summary>
    public void EndConfontation()
    {
        m_agent.Enabled = true;
        m_agent.IsStopped = false;
        m_stateMachine.SetState(States.WALKING);
        AIManager.Instance.RequestNewPosition(this);
        m_confrontingPerson = null;
        m_pingTimer = 5f;
    }

    protected override void Awake()
    {
        m_stateMachine = new StateMachine(States.COUNT);
        m_stateMachine.RegisterState(States.IDLE, OnIdleEnter);
        m_stateMachine.RegisterState(States.WALKING, null, OnWalkingUpdate);
        m_stateMachine.RegisterState(States.CONFRONTATION, OnConfrontationEnter);
        m_stateMachine.SetState(States.WALKING);
        m_canvas.Entity.SetActive(false);
    }

    protected override void Start() => m_activeCamera = CameraManager.Instance.m_mainCamera;

    protected override void Update() => m_stateMachine.Update();

    // After the frame's updates, so the gauge faces the camera wherever the person walked. Much of a crowd stands
    // still, and turning a gauge again from where it was last turned changes nothing.
    protected override void LateUpdate()
    {
        var towards = m_activeCamera.Transform.Position;
        var from = m_canvas.Position;
        var parent = m_canvas.Parent;
        var parentRotation = parent == null ? Quaternion.Identity : parent.Rotation;
        if (from == m_gaugeFrom && towards == m_gaugeTowards && parentRotation == m_gaugeParentRotation && m_canvas.LocalRotation == m_gaugeTurn) return;
        m_canvas.LookAt(towards);
        m_gaugeFrom = from;
        m_gaugeTowards = towards;
        m_gaugeParentRotation = parentRotation;
        m_gaugeTurn = m_canvas.LocalRotation;
    }

    private void OnWalkingUpdate()
    {
        if (Vector3.Distance(Transform.Position, m_destination) < 2f) m_stateMachine.SetState(States.IDLE);
        m_pingTimer -= Engine.Time.DeltaTime;
        if (m_pingTimer <= 0f) PingSurroundings();
    }

    private void OnIdleEnter()
    {
        m_agent.IsStopped = true;
        RunRoutine(CoroutineUtils.Delay(Engine.Random.Range(MIN_WAIT, MAX_WAIT), m_idleWaitComplete));
        m_uiAnimator.PlayAnimation(IDLE_ANIMS.GetRandom()!, null, 0f, false, 0.1f, 0);
    }

    private void IdleWaitComplete()
    {
        m_stateMachine.SetState(States.WALKING);
        AIManager.Instance.RequestNewPosition(this);
    }

    private void PingSurroundings()
    {
        m_pingTimer = PING_WAIT;
        if (Engine.Random.Value > CONFRONTATION_CHANCE) return;

        var position = Transform.Position;
        Engine.Physics.OverlapSphere(position, 1.5f, s_nearbyColliders, s_aiLayerMask, TriggerQuery.Ignore);
        AIPerson? closest = null;
        float closestDistance = float.PositiveInfinity;
        foreach (var collider in s_nearbyColliders)
        {
            var person = collider.GetComponent<AIPerson>();
            if (person == null || person == this) continue;
            float distance = Vector3.Distance(position, person.Transform.Position);
            if (distance < closestDistance && !person.IsInConfrontation())
            {
                closest = person;
                closestDistance = distance;
            }
        }
        s_nearbyColliders.Clear();
        if (closest != null) StartConfrontation(closest);
    }

    private void StartConfrontation(AIPerson personToConfront)
    {
        m_currentConfronation = (ConfrontationType)Engine.Random.Range(0, (int)ConfrontationType.COUNT);
        personToConfront.TriggerConfrontation(this, m_currentConfronation);
        m_confrontingPerson = personToConfront;
        m_stateMachine.SetState(States.CONFRONTATION);

        // End 1 m from the other party, on this person's side; standing on the same spot, end on it.
        var position = Transform.Position;
        var otherPosition = personToConfront.Transform.Position;
        var away = position - otherPosition;
        var side = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.Zero;
        // AutoMoveTo without keeping its handle, so that the routine goes back to its pool when it ends.
        CoroutineHelper.Instance.RunRoutine(CoroutineUtils.MoveTo(Transform, position, otherPosition + side, 0.25f, OVEase.Type.IN_OUT_SINE, null, true));

        RunRoutine(CoroutineUtils.Delay(Engine.Random.Range(CONFRONTATION_MIN_WAIT, CONFRONTATION_MAX_WAIT), m_triggerConfrontationEnd));
    }

    private void OnConfrontationEnter()
    {
        m_agent.IsStopped = true;
        m_agent.Enabled = false;
        Transform.LookAt(m_confrontingPerson!.Transform.Position);
        RunRoutine(CoroutineUtils.Delay(Engine.Random.Range(0f, 0.15f), m_playConfrontationAnim));
    }

    private void PlayConfrontationAnim()
    {
        switch (m_currentConfronation)
        {
            case ConfrontationType.FIGHT:
                m_uiAnimator.PlayAnimation(ANIM_IDLE_YELLING, m_yellingAnimComplete);
                break;
            case ConfrontationType.ARGUE:
                m_uiAnimator.PlayAnimation(ANIM_IDLE_ARGUE);
                break;
            case ConfrontationType.HAPPY:
                m_uiAnimator.PlayAnimation(ANIM_IDLE_LAUGH);
                break;
        }
    }

    // A later PlayAnimation (the walk at the end of the quarrel) replaces the pending callback and ends the loop.
    private void YellingAnimComplete() => m_uiAnimator.PlayAnimation(FIGHT_ANIMS.GetRandom()!, m_playConfrontationAnim);

    private void TriggerConfrontationEnd()
    {
        if (m_confrontingPerson != null) m_confrontingPerson.EndConfontation();
        EndConfontation();
    }
}
