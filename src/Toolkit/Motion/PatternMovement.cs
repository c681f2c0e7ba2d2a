using System.Numerics;
using OVCore.Utils;
using Platform;
using Platform.Animation;

namespace OVGameplay;

/// <summary>
/// One authored motion of an entity: a pause, a rotation, a scale change, a straight move or a ride along a
/// <see cref="Spline"/>, over <see cref="m_duration"/> seconds of scaled time shaped by <see cref="m_curve"/>, with
/// extra loops, ping-pong and a phase. At the end it reports how far the last frame overran. On an entity with a
/// <see cref="Pattern"/> the pattern drives it, so its own start, loop, offset and ping-pong settings are cleared.
/// </summary>
public sealed class PatternMovement : BaseBehaviour
{
    /// <summary>What is animated.</summary>
    public enum TYPE
    {
        DELAY = 0,
        ROTATION = 1,
        SCALE = 2,
        POSITION = 3,
        SPLINE = 4,
    }

    /// <summary>Which axis of the moved entity serves as up when it turns along the spline.</summary>
    public enum DirectionVector
    {
        UP = 0,
        DOWN = 1,
        FORWARD = 2,
        BACKWARD = 3,
        LEFT = 4,
        RIGHT = 5,
    }

    public TYPE m_type;

    /// <summary>Start value: Euler degrees, local scale or local position, by <see cref="m_type"/>.</summary>
    public Vector3 m_initial;

    /// <summary>End value, as <see cref="m_initial"/>.</summary>
    public Vector3 m_end = Vector3.One;

    /// <summary>Every repeat flips the direction.</summary>
    public bool m_pingpong;

    /// <summary>Play from end to start.</summary>
    public bool m_reversed;

    /// <summary>Seconds for one pass.</summary>
    public float m_duration;

    /// <summary>Extra passes after the first; negative repeats without end.</summary>
    public int m_loops;

    /// <summary>Maps the pass fraction to the blend between start and end, or to the spline parameter.</summary>
    public AnimationCurve? m_curve;

    /// <summary>Phase: each pass starts this many seconds in and wraps round to it.</summary>
    public float m_initialTime;

    /// <summary>Extra start offset when it plays on its own.</summary>
    public float m_timeOffset;

    /// <summary>Start by itself on the first frame.</summary>
    public bool m_playAtStart;

    public Spline? m_spline;

    public DirectionVector m_rotationDirectionVector;

    /// <summary>Turn the moved entity along the spline (<see cref="TYPE.SPLINE"/> only).</summary>
    public bool m_orientateToSplineDirection;

    public Color m_directionColour = Color.Green;

    /// <summary>The entity that moves; the component's own when unset.</summary>
    public Transform? m_MovementTransform;

    private float m_timer;
    private bool m_active;
    private bool m_internalReversed;
    private int m_currentLoops;
    private Action<float>? m_callback;
    private float m_speedMultiplier = 1f;
    private int m_startFrame = -1;

    public int Loops => m_loops;

    public TYPE PatternType => m_type;

    public bool PlayAtStart => m_playAtStart;

    public float Duration => m_duration;

    public Vector3 Initial => m_initial;

    public Vector3 End => m_end;

    public Transform MovementTransform => m_MovementTransform != null ? m_MovementTransform : Transform;

    public DirectionVector RotationDirectionVector
    {
        get => m_rotationDirectionVector;
        set => m_rotationDirectionVector = value;
    }

    public bool Orientate
    {
        get => m_orientateToSplineDirection;
        set => m_orientateToSplineDirection = value;
    }

    /// <summary>Whether a pass is running.</summary>
    public bool IsPlaying => m_active;

    protected override void Awake()
    {
        if (GetComponent<Pattern>() == null) return;
        m_playAtStart = false;
        m_loops = 0;
        m_timeOffset = 0f;
        m_pingpong = false;
    }

    protected override void Start()
    {
        if (m_playAtStart) Play(null, m_timeOffset);
    }

    /// <summary>
    /// Starts from the beginning (plus <paramref name="timeOffset"/> seconds), from start to end unless
    /// <see cref="m_reversed"/>. The first step is taken in the next frame; <paramref name="callback"/> gets the
    /// time the last frame ran past the end.
    /// </summary>
    public void Play(Action<float>? callback, float timeOffset = 0f, float speedMultiplier = 1f) =>
        Begin(callback, timeOffset, speedMultiplier, m_reversed);

    /// <summary>As <see cref="Play"/>, the other way round.</summary>
    public void PlayBackwards(Action<float>? callback, float timeOffset = 0f, float speedMultiplier = 1f) =>
        Begin(callback, timeOffset, speedMultiplier, !m_reversed);

    private void Begin(Action<float>? callback, float timeOffset, float speedMultiplier, bool reversed)
    {
        m_callback = callback;
        m_speedMultiplier = speedMultiplier;
        m_active = true;
        m_internalReversed = reversed;
        m_currentLoops = m_loops;
        m_timer = m_initialTime + timeOffset;
        // A pass started during a frame first advances in the next one, whether or not this component's update
        // has run yet; otherwise a pattern's next motion would count the frame that ended the previous one twice.
        m_startFrame = Engine.Time.FrameCount;
    }

