using System.Numerics;
using OVCore.Utils;
using Platform;

namespace OVGameplay;

/// <summary>
/// Replays a ghost to an <see cref="IGhostPlayerInterface"/>: positions and rotations interpolated between the
/// recorded frames, and each segment's events as it is reached. It moves nothing itself. For the first
/// <see cref="m_lerpTime"/> seconds the ghost is pulled from where its entity stood towards the recorded path.
/// It steps in the physics step, or after the frame's updates when <see cref="m_fixedUpdate"/> is off.
/// </summary>
public sealed class GhostPlayer : BaseBehaviour
{
    /// <summary>Every player restarts its ghost from the beginning.</summary>
    public static event Action? GhostReset;

    private IGhostPlayerInterface? m_aiController;
    private GhostManager.GhostData? m_ghostData;
    private Vector3 m_initialPos;
    private float m_rubberBandSpeedControl = 1f;
    private float m_time;
    private int m_lastFrame;
    private float m_topSpeedModifier = 1f;

    /// <summary>Seconds over which the ghost blends in from its entity's starting place.</summary>
    public float m_lerpTime = 3f;

    /// <summary>Step in the physics step with its fixed time; off, after the frame's updates with the frame time.</summary>
    public bool m_fixedUpdate = true;

    private bool m_doRubberBanding;

    public static void SendGhostResetEvent() => GhostReset?.Invoke();

    /// <summary>Plays the next ghost of the manager's shuffled list; none when it has none.</summary>
    public void StartPlayBack() => m_ghostData = GhostManager.Instance.LoadRandomGhostData();

    public void StartPlayback(GhostManager.GhostData? ghostData) => m_ghostData = ghostData;

    public void RegisterAiController(IGhostPlayerInterface ai) => m_aiController = ai;

    /// <summary>Keeps the top speed as recorded: <paramref name="modifier"/> has no effect.</summary>
    public void SetSpeedModifier(float modifier) => m_topSpeedModifier = 1f;

    /// <summary>Seconds of the run played so far.</summary>
    public float PlaybackTime => m_time;

    public bool IsPlaying => m_ghostData != null;

    protected override void Awake() => GhostReset += Restart;

    protected override void Start() => Restart();

    protected override void FixedUpdate()
    {
        if (m_fixedUpdate) Step(Engine.Time.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (!m_fixedUpdate) Step(Engine.Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GhostReset -= Restart;
    }

    private void Restart()
    {
        m_time = 0f;
        m_lastFrame = 0;
        m_initialPos = Transform.Position;
        m_doRubberBanding = GhostManager.RubberBandingOnPlay;
    }

    private void Step(float dt)
    {
        if (m_ghostData == null || m_aiController == null || !m_aiController.IsMoving()) return;
        m_rubberBandSpeedControl = m_doRubberBanding ? m_aiController.RubberbandingValue() : 1f;
        m_rubberBandSpeedControl *= m_topSpeedModifier;
        m_time += m_rubberBandSpeedControl * dt;

        var frames = m_ghostData.m_frames;
        float f = m_time * m_ghostData.m_frameRate;
        // A controller that runs the ghost backwards holds it at its start.
        int b = Math.Max(0, (int)f);
        if (b >= frames.Length - 1)
        {
            m_ghostData = null;
            m_aiController.Finish();
            return;
        }
        if (m_lastFrame < b)
        {
            TriggerEvents(frames[b + 1].frameEvent);
            m_lastFrame = b;
        }
        float t = Math.Clamp(f - b, 0f, 1f);
        var position = Vector3.Lerp(frames[b].position, frames[b + 1].position, t);
        var rotation = Rotations.Nlerp(frames[b].rotation, frames[b + 1].rotation, t);
        if (m_time < m_lerpTime) position = Vector3.Lerp(m_initialPos, position, m_time / m_lerpTime);
        m_aiController.SetRecordData(position, rotation);
    }

    private void TriggerEvents(int bits)
    {
        for (int k = 0; k < 32; k++)
            if ((bits & (1 << k)) != 0) m_aiController!.TriggerEvent(k);
    }
}