    /// <summary>Stops where it is; there is no resume, the next play restarts.</summary>
    public void Pause() => m_active = false;

    /// <summary>Stops and rewinds; with <paramref name="reset"/> the moved entity goes back to the start value.</summary>
    public void Stop(bool reset = true)
    {
        m_active = false;
        m_timer = m_initialTime;
        m_internalReversed = m_reversed;
        m_currentLoops = m_loops;
        if (!reset) return;
        var target = MovementTransform;
        switch (m_type)
        {
            case TYPE.ROTATION:
                target.LocalRotation = Rotations.FromEuler(m_initial);
                break;
            case TYPE.SCALE:
                target.LocalScale = m_initial;
                break;
            case TYPE.POSITION:
                target.LocalPosition = m_initial;
                break;
            case TYPE.SPLINE:
                target.LocalPosition = m_spline!.GetPoint(0f);
                target.LocalRotation = Quaternion.Identity;
                break;
        }
    }

    protected override void Update()
    {
        if (!m_active || m_startFrame == Engine.Time.FrameCount) return;
        float passEnd = m_duration + m_initialTime;
        if (m_timer < passEnd)
        {
            m_timer += Engine.Time.DeltaTime * m_speedMultiplier;
            float w = m_timer;
            // With a phase the pass wraps: from the phase point to the end, then from the start back to it.
            if (w > m_duration && m_initialTime > 0f) w -= m_duration;
            // A zero-length pass is complete at once; dividing would poison the value.
            if (m_type != TYPE.DELAY) Apply(m_duration > 0f ? MathF.Min(w / m_duration, 1f) : 1f);
        }

        if (m_timer < passEnd) return;
        float overflow = m_timer - passEnd;
        if (m_currentLoops != 0)
        {
            m_currentLoops--;
            m_timer = overflow + m_initialTime;
            if (m_pingpong) m_internalReversed = !m_internalReversed;
        }
        else
        {
            m_active = false;
            m_callback?.Invoke(overflow);
        }
    }

    private void Apply(float ratio)
    {
        var target = MovementTransform;
        switch (m_type)
        {
            case TYPE.ROTATION:
                target.LocalRotation = Rotations.FromEuler(Value(ratio));
                break;
            case TYPE.SCALE:
                target.LocalScale = Value(ratio);
                break;
            case TYPE.POSITION:
                target.LocalPosition = Value(ratio);
                break;
            case TYPE.SPLINE:
                float d = m_curve!.Evaluate(m_internalReversed ? 1f - ratio : ratio);
                target.LocalPosition = m_spline!.GetPoint(d);
                if (m_orientateToSplineDirection)
                    target.LookAt(target.LocalPosition + GetSplineDirection(d), AxisDirection.Of(target, (int)m_rotationDirectionVector));
                break;
        }
    }

    /// <summary>The blend from start to end (end to start while reversed) by the curve at <paramref name="ratio"/>, the fraction held in [0, 1].</summary>
    private Vector3 Value(float ratio)
    {
        float k = Math.Clamp(m_curve!.Evaluate(ratio), 0f, 1f);
        return m_internalReversed ? Vector3.Lerp(m_end, m_initial, k) : Vector3.Lerp(m_initial, m_end, k);
    }

    public void SetMovementTarget(Transform trans) => m_MovementTransform = trans;

    public void SetLoops(int loops) => m_loops = loops;

    public Vector3 GetStart() => m_initial;

    public Vector3 GetEnd() => m_end;

    public TYPE GetPatternType() => m_type;

    /// <summary>Takes the moved entity's local rotation as the start value.</summary>
    public void GrabRotationInitial() => m_initial = MovementTransform.LocalEulerAngles;

    /// <summary>Takes the moved entity's local rotation as the end value.</summary>
    public void GrabRotationEnd() => m_end = MovementTransform.LocalEulerAngles;

    /// <summary>Takes the moved entity's local scale as the start value.</summary>
    public void GrabScaleInitial() => m_initial = MovementTransform.LocalScale;

    /// <summary>Takes the moved entity's local scale as the end value.</summary>
    public void GrabScaleEnd() => m_end = MovementTransform.LocalScale;

    public void SetPositionInitial(Vector3 pos) => m_initial = pos;

    public void SetPositionEnd(Vector3 pos) => m_end = pos;

    /// <summary>Shifts both the start and the end value.</summary>
    public void ApplyOffset(Vector3 offset)
    {
        m_initial += offset;
        m_end += offset;
    }

    public void SetEditorValues(Color direction) => m_directionColour = direction;

    public Vector3 GetSplinePoint(float t) => m_spline!.GetPoint(t);

    /// <summary>The unit direction of the spline at <paramref name="t"/>.</summary>
    public Vector3 GetSplineDirection(float t) => Vector3.Normalize(m_spline!.GetVelocity(t));

    public int GetSplineCount() => m_spline!.CurveCount;

    public Color GetSplineDirectionColour() => m_directionColour;
}
